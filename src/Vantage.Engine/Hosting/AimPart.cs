namespace Vantage.Engine.Hosting;

/// <summary>The part of a character an <see cref="AimStep"/> puts under the reticle.</summary>
public enum AimPart
{
    Body,
    Head,
}
