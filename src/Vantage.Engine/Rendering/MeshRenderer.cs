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

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
