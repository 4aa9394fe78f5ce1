/*
 * Builds a level selection with two pages and a LevelReseter by hand, then enables the reseter
 * four times under stories 1, 1, 2 and 2. It must put the page right on the first and third
 * enabling and leave it alone on the others.
 */
using Vantage.Engine.Scenes;
using Vantage.Game.Menus;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class LevelReseterTests : GameTest
{
    [Fact]
    public void ThePageIsShownAgain_OnTheFirstEnablingOfARun_AndAfterAStoryChange_Only()
    {
        PrefsManager.SetSMap(1);
        // the selection itself stays off: only the pages it shows matter here
        var screen = new SceneObject("levelSelection");
        screen.SetActive(false);
        var selection = screen.AddComponent<LevelSelect>();
        selection.levelsPage = [new SceneObject("LevelsPage1"), new SceneObject("LevelsPage2")];
        var holder = new SceneObject("LevelReseter");
        // Kept off while the component is added, so levelSel is in place before its first
        // enabling.
        holder.SetActive(false);
        var reseter = holder.AddComponent<LevelReseter>();
        reseter.levelSel = selection;

        var seen = new List<bool>();
        foreach (var map in new[] { 1, 1, 2, 2 })
        {
            PrefsManager.SetSMap(map);
            // a page the reseter would put right again, when it does
            selection.levelPageCounter = 1;
            selection.levelsPage[0].SetActive(true);
            holder.SetActive(true);
            // True if the reseter acted: page counter 1 means the second page is shown and the
            // first hidden.
            seen.Add(selection.levelsPage[1].ActiveSelf && !selection.levelsPage[0].ActiveSelf);
            // Switched off again so that the next pass is a new enabling.
            holder.SetActive(false);
        }

        Assert.Equal([true, false, true, false], seen);
    }
}
