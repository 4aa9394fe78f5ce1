namespace Vantage.Engine.UI;

/// <summary>Where a vertical fill starts, as the value of <see cref="Image.fillOrigin"/>.</summary>
public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
