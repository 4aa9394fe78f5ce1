/*
 * Builds the stadium patch: the grass and its lines, four sloping stands, the outer walls and the
 * VIP box above the far stand. Build lays out the whole and leaves the repeated or detailed parts
 * to Stand, PitchLines and VipBox, which add to the same PatchKit. BoxFloor ties the far stand,
 * the box and its anchors to one height. Walls and the box's floor, roof and back are solid, while
 * the stands are only drawn. Finish comes last, when the meshes are complete.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// A small stadium filling a block: a pitch, four stands full of spectators, floodlight masts at the corners, and
/// on top of the far stand the glazed VIP box facing the street, open to the view over the near stand.
/// </summary>
public static class StadiumBox
{
    public const float BoxFloor = 8.2f;

    private const float PitchNear = 17f;
    private const float PitchFar = 46f;
    private const float PitchHalf = 14f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.StadiumBox);
        var half = CityPlan.BlockHalf;
        var back = CityPlan.Pitch - CityPlan.BuildingLine;
        kit.Flat(kit.Meshes.Grass, -PitchHalf, PitchNear, PitchHalf, PitchFar, 0.02f, Color.white, 5f);
        PitchLines(kit);
        var wall = Color.FromBytes(150, 150, 156);
        // each stand rises from the pitch's edge to its outer wall
        Stand(kit, new Vector3(-PitchHalf, 0.6f, PitchNear), new Vector3(PitchHalf, 0.6f, PitchNear), new Vector3(0f, 8f, CityPlan.BuildingLine + 0.5f - PitchNear));
        // The corners run round the pitch in one direction over the four calls, so here they go
        // from +X to -X; swapping them would turn the crowd away from the pitch. The rise of
        // BoxFloor - 0.6 from a lower edge at 0.6 brings the top edge to BoxFloor.
        Stand(kit, new Vector3(PitchHalf, 0.6f, PitchFar), new Vector3(-PitchHalf, 0.6f, PitchFar), new Vector3(0f, BoxFloor - 0.6f, back - 0.5f - PitchFar));
        Stand(kit, new Vector3(-PitchHalf, 0.6f, PitchFar), new Vector3(-PitchHalf, 0.6f, PitchNear), new Vector3(-(half - 0.5f - PitchHalf), 8f, 0f));
        Stand(kit, new Vector3(PitchHalf, 0.6f, PitchNear), new Vector3(PitchHalf, 0.6f, PitchFar), new Vector3(half - 0.5f - PitchHalf, 8f, 0f));
        // The near stand ends at BuildingLine + 0.5, inside this 0.6 thick wall, so no gap shows
        // along its top edge.
        kit.Box(new Vector3(0f, 4.5f, CityPlan.BuildingLine + 0.3f), new Vector3(half * 2f, 9f, 0.6f), wall, solid: true);
        kit.Box(new Vector3(0f, 6f, back - 0.3f), new Vector3(half * 2f, 12f, 0.6f), wall, solid: true);
        kit.Box(new Vector3(-half + 0.3f, 4.5f, (CityPlan.BuildingLine + back) / 2f), new Vector3(0.6f, 9f, back - CityPlan.BuildingLine), wall, solid: true);
        kit.Box(new Vector3(half - 0.3f, 4.5f, (CityPlan.BuildingLine + back) / 2f), new Vector3(0.6f, 9f, back - CityPlan.BuildingLine), wall, solid: true);
        VipBox(kit);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-half + 1f, 11f), (half - 1f, 11f), (-half + 1f, back - 1f), (half - 1f, back - 1f)])
        {
            kit.Post(new Vector3(x, 0f, z), 0.6f, 24f, CityProps.Metal);
            kit.Box(kit.Meshes.Glow, new Vector3(x, 24f, z), new Vector3(3f, 1.6f, 0.4f), Color.FromBytes(250, 250, 240));
        }

        kit.Target("Target", new Vector3(-1.2f, BoxFloor, 48.6f));
        // PatchAnchors.Target returns only the entry named "Target"; this second one has to be
        // looked up in Targets.
        kit.Target("Target2", new Vector3(1.3f, BoxFloor, 48.9f));
        kit.Point("BoxDoor", new Vector3(0f, BoxFloor, 51f));
        kit.Path("Players", new Vector3(-8f, 0f, 24f), new Vector3(8f, 0f, 39f));
        kit.Path("Players2", new Vector3(9f, 0f, 22f), new Vector3(-6f, 0f, 41f));
        kit.Path("Fans", new Vector3(-20f, CityPlan.KerbHeight, 7f), new Vector3(20f, CityPlan.KerbHeight, 7f));
        return kit.Finish(new Vector3(0f, BoxFloor + 1f, 48f));
    }

    // a slope of seats from its lower edge (from, to) up by the rise, facing the pitch; its underside bare concrete
    private static void Stand(PatchKit kit, Vector3 from, Vector3 to, Vector3 rise)
    {
        var a = kit.At(to.X, to.Y, to.Z);
        var b = kit.At(from.X, from.Y, from.Z);
        // The rise is a direction, so it is only rotated with the site, while the two corners are
        // positions and go through At.
        var up = Vector3.Transform(rise, kit.Site.Rotation);
        // The crowd image repeats every 6 along the stand and every 3 up the slope: the near
        // stand, 28 long, gets about 4.67 repeats.
        var repeats = new Vector2((to - from).Length() / 6f, rise.Length() / 3f);
        kit.Meshes.Crowd.Quad(b, a - b, up, Color.white, Vector2.Zero, repeats);
        // The same slope again with its edge reversed, so this face looks the opposite way and
        // shows the underside.
        kit.Meshes.Paint.Quad(a, b - a, up, new Color(0.5f, 0.5f, 0.52f), Vector2.Zero, Vector2.One);
    }

    private static void PitchLines(PatchKit kit)
    {
        var white = CityProps.White;
        var mid = (PitchNear + PitchFar) / 2f;
        // Lines are 0.02 thick and centred at 0.04, so their undersides clear the grass at 0.02.
        kit.Box(new Vector3(0f, 0.04f, mid), new Vector3(PitchHalf * 2f - 1f, 0.02f, 0.15f), white);
        kit.Box(new Vector3(0f, 0.04f, PitchNear + 0.6f), new Vector3(PitchHalf * 2f - 1f, 0.02f, 0.15f), white);
        kit.Box(new Vector3(0f, 0.04f, PitchFar - 0.6f), new Vector3(PitchHalf * 2f - 1f, 0.02f, 0.15f), white);
        kit.Box(new Vector3(0f, 1f, PitchNear + 0.8f), new Vector3(5f, 2f, 0.1f), white);
        kit.Box(new Vector3(0f, 1f, PitchFar - 0.8f), new Vector3(5f, 2f, 0.1f), white);
    }

    private static void VipBox(PatchKit kit)
    {
        var frame = Color.FromBytes(60, 62, 70);
        // The centre lies half the thickness below BoxFloor, which puts the top surface exactly
        // where the targets stand.
        kit.Box(new Vector3(0f, BoxFloor - 0.15f, 49.5f), new Vector3(10f, 0.3f, 5f), frame, solid: true);
        kit.Box(new Vector3(0f, BoxFloor + 3.3f, 49.8f), new Vector3(10.4f, 0.3f, 4.6f), frame, solid: true);
        kit.Box(new Vector3(0f, BoxFloor + 1.6f, 51.9f), new Vector3(10f, 3.2f, 0.2f), Color.FromBytes(120, 40, 40), solid: true);
        // The front panel reaches only 1 above the floor and is not solid, so rounds pass through
        // it to the targets behind.
        kit.Box(new Vector3(0f, BoxFloor + 0.5f, 47.2f), new Vector3(10f, 1f, 0.12f), Color.FromBytes(170, 190, 200));
        // There is no post at x = 0: the middle opening runs from -2.5 to 2.5, and both targets
        // stand within it.
        foreach (var x in (ReadOnlySpan<float>)[-5f, -2.5f, 2.5f, 5f])
        {
            kit.Box(new Vector3(x, BoxFloor + 1.6f, 47.3f), new Vector3(0.15f, 3.2f, 0.15f), frame);
        }
        kit.Box(kit.Meshes.Glow, new Vector3(0f, BoxFloor + 3.7f, 47.4f), new Vector3(6f, 0.5f, 0.1f), Color.FromBytes(220, 180, 80));
    }
}
