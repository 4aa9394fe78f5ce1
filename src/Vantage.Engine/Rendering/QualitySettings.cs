namespace Vantage.Engine.Rendering;

/// <summary>The graphics quality levels the settings screen picks from by index, lowest first.</summary>
public static class QualitySettings
{
    private static readonly string[] Names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private static int level;

    public static IReadOnlyList<string> names => Names;

    public static int GetQualityLevel() => level;

    /// <summary>Indices outside the table are clamped to it.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, Names.Length - 1);
    }
}
