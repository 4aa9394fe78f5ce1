using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Menus;

namespace Vantage.Content.Art;

/// <summary>
/// The main menu's 3D backdrop: a city of box towers with lit windows all around a rooftop view at dusk, the view
/// slowly turning. A stand-in for the full city, built the same way: blocks, facades and a camera. The towers are
/// merged per facade and per slice of the turn, so the view draws a few meshes and still skips those behind it.
/// </summary>
public static class CityBackdrop
{
    private const int Seed = 17;
    private const float EyeHeight = 52f;
    private const float WindowWidth = 3f;
    private const float StoreyHeight = 3.5f;
    private const int Slices = 8;

    private static readonly (float Radius, int Count, float Low, float High)[] Rings =
    [
        (80f, 10, 12f, 30f),
        (130f, 14, 18f, 48f),
        (190f, 18, 30f, 80f),
        (270f, 24, 40f, 130f),
        (370f, 32, 30f, 110f),
        (500f, 44, 20f, 80f),
    ];

    // the towers' merged meshes, made once for the run: every menu load draws the same city
    private static readonly Lazy<((int Style, int Slice) Key, Mesh Mesh)[]> TowerMeshes = new(MergeTowers);
    private static readonly Lazy<Mesh> GroundMesh = new(static () => Primitives.Plane(1400f, 1400f));

    /// <summary>Builds the sky, the city and the turning camera.</summary>
    public static void Build()
    {
        SetTheSky();
        var city = new SceneObject("City").Transform;
        Towers(city);
        Ground(city);
        Eye();
    }

    /// <summary>Makes the towers' meshes and paints their textures now, off the main thread when called from a scene's preparation.</summary>
    public static void Warm()
    {
        _ = TowerMeshes.Value;
        _ = GroundMesh.Value;
        for (var style = 0; style < DuskFacades.Styles; style++)
        {
            _ = DuskFacades.Facade(style);
        }
        _ = DuskFacades.Streets;
    }

    private static ((int Style, int Slice) Key, Mesh Mesh)[] MergeTowers()
    {
        var random = new Random(Seed);
        var merged = new Dictionary<(int Style, int Slice), ColoredMeshBuffer>();
        foreach (var ring in Rings)
        {
            for (var i = 0; i < ring.Count; i++)
            {
                Tower(merged, random, ring.Radius, (i + (float)random.NextDouble() * 0.6f) / ring.Count, ring.Low, ring.High);
            }
        }
        return [.. merged.Select(static pair => (pair.Key, pair.Value.Build("dusk towers")))];
    }

    private static void SetTheSky()
    {
        RenderSettings.skyColorTop = Color.FromBytes(22, 28, 62);
        RenderSettings.skyColorBottom = Color.FromBytes(226, 124, 78);
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.4f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.FromBytes(120, 76, 92);
        RenderSettings.fogStartDistance = 150f;
        RenderSettings.fogEndDistance = 700f;
    }

    private static void Tower(Dictionary<(int, int), ColoredMeshBuffer> merged, Random random, float radius, float turn, float low, float high)
    {
        var angle = turn * MathF.Tau;
        var distance = radius + ((float)random.NextDouble() - 0.5f) * 30f;
        var size = new Vector3(Between(random, 14f, 30f), Between(random, low, high), Between(random, 14f, 30f));
        var placement = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle))
            * Matrix4x4.CreateTranslation(MathF.Cos(angle) * distance, size.Y / 2f, MathF.Sin(angle) * distance);
        var block = Shaded(FacadeMesh.Block(size, WindowWidth * DuskFacades.Windows, StoreyHeight * DuskFacades.Windows));
        var style = random.Next(DuskFacades.Styles);
        // each tower starts the window pattern somewhere else, so neighbours do not match
        var offset = new Vector2(random.Next(DuskFacades.Windows), random.Next(DuskFacades.Windows)) / DuskFacades.Windows;
        var key = (style, (int)(turn * Slices) % Slices);
        if (!merged.TryGetValue(key, out var buffer))
        {
            buffer = new ColoredMeshBuffer();
            merged[key] = buffer;
        }
        var first = buffer.VertexCount;
        for (var i = 0; i < block.vertices.Length; i++)
        {
            buffer.Vertex(Vector3.Transform(block.vertices[i], placement), Vector3.TransformNormal(block.normals[i], placement),
                block.uv[i] + offset, block.colors![i]);
        }
        buffer.Triangles(first, block.triangles);
    }

    private static void Towers(Transform city)
    {
        var facades = new Material?[DuskFacades.Styles];
        foreach (var ((style, slice), mesh) in TowerMeshes.Value)
        {
            var renderer = new SceneObject($"Towers{style}_{slice}", city).AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = facades[style] ??= new Material("dusk-tower") { mainTexture = DuskFacades.Facade(style), unlit = true };
        }
    }

    // unlit faces would all look alike: darker sides and a darker foot give the blocks their shape
    private static Mesh Shaded(Mesh mesh)
    {
        Span<float> faceLight = [0.85f, 0.6f, 0.35f, 0.3f, 1f, 0.7f];
        var vertices = mesh.vertices;
        var colors = new Color[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var light = faceLight[Math.Min(i / 4, faceLight.Length - 1)] * (vertices[i].Y > 0f ? 1f : 0.55f);
            colors[i] = new Color(light, light, light);
        }
        mesh.colors = colors;
        return mesh;
    }

    private static void Ground(Transform city)
    {
        var ground = new SceneObject("Ground", city);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = GroundMesh.Value;
        renderer.material = new Material("dusk-ground")
        {
            mainTexture = DuskFacades.Streets,
            mainTextureScale = new Vector2(1400f / DuskFacades.StreetBlock, 1400f / DuskFacades.StreetBlock),
            unlit = true,
        };
    }

    private static void Eye()
    {
        var pivot = new SceneObject("BackdropPivot");
        pivot.Transform.Position = new Vector3(0f, EyeHeight, 0f);
        pivot.AddComponent<Turntable>().degreesPerSecond = 2.5f;
        var eye = new SceneObject("BackdropCamera", pivot.Transform);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * Mathf.Deg2Rad);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 1200f;
        camera.clearFlags = CameraClearFlags.Skybox;
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
