using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;

namespace Vantage.Content.Cityscape;

/// <summary>
/// The one city the story's missions share: its blocks, streets, harbour and railway, the sun's disc, the traffic,
/// and an <see cref="EnvPatchLoader"/> holding each asked-for patch switched off until a mission loads it.
/// </summary>
public static class City
{
    public const string Name = "City";
    public const string PatchLoaderName = "EnvPatchLoader";

    /// <summary>The object of a block holding its trees' trunks.</summary>
    public const string TrunksName = "Trunk";

    /// <summary>Builds the city under <paramref name="parent"/> with the patches asked for, in that order in the loader.</summary>
    public static CityMap Build(Transform? parent = null, params CityPatch[] patches)
    {
        var root = new SceneObject(Name, parent).Transform;
        foreach (var (column, row) in CityPlan.Blocks())
        {
            var block = CityBlock.For(column, row);
            var blockRoot = new SceneObject(block.Name, root).Transform;
            Draw(blockRoot, block.Pieces);
            Solids(blockRoot, block.Solids);
            Solids(blockRoot, block.Trunks, TrunksName);
        }
        var edges = new SceneObject("Surroundings", root).Transform;
        Draw(edges, CityEdges.Pieces);
        Solids(edges, CityEdges.Solids);
        CitySky.Build(root);
        CityTraffic.Build(root);

        var loader = new SceneObject(PatchLoaderName, root).AddComponent<EnvPatchLoader>();
        var anchors = new PatchAnchors[patches.Length];
        loader.patches = new SceneObject[patches.Length];
        for (var i = 0; i < patches.Length; i++)
        {
            anchors[i] = CityPatches.Build(patches[i], loader.Transform);
            loader.patches[i] = anchors[i].Root;
        }
        loader.HideAllPatches();
        return new CityMap(root.SceneObject, loader, anchors);
    }

    /// <summary>One renderer per merged piece.</summary>
    public static void Draw(Transform parent, IReadOnlyList<CityPiece> pieces)
    {
        foreach (var piece in pieces)
        {
            var renderer = new SceneObject(piece.Name, parent).AddComponent<MeshRenderer>();
            renderer.mesh = piece.Mesh;
            renderer.material = piece.Material;
        }
    }

    /// <summary>A box collider per solid, all on one object (none without solids): rounds strike them and the range reads off them.</summary>
    public static void Solids(Transform parent, IReadOnlyCollection<(Vector3 Centre, Vector3 Size)> solids, string name = "Solids")
    {
        if (solids.Count == 0)
        {
            return;
        }
        var holder = new SceneObject(name, parent);
        foreach (var (centre, size) in solids)
        {
            var box = holder.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
        }
    }
}
