using Vantage.Engine.Scenes;
using Vantage.Game.Menus;
using Vantage.Game.Progress;

namespace Vantage.Game.Mission;

/// <summary>Shows the mission selection's page again when the story changed since the selection was last left.</summary>
public sealed class LevelReseter : Component
{
    // 0 at the start of a run, so the first enabling always counts as a change
    public static int mapCheckerStatic;

    public LevelSelect levelSel = null!;

    protected override void OnEnable()
    {
        if (PrefsManager.GetMap() != mapCheckerStatic)
        {
            levelSel.InitializeLevelsPage();
        }
    }

    protected override void OnDisable() => mapCheckerStatic = PrefsManager.GetMap();

    /// <summary>For tests only: the story memory as a fresh start of the game has it.</summary>
    public static void ResetClassState() => mapCheckerStatic = 0;
}
