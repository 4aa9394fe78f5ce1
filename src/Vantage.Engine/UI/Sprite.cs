using System.Numerics;
using Vantage.Engine.Rendering;

namespace Vantage.Engine.UI;

/// <summary>A picture for images: a texture, or a part of one, with borders that sliced images keep unstretched.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector4 border, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    public Texture2D texture { get; }

    /// <summary>The part of the texture in pixels, y down.</summary>
    public Rect rect { get; }

    /// <summary>Left, top, right and bottom borders in pixels, for sliced images.</summary>
    public Vector4 border { get; }

    public string name { get; }

    public static Sprite Create(Texture2D texture) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector4.Zero, texture.Name);

    public static Sprite Create(Texture2D texture, Rect rect, Vector4 border = default) => new(texture, rect, border, texture.Name);

    public override string ToString() => name;
}
