using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Missions;
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The few materials and unit shapes the whole city is drawn with, kept for the run so a reload uploads nothing new.
/// Every material is white: the merged meshes carry their colours in their vertices, so one material serves a
/// block's every wall of one style, whatever its paint.
/// </summary>
public static class CityKit
{
    /// <summary>Metres one facade texture covers, across and down.</summary>
    public static readonly Vector2 FacadeTile = new(StreetKit.FacadeTileWidth, StreetKit.FacadeTileHeight);

    public static readonly Color[] WallColours = StreetKit.WallColours;

    private static readonly Lazy<Mesh> CubeMesh = new(static () => Primitives.Box(Vector3.One));
    private static readonly Lazy<Mesh> TubeMesh = new(static () => Primitives.Cylinder(0.5f, 1f, 6));
    private static readonly Lazy<Mesh> BallMesh = new(static () => Primitives.Sphere(0.5f, 7, 5));
    private static readonly Lazy<Material>[] Facades = Enumerable.Range(0, CityTextures.FacadeStyles)
        .Select(static style => new Lazy<Material>(() => Textured("city facade " + style, CityTextures.Facade(style)))).ToArray();

    private static readonly Lazy<Material> PaintMaterial = new(static () => new Material("city paint"));
    private static readonly Lazy<Material> RoofMaterial = new(static () => Textured("city roof", StreetTextures.Roof));
    private static readonly Lazy<Material> AsphaltMaterial = new(static () => Textured("city asphalt", StreetTextures.Asphalt));
    private static readonly Lazy<Material> PavementMaterial = new(static () => Textured("city pavement", StreetTextures.Pavement));
    private static readonly Lazy<Material> GroundMaterial = new(static () => Textured("city ground", StreetTextures.Ground));
    private static readonly Lazy<Material> GrassMaterial = new(static () => Textured("city grass", CityTextures.Grass));
    private static readonly Lazy<Material> WaterMaterial = new(static () => Textured("city water", CityTextures.Water));
    private static readonly Lazy<Material> CobbleMaterial = new(static () => Textured("city cobbles", CityTextures.Cobbles));
    private static readonly Lazy<Material> CrowdMaterial = new(static () => Textured("city crowd", CityTextures.Crowd));
    private static readonly Lazy<Material> GlowMaterial = new(static () =>
        new Material("city glow") { emission = new Color(0.3f, 0.27f, 0.2f) });
    private static readonly Lazy<Material> SunMaterial = new(static () =>
        new Material(new Color(1f, 0.97f, 0.86f), "sun") { unlit = true, receiveFog = false });

    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A six-sided cylinder: posts, trunks and tanks are a few pixels across at the distances they are seen from.</summary>
    public static Mesh Tube => TubeMesh.Value;

    public static Mesh Ball => BallMesh.Value;

    public static Material Facade(int style) => Facades[((style % Facades.Length) + Facades.Length) % Facades.Length].Value;

    /// <summary>Untextured, coloured by the mesh's vertices.</summary>
    public static Material Paint => PaintMaterial.Value;

    public static Material Roof => RoofMaterial.Value;

    /// <summary>Edge lines along the top and bottom of the texture, the centre dash across its middle.</summary>
    public static Material Asphalt => AsphaltMaterial.Value;

    public static Material Pavement => PavementMaterial.Value;

    public static Material Ground => GroundMaterial.Value;

    public static Material Grass => GrassMaterial.Value;

    public static Material Water => WaterMaterial.Value;

    public static Material Cobbles => CobbleMaterial.Value;

    public static Material Crowd => CrowdMaterial.Value;

    /// <summary>Lamps, lanterns and signs: light of their own, so they read as lit in daylight and at dusk.</summary>
    public static Material Glow => GlowMaterial.Value;

    public static Material Sun => SunMaterial.Value;

    /// <summary>Paints the textures and makes the shapes now, off the main thread when called from a scene's preparation.</summary>
    public static void Warm()
    {
        CityTextures.Warm();
        _ = Cube;
        _ = Tube;
        _ = Ball;
    }

    private static Material Textured(string name, Texture2D texture) => new(name) { mainTexture = texture };
}
