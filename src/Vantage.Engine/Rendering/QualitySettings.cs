namespace Vantage.Engine.Rendering;

/// <summary>
/// The graphics quality levels the settings screen picks from by index, lowest first, and the colour grading of the
/// 3D view. The window host reads them every frame; the headless host ignores them.
/// </summary>
public static class QualitySettings
{
    // the detail cutoffs stay near a pixel of a 720-line view, so a far figure the player looks for is still drawn
    private static readonly QualityLevel[] Levels =
    [
        new("Very Low", AntiAliasing.None, Fog: false, DetailCutoff: 0.003f),
        new("Low", AntiAliasing.None, Fog: false, DetailCutoff: 0.0025f),
        new("Medium", AntiAliasing.None, Fog: true, DetailCutoff: 0.002f),
        new("High", AntiAliasing.SmoothEdges, Fog: true, DetailCutoff: 0.001f),
        new("Very High", AntiAliasing.SmoothEdges, Fog: true, DetailCutoff: 0.0004f),
        new("Ultra", AntiAliasing.SmoothEdges, Fog: true, DetailCutoff: 0f),
    ];

    private static readonly string[] Names = Array.ConvertAll(Levels, static l => l.Name);
    private static readonly RuntimeStatic<int> levelSlot = new(static () => DefaultLevel);
    private static readonly RuntimeStatic<bool> colorGradingSlot = new();

    /// <summary>Where a run starts until the game applies the player's setting: full resolution with fog.</summary>
    public const int DefaultLevel = 3;

    public static IReadOnlyList<string> names => Names;

    /// <summary>What the current level draws with.</summary>
    public static QualityLevel current => Levels[level];

    /// <summary>The 3D view in a warm-and-teal film look, shadows lifted and the corners darkened.</summary>
    public static bool colorGrading
    {
        get => colorGradingSlot.Value;
        set => colorGradingSlot.Value = value;
    }

    public static int GetQualityLevel() => level;

    private static int level
    {
        get => levelSlot.Value;
        set => levelSlot.Value = value;
    }

    /// <summary>Indices outside the table are clamped to it.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, Levels.Length - 1);
    }
}
