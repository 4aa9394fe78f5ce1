namespace Vantage.Engine;

/// <summary>A display mode's size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}
