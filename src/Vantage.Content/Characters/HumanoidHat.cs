namespace Vantage.Content.Characters;

public enum HumanoidHat
{
    None,
    /// <summary>A peaked baseball cap.</summary>
    Cap,
    /// <summary>A flat-topped uniform cap with a badge.</summary>
    PoliceCap,
}
