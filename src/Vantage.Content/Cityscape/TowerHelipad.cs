/*
 * Builds the tower patch, a solid glass block with a helipad, railings and stair house on its
 * roof. Heights derive from Roof, and the pad's markings, the helicopter and the take-off path
 * from Pad, the centre of the pad's top surface. The helicopter is built by its own class under
 * the kit's root, outside the merged meshes. Finish closes the sequence by drawing the rest and
 * returning the anchors.
 */
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The Orion Tower: eighteen storeys of glass with its name lit at the top, and on its roof a helipad with its H and
/// ring, a stair house, railings, and a helicopter waiting with its rotor turning.
/// </summary>
public static class TowerHelipad
{
    public const string HelicopterName = "Helicopter";
    public const float Roof = 18 * CityPlan.StoreyHeight;
    /// <summary>
    /// The pad slab is 0.3 thick and rests on the roof, so this must change with the slab's box in
    /// Build.
    /// </summary>
    public const float PadTop = Roof + 0.3f;

    private static readonly Vector3 Pad = new(0f, PadTop, 26f);

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.TowerHelipad);
        kit.Building(new Vector3(0f, 0f, 26f), new Vector3(24f, Roof, 24f), CityTextures.GlassStyle, Color.FromBytes(190, 205, 220));
        kit.Box(new Vector3(0f, Roof + 0.15f, 26f), new Vector3(17f, 0.3f, 17f), Color.FromBytes(60, 62, 66), solid: true);
        Markings(kit);
        var rail = CityProps.Metal;
        kit.Box(new Vector3(0f, Roof + 0.55f, 14.1f), new Vector3(24f, 1.1f, 0.08f), rail);
        kit.Box(new Vector3(0f, Roof + 0.55f, 37.9f), new Vector3(24f, 1.1f, 0.08f), rail);
        kit.Box(new Vector3(-11.9f, Roof + 0.55f, 26f), new Vector3(0.08f, 1.1f, 24f), rail);
        kit.Box(new Vector3(11.9f, Roof + 0.55f, 26f), new Vector3(0.08f, 1.1f, 24f), rail);
        kit.Box(new Vector3(-9.5f, Roof + 1.5f, 35f), new Vector3(4f, 3f, 4f), CityProps.Concrete, solid: true);
        kit.Box(kit.Meshes.Glow, new Vector3(0f, Roof - 3.4f, 13.85f), new Vector3(16f, 2f, 0.3f), Color.FromBytes(120, 180, 240));
        kit.Box(new Vector3(0f, 3.6f, 12f), new Vector3(10f, 0.3f, 4f), CityProps.Metal);
        // Helicopter.Build knows nothing of the site's frame, so it is given a world position and
        // yaw.
        Helicopter.Build(HelicopterName, Color.FromBytes(30, 34, 40), kit.At(Pad.X, Pad.Y, Pad.Z), kit.Yaw(90f), kit.Root.Transform);

        kit.Target("Target", new Vector3(-4f, PadTop, 30.5f));
        kit.Point("Pilot", new Vector3(-1.1f, PadTop + 0.5f, 26f));
        kit.Point("StairDoor", new Vector3(-9.5f, Roof, 32.8f));
        kit.Path("ToHelicopter", new Vector3(-9.5f, Roof, 32.6f), new Vector3(-4f, PadTop, 30.5f), new Vector3(-1f, PadTop, 27.4f));
        // Begins at the helicopter's own position, so that it lifts off without a jump.
        kit.Path("TakeOff", Pad, Pad + new Vector3(0f, 10f, 0f), Pad + new Vector3(-80f, 40f, 90f));
        kit.Path("Lobby", new Vector3(-20f, CityPlan.KerbHeight, 7f), new Vector3(20f, CityPlan.KerbHeight, 7f));
        return kit.Finish(Pad + new Vector3(0f, 1f, 0f));
    }

    // the pad's ring, and its H
    private static void Markings(PatchKit kit)
    {
        var yellow = Color.FromBytes(230, 200, 40);
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8f;
            var at = Pad + new Vector3(MathF.Cos(angle) * 6.5f, 0.01f, MathF.Sin(angle) * 6.5f);
            // At angle 0 the segment's length already lies along the ring; the negative yaw keeps
            // it tangent further round. Sixteen pieces of 2.6 slightly exceed the circumference of
            // about 40.8, which closes the ring. They are not solid, and the kit's solids only fit
            // quarter turns.
            kit.Box(at, new Vector3(0.4f, 0.02f, 2.6f), yellow, yaw: -angle * Mathf.Rad2Deg);
        }
        var white = CityProps.White;
        kit.Box(Pad + new Vector3(-1.6f, 0.01f, 0f), new Vector3(0.7f, 0.02f, 5f), white);
        kit.Box(Pad + new Vector3(1.6f, 0.01f, 0f), new Vector3(0.7f, 0.02f, 5f), white);
        // The bar reaches 1.3 each way and the uprights begin at 1.25, so they overlap and the H
        // has no gaps.
        kit.Box(Pad + new Vector3(0f, 0.01f, 0f), new Vector3(2.6f, 0.02f, 0.7f), white);
    }
}
