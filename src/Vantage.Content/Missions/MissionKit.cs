using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Cityscape;
using Vantage.Content.Player;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Game.Mission.Rules;
using Vantage.Kits.Cameras;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Missions;

/// <summary>
/// What every mission's level object is built with: its patch of the city loaded, the level object with its
/// registry, the cast, the rule script, the opening cut scene, the player's rig at the patch's vantage point and the
/// level's settings. A mission file makes one kit, adds its people and its rule, and finishes with its settings.
/// </summary>
public sealed class MissionKit
{
    public const string RegistryName = "EnemyManager";
    public const string CutSceneName = "CutSceneCamera";

    /// <summary>Seconds of one sweep of the opening camera.</summary>
    public const float PanSeconds = 14f;

    /// <summary>Over the feet, where a body shot strikes and where the cameras aim.</summary>
    public const float ChestHeight = 1.3f;

    // of the distance to the focus, how far below it the opening camera aims
    private const float FrameDrop = 0.22f;

    private int seeds;
    private int civilians;
    private SceneObject? cutScene;

    /// <summary>Builds mission <paramref name="index"/>'s patch into the city and its level object under <paramref name="levels"/>.</summary>
    public MissionKit(Transform levels, CityMap city, int index, CityPatch patch)
    {
        Index = index;
        Site = CityPatches.Build(patch, city.Patches.Transform);
        city.Patches.patches = [Site.Root];
        city.Patches.LoadPatch(0);
        Level = new SceneObject(LevelName(index), levels);
        // the registry first, so it is there when the people register on their first frame
        new SceneObject(RegistryName, Level.Transform).AddComponent<EnemyManager>();
    }

    public int Index { get; }

    public SceneObject Level { get; }

    public PatchAnchors Site { get; }

    public static string LevelName(int index) => "Level" + (index + 1);

    /// <summary>A point of the patch's own frame (see <see cref="CitySite"/>) in world space.</summary>
    public Vector3 At(float x, float y, float z) => Site.Site.ToWorld(new Vector3(x, y, z));

    /// <summary>The next civilian's name: Civilian1, Civilian2…</summary>
    public string NextCivilian() => CastNames.CivilianNumber(++civilians);

    /// <summary>
    /// A standing character facing <paramref name="facing"/>; a seed of the mission's own unless the options give one.
    /// A round in the head kills at once and counts as a head shot, as the rules that want one read it.
    /// </summary>
    public DamageManager Person(string name, CharacterKind kind, NPCType npcType, Vector3 feet, Vector3 facing, CharacterOptions? options = null)
    {
        var settings = Seeded(options ?? new CharacterOptions());
        var root = CharacterFactory.Build(name, kind, npcType, feet, Facing(feet, facing), Level.Transform, settings);
        root.GetComponent<HumanoidRig>()!.Bone(HumanoidBone.Head).SceneObject.GetComponent<HitRelay>()!.DamageMult = CharacterBody.HeadMultiplier;
        return root.GetComponent<DamageManager>()!;
    }

    /// <summary>A character walking <paramref name="route"/> from its first point, by the options' speed and loop.</summary>
    public DamageManager Walker(string name, CharacterKind kind, NPCType npcType, IReadOnlyList<Vector3> route, CharacterOptions? options = null)
    {
        var settings = (options ?? new CharacterOptions()) with { path = Path(name + "Path", [.. route]) };
        return Person(name, kind, npcType, route[0], route[1], settings);
    }

    /// <summary>
    /// Holds the movers still until play starts and sets them off <paramref name="delay"/> seconds into it; a
    /// character among them stands meanwhile if built with the Idle rest state.
    /// </summary>
    public StartOnPlay OnPlay(float delay, params PathMover[] movers)
    {
        var start = Level.AddComponent<StartOnPlay>();
        start.delay = delay;
        foreach (var mover in movers)
        {
            mover.moveOnStart = false;
            start.movers.Add(mover);
        }
        return start;
    }

    /// <summary>
    /// A trigger volume on the level object, a box of the patch's frame round <paramref name="centre"/>: the rule
    /// scripts that watch an escape hear the body parts entering it.
    /// </summary>
    public BoxCollider ExitVolume(Vector3 centre, Vector3 size)
    {
        var volume = Level.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = At(centre.X, centre.Y, centre.Z);
        volume.size = Site.Site.Yaw % 180f == 0f ? size : new Vector3(size.Z, size.Y, size.X);
        return volume;
    }

    /// <summary>The path mover a walker was built with.</summary>
    public static PathMover MoverOf(DamageManager walker) => walker.GetComponent<PathMover>()!;

    /// <summary>A route in world space under the level object.</summary>
    public WaypointPath Path(string name, params Vector3[] points)
    {
        var path = new SceneObject(name, Level.Transform).AddComponent<WaypointPath>();
        path.SetPoints(points);
        return path;
    }

    /// <summary>The mission's rule script on the level object; added after the cast, so it sees a death in the frame it is processed.</summary>
    public T Rule<T>() where T : MissionRule, new() => Level.AddComponent<T>();

    /// <summary>
    /// The opening camera sweeping from one place and aim to another while the objective is read; each aim is held
    /// in the upper part of the view, clear of the briefing card.
    /// </summary>
    public void CutScene(Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook, float seconds = PanSeconds)
    {
        cutScene = new SceneObject(CutSceneName, Level.Transform);
        var view = cutScene.AddComponent<Camera>();
        view.fieldOfView = 55f;
        view.farClipPlane = 600f;
        var pan = cutScene.AddComponent<PanningCamera>();
        pan.startPosition = from;
        pan.startLookAt = Framed(from, fromLook);
        pan.endPosition = to;
        pan.endLookAt = Framed(to, toLook);
        pan.duration = seconds;
    }

    /// <summary>
    /// An opening that closes in on <paramref name="focus"/> along the player's line of sight, from
    /// <paramref name="from"/> to <paramref name="to"/> of the way out to the vantage point, swinging
    /// <paramref name="swing"/> degrees round the focus from one side of that line to the other.
    /// </summary>
    public void Approach(Vector3 focus, float from, float to, float swing, float seconds = PanSeconds)
    {
        var aim = focus + new Vector3(0f, ChestHeight, 0f);
        Approach(Around(aim, from, swing), aim, focus, to, swing, seconds);
    }

    /// <summary>
    /// An opening that starts on a shot of its own, <paramref name="from"/> looking at <paramref name="fromLook"/>,
    /// and closes in on <paramref name="focus"/> to <paramref name="to"/> of the way out to the vantage point,
    /// <paramref name="swing"/> degrees round the focus from the player's line of sight.
    /// </summary>
    public void Approach(Vector3 from, Vector3 fromLook, Vector3 focus, float to, float swing, float seconds = PanSeconds)
    {
        var aim = focus + new Vector3(0f, ChestHeight, 0f);
        CutScene(from, fromLook, Around(aim, to, -swing), aim, seconds);
    }

    /// <summary>
    /// An opening down the street at <paramref name="focus"/>, in the patch's frame: from <paramref name="fromAlong"/>
    /// metres along the street (local X) and <paramref name="fromHeight"/> up, to <paramref name="toAlong"/> and
    /// <paramref name="toHeight"/>, <paramref name="across"/> metres from the focus toward the player's side.
    /// </summary>
    public void Along(Vector3 focus, float fromAlong, float toAlong, float fromHeight, float toHeight, float across)
    {
        var aim = focus + new Vector3(0f, ChestHeight, 0f);
        var along = At(1f, 0f, 0f) - At(0f, 0f, 0f);
        var toward = At(0f, 0f, -1f) - At(0f, 0f, 0f);
        var start = aim + along * fromAlong + toward * across + new Vector3(0f, fromHeight, 0f);
        var end = aim + along * toAlong + toward * across + new Vector3(0f, toHeight, 0f);
        CutScene(start, aim, end, aim);
    }

    /// <summary>
    /// Fails the mission a second after <paramref name="mover"/> reaches <paramref name="waypoint"/>, unless every
    /// one of <paramref name="targets"/> is dead by then: the target got away, or the vehicle came for him.
    /// </summary>
    public void Escape(PathMover mover, int waypoint, params DamageManager[] targets) =>
        mover.WaypointEvent(waypoint).AddListener(() =>
        {
            if (Array.Exists(targets, static t => !t.isDead))
            {
                mover.LevelFail(1);
            }
        });

    /// <summary>
    /// The rig at the vantage point facing <paramref name="lookAt"/> (the patch's look-at point when null), off until
    /// the objective is confirmed, and the level's settings: the mission's reward, a countdown when it is a race, a
    /// cut scene that must be watched when the story needs it.
    /// </summary>
    public LevelManager Finish(bool race = false, bool mustWatch = false, Vector3? lookAt = null)
    {
        if (cutScene is null)
        {
            throw new InvalidOperationException($"{Level.Name} has no opening cut scene");
        }
        var player = Rig(Level.Transform, Site.Vantage, lookAt ?? Site.VantageLookAt);
        var manager = Level.AddComponent<LevelManager>();
        manager.haveCutScene = true;
        manager.cutSceneCam = cutScene;
        manager.player = player;
        manager.onLevelCompleteCash = StoryOneData.Asset.levelCash[Index];
        manager.useTime = race;
        manager.mustWatchCutScene = mustWatch;
        return manager;
    }

    /// <summary>Casual clothes of the seed with a top of the mission's choosing, so no passer-by wears what the hint names.</summary>
    public static HumanoidLook Casual(int seed, Color top) => HumanoidLook.Civilian(seed) with { top = top };

    /// <summary>A rig at <paramref name="eyes"/> turned to look at <paramref name="lookAt"/>, off until play starts.</summary>
    public static SceneObject Rig(Transform level, Vector3 eyes, Vector3 lookAt)
    {
        var look = lookAt - eyes;
        var pitch = MathF.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * Mathf.Rad2Deg;
        return PlayerRig.Build(eyes, Facing(eyes, lookAt), pitch, level, active: false);
    }

    /// <summary>The yaw that turns a character or rig at <paramref name="from"/> to face <paramref name="to"/> (0 faces -Z).</summary>
    public static float Facing(Vector3 from, Vector3 to) => MathF.Atan2(-(to.X - from.X), -(to.Z - from.Z)) * Mathf.Rad2Deg;

    // the briefing card covers the lower part of the screen, so the camera aims below the focus to hold it higher up
    private static Vector3 Framed(Vector3 camera, Vector3 aim) => aim - new Vector3(0f, FrameDrop * Vector3.Distance(camera, aim), 0f);

    private Vector3 Around(Vector3 aim, float share, float degrees)
    {
        var offset = Vector3.Lerp(aim, Site.Vantage, share) - aim;
        return aim + Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad));
    }

    private CharacterOptions Seeded(CharacterOptions options) =>
        options.seed != 0 ? options : options with { seed = 7919 * (Index + 1) + ++seeds };
}
