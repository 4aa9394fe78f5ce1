using System.Collections.Concurrent;
using System.Numerics;
using Vantage.Content.Art;
using Vantage.Content.Cityscape;
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Missions;

/// <summary>
/// Meshes, materials and colours the range's street shares with the city. Kept for the whole run, so reloading a
/// scene uploads nothing new, and every building of one size and look shares one mesh and one material.
/// </summary>
public static class StreetKit
{
    /// <summary>Metres one facade texture covers across and down: four bays of a storey each.</summary>
    public const float FacadeTileWidth = StreetTextures.FacadeBays * 3.2f;
    public const float FacadeTileHeight = StreetTextures.FacadeBays * 3.4f;

    public static readonly Color[] WallColours =
    [
        Color.FromBytes(196, 176, 150),
        Color.FromBytes(168, 120, 96),
        Color.FromBytes(150, 160, 170),
        Color.FromBytes(214, 206, 190),
        Color.FromBytes(120, 132, 150),
        Color.FromBytes(186, 150, 110),
        Color.FromBytes(140, 110, 100),
        Color.FromBytes(176, 186, 180),
    ];

    public static readonly Color[] CarColours =
    [
        Color.FromBytes(170, 30, 34),
        Color.FromBytes(30, 60, 130),
        Color.FromBytes(230, 230, 226),
        Color.FromBytes(28, 28, 32),
        Color.FromBytes(120, 124, 130),
        Color.FromBytes(210, 170, 40),
        Color.FromBytes(40, 100, 70),
    ];

    private static readonly Lazy<Mesh> CubeMesh = new(Primitives.Cube);
    private static readonly ConcurrentDictionary<(int, int, int), Mesh> Blocks = new();
    private static readonly ConcurrentDictionary<(int, int), Material> Facades = new();
    private static readonly ConcurrentDictionary<string, Material> Plain = new();

    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A facade block of whole metres; sizes are rounded so blocks of a size share a mesh.</summary>
    public static Mesh Block(Vector3 size)
    {
        var key = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y), (int)MathF.Round(size.Z));
        return Blocks.GetOrAdd(key, static k =>
            FacadeMesh.Block(new Vector3(k.Item1, k.Item2, k.Item3), FacadeTileWidth, FacadeTileHeight));
    }

    public static Material Facade(int style, int colour) => Facades.GetOrAdd((style, colour), static k =>
        new Material(WallColours[k.Item2 % WallColours.Length], "facade") { mainTexture = StreetTextures.Facade(k.Item1) });

    public static Material Asphalt => Plain.GetOrAdd("asphalt", static _ =>
        new Material("asphalt") { mainTexture = StreetTextures.Asphalt, mainTextureScale = new Vector2(StreetBuilder.Length / 12f, 1f) });

    public static Material Pavement => Plain.GetOrAdd("pavement", static _ =>
        new Material("pavement") { mainTexture = StreetTextures.Pavement, mainTextureScale = new Vector2(StreetBuilder.Length / 2f, StreetBuilder.PavementWidth / 2f) });

    public static Material Kerb => Plain.GetOrAdd("kerb", static _ => new Material(Color.FromBytes(150, 150, 146), "kerb"));

    /// <summary>Makes the shared meshes and textures now, off the main thread when called from a scene's preparation.</summary>
    public static void Warm()
    {
        CityKit.Warm();
        _ = Cube;
    }
}
