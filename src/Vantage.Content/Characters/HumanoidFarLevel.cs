using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Characters;

/// <summary>
/// A humanoid as it is drawn from afar: the coarse parts of every bone in one mesh, each vertex on its own bone, so
/// the whole figure is one draw of a fraction of the triangles. Built once per look and shared; a level-of-detail
/// group on the humanoid switches to it once the figure is small in the view.
/// </summary>
internal static class HumanoidFarLevel
{
    /// <summary>The share of the view's height under which the far level draws: about fifty pixels of a 720-line view.</summary>
    public const float FarBelow = 0.07f;

    private static readonly Dictionary<HumanoidLook, Mesh> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>Adds the far level to a built humanoid whose bones carry the <paramref name="near"/> renderers.</summary>
    public static void Add(SceneObject root, HumanoidLook look, Transform[] bones, MeshRenderer[] near, Material material)
    {
        var far = new SceneObject("FarLevel", root.Transform).AddComponent<MeshRenderer>();
        far.mesh = For(look);
        far.material = material;
        far.bones = bones;
        var group = root.AddComponent<LodGroup>();
        group.size = Humanoid.Height;
        group.farBelow = FarBelow;
        group.SetLevels(near, far);
    }

    public static Mesh For(HumanoidLook look)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(look, out var mesh))
            {
                mesh = HumanoidMeshFill.Make(1, () => [Merge(HumanoidMeshes.Build(look, coarse: true))])[0]!;
                Cache[look] = mesh;
            }
            return mesh;
        }
    }

    private static Mesh Merge(Mesh?[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var bones = new List<int>();
        var triangles = new List<int>();
        for (var bone = 0; bone < parts.Length; bone++)
        {
            if (parts[bone] is not { } part)
            {
                continue;
            }
            var first = vertices.Count;
            vertices.AddRange(part.vertices);
            normals.AddRange(part.normals);
            colors.AddRange(part.colors ?? []);
            bones.AddRange(Enumerable.Repeat(bone, part.vertices.Length));
            foreach (var index in part.triangles)
            {
                triangles.Add(first + index);
            }
        }
        return new Mesh("HumanoidFar")
        {
            vertices = [.. vertices],
            normals = [.. normals],
            colors = [.. colors],
            boneIndices = [.. bones],
            triangles = [.. triangles],
        };
    }
}
