/*
 * Fills the preview labels from the parallel collections in gameData, reading one mission's
 * entries at a single shared index, while the objective text is handed to a typewriter that
 * StopTexting can halt.
 */
using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.Text;

namespace Vantage.Game.Mission;

/// <summary>The mission selection's preview: title, objective typed out, and the displayed numbers of one mission.</summary>
public sealed class LevelObjective : Component
{
    private const float TypingDelay = 0.1f;

    public Text missionCounterText = null!;
    public TypewriterText objectiveText = null!;
    public Text expText = null!;
    public Text levelCashText = null!;
    public Text energyCost = null!;
    public GameData gameData = null!;
    public int counter;

    /// <summary>
    /// The index must exist in all five collections; one that is too short throws midway, after the
    /// counter and the earlier labels have already changed.
    /// </summary>
    public void SetObjectiveIndex(int index)
    {
        counter = index;
        missionCounterText.text = gameData.levelName[index];
        objectiveText.StartTyping(gameData.levelObjectives[index], TypingDelay);
        expText.text = "Exp +" + gameData.levelExperience[index].ToString(CultureInfo.InvariantCulture);
        levelCashText.text = "Reward " + gameData.levelCash[index].ToString(CultureInfo.InvariantCulture);
        energyCost.text = gameData.energyCostOfLevel[index].ToString(CultureInfo.InvariantCulture);
    }

    public void StopTexting() => objectiveText.Stop();
}
