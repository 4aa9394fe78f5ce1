/*
 * Runs short scripts against a small menu scene and checks which control a click by name reaches
 * and which texts a dump of the interface lists. The tests share the Menus definition, whose
 * objects are built by Screen, Control and Label, and each opens it in its own AutomationFixture.
 * Results are read back from the exit code, the log, the dumped file or click listeners.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

public class AutomationUiTests
{
    // two screens hold a PlayButton; only the second is showing, with its button off the window's centre
    private static readonly SceneDefinition Menus = new("Menus", static () =>
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hidden = Screen("levelSelection", canvas);
        Control("PlayButton", hidden, "Go");
        // The inactive screen leaves a second PlayButton in the scene, so a lookup that ignored
        // the active state could click the wrong one.
        hidden.SetActive(false);
        Control("PlayButton", Screen("mainMenuScreen", canvas), "Play\nnow");
        var overlay = new SceneObject("Overlay");
        // The higher order draws this canvas after the first, which is why Title follows Label in
        // the dump.
        overlay.AddComponent<Canvas>().sortingOrder = 1;
        Label("Title", overlay, "Vantage");
        // A disabled text on an active object must be missing from the dump.
        Label("Off", overlay, "disabled").enabled = false;
        new SceneObject("Plain").AddComponent<Marker>();
    });

    [Fact]
    public void ClickObject_ClicksTheActiveControlOfThatNameOnce()
    {
        using var fixture = new AutomationFixture(Menus);
        var host = fixture.Start("click PlayButton\nwait frames 2\nquit");
        var clicks = SceneObject.FindAll("PlayButton", includeInactive: true).Select(_ => 0).ToArray();
        var buttons = SceneObject.FindAll("PlayButton", includeInactive: true).Select(b => b.GetComponent<Button>()!).ToArray();
        for (var i = 0; i < buttons.Length; i++)
        {
            // The listener needs its own copy: a for loop has a single i, which would be 2, past
            // the end of clicks, by the time a click arrives.
            var index = i;
            buttons[i].onClick.AddListener(() => clicks[index]++);
        }

        // The listeners are attached before any of these frames run, so the script's click cannot
        // be missed.
        host.RunFrames(100);

        Assert.Equal(0, Application.ExitCode);
        // The hidden button, built first, stays at 0 and the showing one is clicked exactly once.
        Assert.Equal([0, 1], clicks);
    }

    [Fact]
    public void ClickObject_OnAnObjectOutsideTheInterface_StopsTheRunWithExitCode3()
    {
        using var fixture = new AutomationFixture(Menus);

        fixture.RunToEnd("click Plain\nquit");

        Assert.Equal(3, Application.ExitCode);
        Assert.Contains("script: line 1: click Plain: Plain is not a UI control with a place on the screen", fixture.Log);
    }

    [Fact]
    public void DumpUi_ListsActiveTextsInDrawingOrder_WithLineBreaksEscaped()
    {
        using var fixture = new AutomationFixture(Menus);

        fixture.RunToEnd("dump ui ui.txt\nquit");

        // "Go" on the inactive screen and the disabled "disabled" are left out. The break in
        // "Play\nnow" is written as a backslash and an n, so each text keeps to one line.
        Assert.Equal("Label = Play\\nnow\nTitle = Vantage\n", fixture.ReadData("ui.txt"));
    }

    private static SceneObject Screen(string name, SceneObject canvas)
    {
        var screen = new SceneObject(name, canvas.Transform);
        RectTransform.Of(screen).Stretch();
        return screen;
    }

    private static void Control(string name, SceneObject screen, string caption)
    {
        var control = new SceneObject(name, screen.Transform);
        RectTransform.Of(control).Place(new Vector2(0.25f, 0.75f), Vector2.Zero, new Vector2(200, 80));
        control.AddComponent<Image>();
        control.AddComponent<Button>();
        Label("Label", control, caption);
    }

    /// <summary>
    /// Returns the text component so that a caller can change it, as the scene does to disable one.
    /// </summary>
    private static Text Label(string name, SceneObject parent, string caption)
    {
        var label = new SceneObject(name, parent.Transform);
        RectTransform.Of(label).Stretch();
        var text = label.AddComponent<Text>();
        text.text = caption;
        return text;
    }
}
