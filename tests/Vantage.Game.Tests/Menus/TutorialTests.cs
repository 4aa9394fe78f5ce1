/*
 * Runs tutorials and two small text and panel components on objects built by hand. Build prepares
 * a tutorial with a chosen number of steps and activates it, and Shown reports which step is up.
 * The tests then move time on and check the visible step, the stored tutorial number and whether
 * the tutorial has hidden itself.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Menus;

public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// The holder is activated last, because that starts the tutorial, which by then needs its
    /// steps, type and interval.
    /// </summary>
    private static (Tutorial Tutorial, SceneObject[] Steps) Build(int steps, WhichTutorial type, float interval = 2f)
    {
        var holder = new SceneObject("Tutorial");
        holder.SetActive(false);
        var objects = new SceneObject[steps];
        for (var i = 0; i < steps; i++)
        {
            objects[i] = new SceneObject("Step" + i, holder.Transform);
        }
        var tutorial = holder.AddComponent<Tutorial>();
        tutorial.tutorials = objects;
        tutorial.type = type;
        tutorial.waitForNextTut = interval;
        holder.SetActive(true);
        return (tutorial, objects);
    }

    /// <summary>
    /// Gives the index of the first step whose own flag is on, or -1 when none is. The flag ignores
    /// the parent, so the last step still counts after the tutorial has hidden itself.
    /// </summary>
    private static int Shown(SceneObject[] steps) => Array.FindIndex(steps, static s => s.ActiveSelf);

    [Theory]
    // seconds into the tutorial, the step then up (-1 none) and whether the tutorial is still there
    [InlineData(3, 0.1, 0, true)]
    [InlineData(3, 1.9, 0, true)]
    [InlineData(3, 2.1, 1, true)]
    [InlineData(3, 4.1, 2, true)]
    [InlineData(3, 5.9, 2, true)]
    [InlineData(3, 6.1, 2, false)]
    [InlineData(1, 1.9, 0, true)]
    [InlineData(1, 2.1, 0, false)]
    public void Each_step_stays_up_one_interval_and_the_tutorial_hides_after_the_last(int steps, double seconds, int shown, bool active)
    {
        var (tutorial, objects) = Build(steps, WhichTutorial.GamePlay);

        RunSeconds(seconds);

        Assert.Equal(shown, Shown(objects));
        Assert.Single(objects, static s => s.ActiveSelf);
        Assert.Equal(active, tutorial.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(WhichTutorial.MainMenu, 1)]
    [InlineData(WhichTutorial.WeaponSelection, 2)]
    [InlineData(WhichTutorial.LevelSelection, 3)]
    [InlineData(WhichTutorial.GamePlay, 4)]
    public void A_finished_tutorial_stores_its_kind_plus_one(WhichTutorial type, int stored)
    {
        PrefsManager.SetTutorials(3);
        Build(2, type);
        RunSeconds(3);
        // Two steps last 4 seconds, so at 3 nothing may be stored yet; the further 1.2 seconds
        // pass the end.
        Assert.Equal(3, PrefsManager.GetTutorials());

        RunSeconds(1.2);

        Assert.Equal(stored, PrefsManager.GetTutorials());
    }

    [Fact]
    public void A_tutorial_without_steps_stores_its_kind_and_stays()
    {
        var (tutorial, _) = Build(0, WhichTutorial.LevelSelection);
        RunSeconds(5);

        // Without steps the stored number is the kind itself, 2 for LevelSelection, and not the 3
        // that a finished one stores. The tutorial also does not hide.
        Assert.Equal(2, PrefsManager.GetTutorials());
        Assert.True(tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_frozen_game_holds_the_tutorial_and_a_hidden_one_starts_over_at_step_0()
    {
        var (tutorial, objects) = Build(3, WhichTutorial.MainMenu);
        // The interval counts game time, so ten real seconds at scale 0 leave step 0 up.
        Time.timeScale = 0f;
        RunSeconds(10);
        Assert.Equal(0, Shown(objects));
        Time.timeScale = 1f;
        RunSeconds(2.1);
        Assert.Equal(1, Shown(objects));

        tutorial.SceneObject.SetActive(false);
        tutorial.SceneObject.SetActive(true);
        // No time has run since the restart, so activation alone must bring back step 0. The 2.1
        // seconds that follow show that the interval starts afresh too.
        Assert.Equal(0, Shown(objects));
        RunSeconds(2.1);

        Assert.Equal(1, Shown(objects));
    }

    [Fact]
    public void A_tip_line_reads_a_single_blank_whenever_it_shows()
    {
        var line = new SceneObject("Tip");
        line.SetActive(false);
        var text = line.AddComponent<Text>();
        text.text = "an old tip";
        var tips = line.AddComponent<Tips>();
        line.SetActive(true);
        Assert.Equal(" ", text.text);
        Assert.Same(text, tips.text);

        // New text is set while the line is showing and is replaced at the next activation, so the
        // blanking happens each time and not just once.
        text.text = "another";
        line.SetActive(false);
        line.SetActive(true);

        Assert.Equal(" ", text.text);
    }

    [Fact]
    public void HideThis_hides_its_own_object()
    {
        var panel = new SceneObject("Panel");
        var hide = panel.AddComponent<HideObject>();

        hide.HideThis();

        Assert.False(panel.ActiveSelf);
    }
}
