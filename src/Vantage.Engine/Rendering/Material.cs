using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>How a mesh's surface looks: colour times texture times vertex colour, lit by the scene unless unlit, plus emission.</summary>
public sealed class Material
{
    public Material(string name = "material") => this.name = name;

    public Material(Color color, string name = "material")
        : this(name) => this.color = color;

    /// <summary>A copy with the same settings and texture, to change without touching the original's other users.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        emission = source.emission;
        unlit = source.unlit;
        transparent = source.transparent;
        receiveFog = source.receiveFog;
        cull = source.cull;
    }

    public string name { get; set; }

    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture { get; set; }

    /// <summary>Texture repeats across the surface; 2 tiles it twice.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Light of its own, added after lighting; black adds none.</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Shows its colour as it is, ignoring lights and ambient.</summary>
    public bool unlit { get; set; }

    /// <summary>Blends by alpha and is drawn after opaque things, farthest first.</summary>
    public bool transparent { get; set; }

    /// <summary>False keeps fog off this surface, as for a sky or a marker that must stay readable.</summary>
    public bool receiveFog { get; set; } = true;

    public CullMode cull { get; set; } = CullMode.Back;

    public override string ToString() => name;
}
