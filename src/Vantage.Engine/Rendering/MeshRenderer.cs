using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    internal int registryIndex = -1;

    public Mesh? mesh { get; set; }

    /// <summary>The first material; shared with whoever else holds it, so a change shows everywhere it is used.</summary>
    public Material? material
    {
        get => sharedMaterials[0];
        set => sharedMaterials[0] = value;
    }

    public Material? sharedMaterial
    {
        get => sharedMaterials[0];
        set => sharedMaterials[0] = value;
    }

    /// <summary>The materials in order; the first one draws the mesh.</summary>
    public Material?[] sharedMaterials
    {
        get;
        set => field = value is { Length: > 0 } ? value : [null];
    } = [null];

    /// <summary>
    /// The bones a mesh with <see cref="Mesh.boneIndices"/> hangs on, each vertex placed by its own bone's transform
    /// instead of this object's. Empty for an ordinary mesh.
    /// </summary>
    public Transform[] bones { get; set; } = [];

    /// <summary>The level-of-detail group that decides whether this renderer draws; null when it always does.</summary>
    public LodGroup? lodGroup { get; internal set; }

    /// <summary>Whether, in its <see cref="lodGroup"/>, this renderer is the far level rather than a near one.</summary>
    public bool isFarLevel { get; internal set; }

    /// <summary>While set, the host also draws the mesh's silhouette outlined in this style.</summary>
    public OutlineStyle? outline { get; set; }

    public Material?[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    /// <summary>The mesh's box in world space; empty at the object's position without a mesh.</summary>
    public Bounds bounds
    {
        get
        {
            if (bones.Length > 0 && mesh is { boneCount: > 0 } jointed)
            {
                return JointedBounds(jointed);
            }
            var version = Transform.Version;
            var meshVersion = mesh?.Version ?? -1;
            if (version != boundsTransformVersion || meshVersion != boundsMeshVersion || !ReferenceEquals(mesh, boundsMesh))
            {
                worldBounds = mesh is null ? new Bounds(Transform.Position, default) : mesh.bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = version;
                boundsMeshVersion = meshVersion;
                boundsMesh = mesh;
            }
            return worldBounds;
        }
    }

    /// <summary>Each bone's share of the mesh boxed where that bone stands now, all boxed together.</summary>
    private Bounds JointedBounds(Mesh jointed)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var count = Math.Min(bones.Length, jointed.boneCount);
        for (var i = 0; i < count; i++)
        {
            if (jointed.BoneBounds(i) is { } local && bones[i] is { } bone)
            {
                var placed = local.Transformed(bone.LocalToWorld);
                min = Vector3.Min(min, placed.min);
                max = Vector3.Max(max, placed.max);
            }
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, default);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
