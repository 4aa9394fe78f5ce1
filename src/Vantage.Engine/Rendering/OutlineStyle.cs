namespace Vantage.Engine.Rendering;

/// <summary>A line drawn around a renderer's silhouette in one solid colour, <see cref="width"/> pixels wide at any distance.</summary>
public sealed class OutlineStyle
{
    public Color color { get; set; } = Color.white;

    public float width { get; set; } = 2f;
}
