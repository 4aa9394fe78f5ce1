using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Menus;
using Vantage.Game.Progress;

namespace Vantage.Game.Mission;

/// <summary>Shows the mission selection's page again when the story changed since the selection was last left.</summary>
public sealed class LevelReseter : Component
{
    // 0 at the start of a run, so the first enabling always counts as a change
    private static readonly RuntimeStatic<int> mapCheckerStaticSlot = new();

    public static int mapCheckerStatic
    {
        get => mapCheckerStaticSlot.Value;
        set => mapCheckerStaticSlot.Value = value;
    }

    public LevelSelect levelSel = null!;

    protected override void OnEnable()
    {
        if (PrefsManager.GetMap() != mapCheckerStatic)
        {
            levelSel.InitializeLevelsPage();
        }
    }

    protected override void OnDisable() => mapCheckerStatic = PrefsManager.GetMap();
}
