/*
 * Builds a shooting lane along -Z from primitive boxes, cones and quads, with the ground's top at
 * y = 0 and the player near the origin. Build sets the light and fog, then adds wind, ground,
 * tower, one lane per entry of Distances, landmarks, street, player and kill camera. Nearly all
 * the solid pieces come from Block, which makes mesh, material and optional collider from one
 * size. Random details use fixed seeds, so the range looks the same on every build.
 */
using System.Numerics;
using Vantage.Content.KillCamera;
using Vantage.Content.Player;
using Vantage.Content.Range;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Scenes;

/// <summary>
/// A test ground for the rifle and the characters, reached only by automation: the player on a tower, dummies
/// down the lane at 50, 100, 200 and 400 m with distance signs and backstops, and a steady crosswind.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";

    /// <summary>
    /// Each entry gets a dummy, backstop, berm and sign. A new distance falls to LaneOffset's
    /// default of 0.5 unless it gets a case there.
    /// </summary>
    public static readonly int[] Distances = [50, 100, 200, 400];

    /// <summary>Where the player's eyes are: on the tower's platform, looking down the lane (-Z).</summary>
    public static readonly Vector3 VantagePoint = new(0f, 4.6f, 0f);

    /// <summary>Metres per second across the lane, left to right.</summary>
    public static readonly Vector3 Crosswind = new(3f, 0f, 0f);

    /// <summary>
    /// No preparation step is passed, so the range's meshes and textures are made during Build
    /// itself.
    /// </summary>
    public static SceneDefinition Definition => new(Name, Build);

    /// <summary>The lateral offset of each dummy, so the far ones do not hide behind the near ones.</summary>
    public static float LaneOffset(int distance) => distance switch
    {
        50 => -2f,
        100 => 1.5f,
        200 => -1f,
        _ => 0.5f,
    };

    private static void Build()
    {
        BuildLook();
        new SceneObject("Wind").AddComponent<Wind>().vector = Crosswind;
        BuildGround();
        BuildTower();
        foreach (var distance in Distances)
        {
            BuildLane(distance);
        }
        BuildLandmarks();
        RangeStreet.Build();
        PlayerRig.Build(VantagePoint, 0f);
        KillCameraObjects.Build();
    }

    /// <summary>
    /// Linear fog starts at 150 m, so the 50 and 100 m dummies stay clear, while at 400 m it is
    /// about a quarter in: (400 - 150) / 950 = 0.26.
    /// </summary>
    private static void BuildLook()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.58f);
        RenderSettings.skyColorTop = Color.FromBytes(70, 120, 185);
        RenderSettings.skyColorBottom = Color.FromBytes(205, 215, 220);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.FromBytes(196, 206, 212);
        RenderSettings.fogStartDistance = 150f;
        RenderSettings.fogEndDistance = 1100f;

        var sun = new SceneObject("Sun");
        // The direction points down and towards -Z, the way the player looks, so the light falls
        // on the sides of the targets that face the tower.
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.5f, -0.7f, -0.35f)));
        var light = sun.AddComponent<Light>();
        light.color = Color.FromBytes(255, 244, 225);
        light.intensity = 1.1f;
    }

    private static void BuildGround()
    {
        // One metre thick and centred at -0.5, so its top is y = 0, the level everything else
        // stands on. It reaches from z = 500 to z = -1300.
        var ground = Block("Ground", new Vector3(0f, -0.5f, -400f), new Vector3(1600f, 1f, 1800f), Color.FromBytes(112, 138, 74));
        // Block gives each piece its own material, so the texture set here shows on the ground
        // alone.
        var grass = ground.GetComponent<MeshRenderer>()!.material!;
        grass.mainTexture = Speckle("grass", 7);
        grass.mainTextureScale = new Vector2(300f, 300f);
        // a mown lane down the middle shows the line of fire
        Block("Lane", new Vector3(0f, 0.01f, -230f), new Vector3(12f, 0.02f, 460f), Color.FromBytes(126, 146, 84), collider: false);
    }

    private static void BuildTower()
    {
        var tower = new SceneObject("Tower");
        var wood = Color.FromBytes(120, 92, 64);
        // The top is at y = 3, which leaves the eyes at 4.6 a standing height of 1.6 m. The legs
        // end at 2.8, the platform's underside.
        Block("Platform", new Vector3(0f, 2.9f, 0.6f), new Vector3(3.2f, 0.2f, 3.2f), wood, tower.Transform);
        foreach (var (x, z) in new[] { (-1.4f, -0.8f), (1.4f, -0.8f), (-1.4f, 2f), (1.4f, 2f) })
        {
            Block("Leg", new Vector3(x, 1.4f, z), new Vector3(0.2f, 2.8f, 0.2f), wood, tower.Transform);
        }
        // The rail's top, 3.55, and the sandbags' top, 3.3, must stay below the sight line from
        // 4.6 down to the dummies.
        Block("Rail", new Vector3(0f, 3.5f, -0.9f), new Vector3(3.2f, 0.1f, 0.1f), wood, tower.Transform);
        Block("Sandbags", new Vector3(0.3f, 3.15f, -0.8f), new Vector3(1.6f, 0.3f, 0.4f), Color.FromBytes(170, 150, 110), tower.Transform);
    }

    private static void BuildLane(int distance)
    {
        var x = LaneOffset(distance);
        var lane = new SceneObject("Lane" + distance);
        TargetDummy.Build("Dummy" + distance, new Vector3(x, 0f, -distance), lane.Transform);
        // a backstop behind each dummy catches the misses and frames the target at distance
        Block("Backstop", new Vector3(x, 1.4f, -distance - 3f), new Vector3(3.2f, 2.8f, 0.3f), Color.FromBytes(236, 236, 230), lane.Transform);
        Block("Berm", new Vector3(x, 0.6f, -distance - 4.2f), new Vector3(6f, 1.2f, 1.6f), Color.FromBytes(120, 100, 70), lane.Transform);

        var sign = new SceneObject("Sign" + distance, lane.Transform);
        // Signs grow with distance to stay readable: 1.45 m wide at 50 m, 3.2 m at 400 m.
        var signSize = 1.2f + distance / 200f;
        // Adding half the width keeps the sign's near edge 2.6 m from the dummy at any size, clear
        // of the backstop's 1.6 m half-width.
        sign.Transform.Position = new Vector3(x + 2.6f + signSize * 0.5f, 0f, -distance);
        Block("Post", new Vector3(0f, signSize * 0.6f, 0.05f), new Vector3(0.12f, signSize * 1.2f, 0.12f), Color.FromBytes(90, 70, 50), sign.Transform, local: true);
        var face = new SceneObject("Face", sign.Transform);
        // The face is half as high as wide, so a centre a quarter of signSize above the post's top
        // rests its lower edge there. At z = 0.12 it sits just in front of the post, whose front
        // is at 0.11.
        face.Transform.LocalPosition = new Vector3(0f, signSize * 1.2f + signSize * 0.25f, 0.12f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Quad(signSize, signSize * 0.5f);
        // Without fog the distant signs keep their full contrast.
        renderer.material = new Material("sign") { mainTexture = RangeSigns.Distance(distance), receiveFog = false };
    }

    private static void BuildLandmarks()
    {
        var landmarks = new SceneObject("Landmarks");
        var random = new Random(17);
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Trees alternate left and right, 14 to 54 m from the centre line and so off the 12 m
            // wide lane, from z = -20 to z = -496. The draw order matters: another random call in
            // this loop would move the trees after it.
            var position = new Vector3(side * (14f + (float)random.NextDouble() * 40f), 0f, -20f - i * 28f);
            Tree(landmarks.Transform, position, 5f + (float)random.NextDouble() * 5f);
        }
        Block("Shed", new Vector3(-9f, 1.4f, -60f), new Vector3(4f, 2.8f, 3f), Color.FromBytes(150, 60, 45), landmarks.Transform);
        Block("ShedRoof", new Vector3(-9f, 2.95f, -60f), new Vector3(4.4f, 0.3f, 3.4f), Color.FromBytes(70, 70, 76), landmarks.Transform);
        Block("WaterTower", new Vector3(30f, 9f, -300f), new Vector3(5f, 5f, 5f), Color.FromBytes(170, 175, 180), landmarks.Transform);
        Block("WaterTowerLeg", new Vector3(30f, 3.25f, -300f), new Vector3(0.8f, 6.5f, 0.8f), Color.FromBytes(110, 112, 118), landmarks.Transform);
        Block("Hill", new Vector3(-60f, 6f, -520f), new Vector3(120f, 12f, 40f), Color.FromBytes(96, 120, 70), landmarks.Transform);
        for (var z = 25; z <= 400; z += 25)
        {
            // The posts stand just outside the lane's edge at x = 6, every 25 m, and have no
            // collider, so they do not stop bullets.
            Block("Marker" + z, new Vector3(6.5f, 0.4f, -z), new Vector3(0.15f, 0.8f, 0.15f), Color.white, landmarks.Transform, collider: false);
        }
    }

    private static void Tree(Transform parent, Vector3 position, float height)
    {
        var tree = new SceneObject("Tree", parent);
        tree.Transform.Position = position;
        // Placed locally because the tree has already been moved; a world position would put the
        // trunk at the scene's origin.
        Block("Trunk", new Vector3(0f, height * 0.2f, 0f), new Vector3(0.35f, height * 0.4f, 0.35f), Color.FromBytes(96, 70, 48), tree.Transform, local: true);
        var crown = new SceneObject("Crown", tree.Transform);
        crown.Transform.LocalPosition = new Vector3(0f, height * 0.65f, 0f);
        crown.Transform.LocalScale = new Vector3(height * 0.45f, height * 0.7f, height * 0.45f);
        var renderer = crown.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cone(0.5f, 1f, 10);
        renderer.material = new Material(Color.FromBytes(52, 92, 48), "crown");
        // A sphere stands in for the drawn cone, so hits on the crown do not follow its outline
        // exactly.
        crown.AddComponent<SphereCollider>().radius = 0.35f;
    }

    /// <summary>
    /// Position is in world space even with a parent, unless local is set. Size goes into the mesh
    /// and the collider rather than the transform's scale, so both match and children are not
    /// stretched.
    /// </summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 size, Color color, Transform? parent = null, bool collider = true, bool local = false)
    {
        var block = new SceneObject(name, parent);
        if (local)
        {
            block.Transform.LocalPosition = position;
        }
        else
        {
            block.Transform.Position = position;
        }
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Box(size);
        renderer.material = new Material(color, name.ToLowerInvariant());
        if (collider)
        {
            block.AddComponent<BoxCollider>().size = size;
        }
        return block;
    }

    // light and dark grains the ground's colour tints
    private static Texture2D Speckle(string name, int seed)
    {
        var texture = new Texture2D(32, 32, name);
        var random = new Random(seed);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Equal red, green and blue from 0.85 up to 1.15 vary only the brightness around
                // 1, leaving the hue to the material's colour.
                var shade = 0.85f + 0.3f * (float)random.NextDouble();
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }
        texture.Apply();
        return texture;
    }
}
