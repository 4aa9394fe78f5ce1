/*
 * Builds the station platform from hard-coded metre positions through one PatchKit, which takes
 * the solid scenery first, then the named targets, points and paths, and finally returns them as
 * PatchAnchors from Finish. The train is modelled by its own method, handed to the kit as a
 * callback, and starts at the same spot where its path begins.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// Platform three of the city's station, along the nearer track: a raised platform with its yellow edge line, a
/// canopy over part of it, benches, the platform's number board, a ticket hall at one end, and a train waiting
/// down the line to come in.
/// </summary>
public static class TrainPlatform
{
    public const string TrainName = "Train";
    public const float PlatformTop = 1f;

    private const float Front = CityPlan.BuildingLine;
    private const float Edge = 14.4f;
    private const float HalfLength = 36f;

    public static PatchAnchors Build(Transform parent)
    {
        var kit = new PatchKit(parent, CityPatch.TrainPlatform);
        // The movable, the stop and the path share this Z, so the train stays on one line from its
        // start to the platform.
        var track = -CityPlan.TrackZ[0] - 3f * CityPlan.Pitch;
        kit.Box(new Vector3(0f, PlatformTop / 2f, (Front + Edge) / 2f), new Vector3(HalfLength * 2f, PlatformTop, Edge - Front), CityProps.Concrete, solid: true);
        // Centred half its 0.01 thickness above the concrete, so its underside rests on the
        // surface instead of sharing a face with it.
        kit.Box(new Vector3(0f, PlatformTop + 0.005f, Edge - 0.3f), new Vector3(HalfLength * 2f, 0.01f, 0.3f), Color.FromBytes(230, 200, 40));
        // Five posts, x = -20 to -4; the canopy spans -20.5 to -3.5, so it reaches half a metre
        // past the end posts.
        for (var x = -20f; x <= -4f; x += 4f)
        {
            kit.Post(new Vector3(x, PlatformTop, Front + 1f), 0.2f, 3.4f, CityProps.Metal);
        }
        kit.Box(new Vector3(-12f, PlatformTop + 3.5f, (Front + Edge) / 2f), new Vector3(17f, 0.2f, Edge - Front + 0.6f), Color.FromBytes(110, 120, 130), solid: true);
        foreach (var x in (ReadOnlySpan<float>)[-28f, 10f, 22f])
        {
            CityProps.Bench(kit.Meshes.Paint, kit.At(x, PlatformTop, Front + 1.2f), kit.Yaw(0f));
        }
        kit.Post(new Vector3(0f, PlatformTop, Front + 0.8f), 0.12f, 3f, CityProps.Metal);
        kit.Box(kit.Meshes.Glow, new Vector3(0f, PlatformTop + 3.2f, Front + 0.8f), new Vector3(1.6f, 1.2f, 0.12f), Color.FromBytes(40, 80, 170));
        // Spans x = 24 to 36, flush with the platform's end and clear of the last bench at 22.
        kit.Building(new Vector3(HalfLength - 6f, 0f, 7.2f), new Vector3(12f, 2 * CityPlan.StoreyHeight, 4f), 2, Color.FromBytes(186, 150, 110));
        // The model is long in Z, so the 90 degree yaw lays it along the platform's X.
        kit.Movable(TrainName, new Vector3(-120f, 0f, track), 90f, Train, new Vector3(0f, 2.2f, 0f), new Vector3(3f, 4f, 60f));

        kit.Target("Target", new Vector3(4f, PlatformTop, 12.6f));
        kit.Target("Target2", new Vector3(-32f, PlatformTop, 12f));
        kit.Target("Target3", new Vector3(30f, PlatformTop, 12.2f));
        kit.Point("TrainStop", new Vector3(0f, 0f, track));
        kit.Path("Train", new Vector3(-120f, 0f, track), new Vector3(0f, 0f, track));
        kit.Path("Travellers1", new Vector3(-28f, PlatformTop, 11.2f), new Vector3(28f, PlatformTop, 11.2f));
        kit.Path("Travellers2", new Vector3(24f, PlatformTop, 13f), new Vector3(-24f, PlatformTop, 13f));
        return kit.Finish(new Vector3(0f, PlatformTop + 1f, 13f));
    }

    // three coaches coupled along Z, 60 m, on the rails
    private static void Train(CityMesh mesh)
    {
        var body = Color.FromBytes(200, 204, 210);
        for (var coach = -1; coach <= 1; coach++)
        {
            // Coaches 19.8 long at 20.2 spacing leave 0.4 gaps.
            var z = coach * 20.2f;
            mesh.Box(new Vector3(0f, 2.3f, z), new Vector3(3f, 3.4f, 19.8f), body);
            // Slightly wider than the body, so the glass stands 0.02 proud each side and isn't
            // buried in it.
            mesh.Box(new Vector3(0f, 2.8f, z), new Vector3(3.04f, 1f, 18.8f), CityProps.CarGlass);
            mesh.Box(new Vector3(0f, 1.2f, z), new Vector3(3.06f, 0.4f, 19.8f), Color.FromBytes(40, 80, 170));
            mesh.Box(new Vector3(0f, 0.45f, z), new Vector3(2.4f, 0.7f, 17f), CityProps.Tyre);
        }
    }
}
