namespace Vantage.Game.Mission;

/// <summary>
/// The authored tables of a story: one entry per mission index, and the rifle prices. The reward and experience
/// numbers are only shown in the preview; a mission pays its level object's own cash.
/// </summary>
public sealed class GameData
{
    public string[] levelObjectives = [];
    public string[] levelHints = [];
    public string[] levelName = [];
    public int[] levelCash = [];
    public int[] levelExperience = [];
    public int[] energyCostOfLevel = [];

    /// <summary>Indexed by rifle, not by mission.</summary>
    public int[] gunPrice = [];
}
