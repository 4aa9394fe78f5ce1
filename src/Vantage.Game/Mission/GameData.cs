using Vantage.Engine.Services;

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

    /// <summary>
    /// Entry <paramref name="index"/> of one of the text tables; an index the table does not hold (an edited store)
    /// is logged and reads as empty text, so the mission still plays.
    /// </summary>
    public static string TextAt(string[] table, int index, string tableName)
    {
        if ((uint)index < (uint)table.Length)
        {
            return table[index];
        }
        DebugLog.Log($"game data: no {tableName} entry for mission index {index} ({table.Length} in the table)");
        return "";
    }
}
