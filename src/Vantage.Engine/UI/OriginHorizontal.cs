namespace Vantage.Engine.UI;

/// <summary>Where a horizontal fill starts, as the value of <see cref="Image.fillOrigin"/>.</summary>
public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
