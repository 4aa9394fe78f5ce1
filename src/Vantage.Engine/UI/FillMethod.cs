namespace Vantage.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sector sweeping round the rect's centre.</summary>
    Radial360,
}
