namespace Vantage.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and middle stretched, by the sprite's border.</summary>
    Sliced,

    /// <summary>Only the part given by the fill method and amount.</summary>
    Filled,
}
