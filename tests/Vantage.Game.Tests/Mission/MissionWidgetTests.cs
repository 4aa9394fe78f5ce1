/*
 * Drives three small mission components: the LeveFailWaitRadial countdown ring, the InfoDialoge
 * message box and the EnvPatchLoader. The ring tests clone one template and let time run with
 * RunSeconds, while the dialog and loader tests build bare scene objects and check them without
 * running a frame. Radial is a static event, so the test that listens to it must unsubscribe
 * before it ends.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Game.Progress;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Mission;

public sealed class MissionWidgetTests : GameTest
{
    private static readonly Template RingTemplate = new("Ring", static () =>
    {
        var root = new SceneObject("LeveFailWaitRadial");
        var ring = root.AddComponent<LeveFailWaitRadial>();
        ring.radial = new SceneObject("radial", root.Transform).AddComponent<Image>();
        return root;
    });

    /// <summary>
    /// Raised by CountEmptied for every Radial event; xUnit builds a new instance for each test, so
    /// it starts at zero.
    /// </summary>
    private int emptied;

    [Fact]
    public void The_ring_empties_in_five_seconds_of_game_time_and_says_so_once()
    {
        var ring = RingTemplate.Instantiate().GetComponent<LeveFailWaitRadial>()!;
        LeveFailWaitRadial.Radial += CountEmptied;
        try
        {
            RunSeconds(4.9);
            // After 4.9 of 5 seconds, 0.1 / 5 = 0.02 of the ring is left, the middle of the range.
            Assert.InRange(ring.radial.fillAmount, 0.01f, 0.03f);
            Assert.Equal(0, emptied);
            RunSeconds(0.2);
            Assert.Equal(0f, ring.radial.fillAmount);
            Assert.Equal(1, emptied);
            // A whole further countdown passes, long enough for a ring that started over to raise
            // the event again.
            RunSeconds(5);
            Assert.Equal(1, emptied);
        }
        finally
        {
            LeveFailWaitRadial.Radial -= CountEmptied;
        }
    }

    [Fact]
    public void Under_the_result_screens_time_scale_the_ring_does_not_visibly_move()
    {
        var ring = RingTemplate.Instantiate().GetComponent<LeveFailWaitRadial>()!;
        Time.timeScale = 1e-7f;

        // Sixty seconds at a scale of 1e-7 are 0.000006 seconds of game time, far too little to
        // take a thousandth off a five-second ring.
        RunSeconds(60);

        Assert.True(ring.radial.fillAmount > 0.999f);
    }

    [Fact]
    public void Stop_hides_a_full_ring_and_enabling_it_again_restarts_the_countdown()
    {
        var root = RingTemplate.Instantiate();
        var ring = root.GetComponent<LeveFailWaitRadial>()!;
        RunSeconds(2);

        ring.Stop();
        // Six seconds outlast the full countdown, so a ring that went on counting after Stop would
        // be empty by now.
        RunSeconds(6);

        Assert.False(ring.radial.SceneObject.ActiveSelf);
        Assert.Equal(1f, ring.radial.fillAmount);
        // The component sits on the root and only its image on the child, so the root is what has
        // to be switched off and on.
        root.SetActive(false);
        root.SetActive(true);
        Assert.False(ring.stop);
        Assert.True(ring.radial.SceneObject.ActiveSelf);
        RunSeconds(2.5);
        Assert.InRange(ring.radial.fillAmount, 0.45f, 0.55f);
    }

    /// <summary>
    /// Semicolons part the calls, and brackets mark a list. A later single object replaces an
    /// earlier one, so "A;B" hides only B, but a single object and a list are remembered side by
    /// side, so "A;[B,C]" hides all three. The empty last piece of "[B,C];A;" shows a plain
    /// message, which forgets neither.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A", "A")]
    [InlineData("A;B", "B")]
    [InlineData("[A,B];[C]", "C")]
    [InlineData("A;[B,C]", "ABC")]
    [InlineData("[B,C];A;", "ABC")]
    public void Closing_the_dialog_hides_the_extra_objects_registered_last_of_each_kind(string shows, string hidden)
    {
        var dialog = new SceneObject("InfoDialoge").AddComponent<InfoDialoge>();
        dialog.infoDialogeMenu = new SceneObject("infoDialogeMenu");
        dialog.infoText = new SceneObject("infoText").AddComponent<Text>();
        var objects = "ABCD".ToDictionary(static c => c, static c => new SceneObject(c.ToString()));
        var lists = new List<List<SceneObject>>();
        foreach (var show in shows.Split(';'))
        {
            if (show.StartsWith('['))
            {
                var list = show.Trim('[', ']').Split(',').Select(n => objects[n[0]]).ToList();
                lists.Add(list);
                dialog.ShowInformation("message", list);
            }
            else if (show.Length == 1)
            {
                dialog.ShowInformation("message", objects[show[0]]);
            }
            else
            {
                dialog.ShowInformation("message");
            }
        }
        Assert.True(dialog.infoDialogeMenu.ActiveSelf);

        dialog.HideDialoges();

        Assert.False(dialog.infoDialogeMenu.ActiveSelf);
        Assert.Equal(hidden, string.Concat(objects.Where(static o => !o.Value.ActiveSelf).Select(static o => o.Key)));
        Assert.Null(dialog.extraDialogeToHide);
        Assert.Empty(dialog.extraDialogesToHide);
        if (lists.Count > 0)
        {
            // the dialog keeps the caller's own list, and empties it
            Assert.Empty(lists[^1]);
        }
    }

    /// <summary>
    /// Each digit is one patch in index order. Indexes outside the four patches, 7 and -1, switch
    /// all of them off instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, "0010")]
    [InlineData(0, "1000")]
    [InlineData(7, "0000")]
    [InlineData(-1, "0000")]
    public void LoadPatch_leaves_at_most_the_named_patch_on(int index, string expected)
    {
        var loader = new SceneObject("EnvPatchLoader").AddComponent<EnvPatchLoader>();
        loader.patches = [.. Enumerable.Range(0, 4).Select(static i => new SceneObject($"Patch{i}"))];

        loader.LoadPatch(index);

        Assert.Equal(expected, string.Concat(loader.patches.Select(static p => p.ActiveSelf ? '1' : '0')));
        loader.HideAllPatches();
        Assert.All(loader.patches, static p => Assert.False(p.ActiveSelf));
    }

    private void CountEmptied() => emptied++;
}
