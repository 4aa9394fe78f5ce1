using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.PathMover;

namespace Vantage.Content.Missions;

/// <summary>
/// The people of a placeholder level, with the registry they report to: the marked target pacing the far lane of
/// the road below the vantage point, and civilians strolling the far pavement and the near lane. Killing the target
/// completes the mission; killing a civilian fails it.
/// </summary>
public static class LevelCast
{
    public const string TargetName = CastNames.Target;
    public const string RegistryName = "EnemyManager";

    // across the road from the vantage point (+Z is away from it): the far lane, the far pavement, the near lane
    private const float FarLane = 2f;
    private const float FarPavement = 6.3f;
    private const float NearLane = -1.5f;
    private const float TargetPace = 1.1f;
    private const float StrollPace = 1.3f;

    /// <summary>The registry first, so it is there when the people register on their first frame.</summary>
    public static void Build(Transform level, int seed)
    {
        new SceneObject(RegistryName, level).AddComponent<EnemyManager>();
        var random = new Random(seed);
        // the target keeps within a few metres of the middle, in front of the vantage point
        var targetFrom = -6f + (float)random.NextDouble() * 2f;
        Walker(level, TargetName, CharacterKind.Target, NPCType.Enemy, seed, FarLane, targetFrom, targetFrom + 10f, TargetPace);
        Walker(level, CastNames.CivilianNumber(1), CharacterKind.Civilian, NPCType.Civilian, seed + 1, FarPavement, -16f, -3f, StrollPace);
        Walker(level, CastNames.CivilianNumber(2), CharacterKind.Civilian, NPCType.Civilian, seed + 2, FarPavement, 15f, 3f, StrollPace);
        if (random.Next(0, 2) == 0)
        {
            Walker(level, CastNames.CivilianNumber(3), CharacterKind.Civilian, NPCType.Civilian, seed + 3, NearLane, 12f, -10f, StrollPace);
        }
    }

    // back and forth along X between the two points, at the given distance across the road, on the road or the kerb
    private static void Walker(Transform level, string name, CharacterKind kind, NPCType npcType, int seed, float across, float fromX, float toX, float pace)
    {
        var height = MathF.Abs(across) > StreetBuilder.RoadWidth / 2f ? StreetBuilder.KerbHeight : 0f;
        var from = new Vector3(fromX, height, across);
        var path = new SceneObject(name + "Path", level).AddComponent<WaypointPath>();
        path.SetPoints(from, new Vector3(toX, height, across));
        var options = new CharacterOptions { seed = seed, path = path, pathSpeed = pace, pathLoop = PathLoopType.PingPong };
        CharacterFactory.Build(name, kind, npcType, from, toX > fromX ? -90f : 90f, level, options);
    }
}
