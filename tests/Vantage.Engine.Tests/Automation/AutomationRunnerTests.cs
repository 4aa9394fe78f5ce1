/*
 * Runs small automation scripts in a headless host and checks what they did to the frames, input,
 * scenes, files and exit code. A test gives the fixture its scenes and either runs a script to its
 * end or starts it and steps the host itself, to act between frames. Probe components record what
 * their Update saw in each frame, and tests compare that list with the script's steps. A run ends
 * with exit code 0 when the script finishes and 3 when a step fails, with the failing line named
 * in the log.
 */
using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

public class AutomationRunnerTests
{
    /// <summary>
    /// Equal to the fixture's default step, so Start replaces the host only for rows that give
    /// another one.
    /// </summary>
    private const double Step = 1d / 30d;

    private static SceneDefinition Empty(string name) => new(name, static () => { });

    private static SceneDefinition WithProbe(string name) => new(name, static () => new SceneObject("Probe").AddComponent<InputProbe>());

    /// <summary>
    /// The probe exists only once the scene has been opened, so call this after Start or RunToEnd
    /// and before the fixture is disposed.
    /// </summary>
    private static InputProbe Probe() => SceneObject.FindObjectOfType<InputProbe>()!;

    private static SceneDefinition WithAim(string name) => new(name, static () => new SceneObject("Probe").AddComponent<AimProbe>());

    private static AimProbe Aim() => SceneObject.FindObjectOfType<AimProbe>()!;

    // the frame in which the script ends still runs, so a run takes one frame more than its waits
    [Theory]
    [InlineData("", Step, 0)]
    [InlineData("wait frames 0", Step, 0)]
    [InlineData("wait frames 10", Step, 10)]
    [InlineData("wait seconds 0", Step, 0)]
    [InlineData("wait seconds 2.5", Step, 75)]
    [InlineData("wait seconds 2.5", 1d / 60d, 150)]
    [InlineData("wait frames 3\nwait seconds 1\nquit", Step, 33)]
    [InlineData("wait scene StartUp\nquit", Step, 0)]
    [InlineData("wait inactive NeverBuilt\nquit", Step, 0)]
    [InlineData("quit\nwait scene Nowhere", Step, 0)]
    public void Waits_CountFramesAndTheSimulatedClock_ThenTheScriptEndsWithExitCode0(string script, double step, int frames)
    {
        using var fixture = new AutomationFixture(Empty("StartUp"));

        // Seconds are counted on the simulated clock: 2.5 s takes 75 frames at 1/30 and 150 at
        // 1/60. Waits add up, 3 + 30 = 33, and a wait already met takes none. Steps after quit are
        // not reached, or waiting for Nowhere would time out.
        Assert.Equal(frames + 1, fixture.RunToEnd(script, step));
        Assert.Equal(0, Application.ExitCode);
        Assert.Contains("script: finished", fixture.Log);
    }

    [Fact]
    public void WaitScene_EndsOnTheFrameAfterTheSwitch()
    {
        using var fixture = new AutomationFixture(Empty("StartUp"), Empty("Menus"));
        var host = fixture.Start("wait scene Menus\nquit");
        host.RunFrames(5);
        Assert.False(Application.QuitRequested);

        // The load is asked for between frames, from outside the script. The first step afterwards
        // does not end the wait; the second does.
        SceneManager.LoadScene("Menus");
        host.Step();
        Assert.False(Application.QuitRequested);
        host.Step();

        Assert.True(Application.QuitRequested);
        Assert.Equal(0, Application.ExitCode);
    }

    [Fact]
    public void WaitActiveAndInactive_FollowTheObjectsActiveStateInHierarchy()
    {
        using var fixture = new AutomationFixture(new SceneDefinition("StartUp", static () =>
        {
            var hall = new SceneObject("Hall");
            hall.SetActive(false);
            // Door itself is active and only its parent is not, so the script must look at the
            // state in the hierarchy for the first wait to hold.
            _ = new SceneObject("Door", hall.Transform);
        }));
        var host = fixture.Start("wait active Door\nwait inactive Door\nquit");
        // Hall is inactive at this point, so the search has to include inactive objects to find
        // it.
        var hall = SceneObject.FindAll("Hall", includeInactive: true).Single();

        host.RunFrames(3);
        Assert.False(Application.QuitRequested);
        hall.SetActive(true);
        host.Step();
        Assert.False(Application.QuitRequested);
        // The first wait ended in this frame and the second began in the same one, which its log
        // line shows.
        Assert.Contains("script: line 2: wait inactive Door", fixture.Log);
        hall.SetActive(false);
        host.Step();

        Assert.True(Application.QuitRequested);
        Assert.Equal(0, Application.ExitCode);
    }

    [Theory]
    [InlineData("wait scene Nowhere", "timed out after 30 s", 900)]
    [InlineData("wait active Ghost timeout 1", "timed out after 1 s", 30)]
    [InlineData("wait inactive Probe timeout 0.5", "timed out after 0.5 s", 15)]
    [InlineData("wait seconds 5 timeout 2", "timed out after 2 s", 60)]
    [InlineData("wait frames 100 timeout 0.5", "timed out after 0.5 s", 15)]
    public void AWaitThatTimesOut_StopsTheRunWithExitCode3AndNamesTheLine(string wait, string reason, int frames)
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));

        var ran = fixture.RunToEnd($"# first\n{wait}   # why\nquit");

        Assert.Equal(3, Application.ExitCode);
        // A wait without its own timeout gets 30 s, which is 900 frames at 1/30. One more is the
        // frame in which the run stops.
        Assert.Equal(frames + 1, ran);
        Assert.Contains($"script: line 2: {wait}: {reason}", fixture.Log);
        Assert.DoesNotContain("script: line 3: quit", fixture.Log);
    }

    [Theory]
    [InlineData("click Missing", "no active object named Missing")]
    [InlineData("click Hidden", "no active object named Hidden")]
    [InlineData("load scene Nowhere", "scene Nowhere did not load; is it in the build order?")]
    public void AStepNamingSomethingThatDoesNotExist_StopsTheRunWithExitCode3(string step, string reason)
    {
        // Hidden exists but is inactive, and a click treats it just like a name that is not there.
        using var fixture = new AutomationFixture(new SceneDefinition("StartUp", static () => new SceneObject("Hidden").SetActive(false)));

        fixture.RunToEnd($"wait frames 1\n{step}\nquit");

        Assert.Equal(3, Application.ExitCode);
        Assert.Contains($"script: line 2: {step}: {reason}", fixture.Log);
    }

    // the probe's look turns more or less per pixel than its readings say; the step gets there all the same, never
    // faster than a hand, and the press that follows falls in the frame measured on, with no motion in it
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(3f)]
    [InlineData(12f)]
    public void Aim_TurnsTheLookByPointerMotionUntilTheAssistReadsOn_WhateverItsScale(float gain)
    {
        using var fixture = new AutomationFixture(WithAim("StartUp"));
        var host = fixture.Start("aim Target head\nmouse down left\nwait frames 1\nquit");
        var probe = Aim();
        // The gain is set after Start, which creates the probe, and before the first frame, so the
        // script meets it from the beginning.
        probe.Gain = gain;

        // The limit is generous. The target is about 427 units away and a frame moves at most 60
        // pixels, so gain 1 needs at least 8 frames and gain 0.2, at 12 units a frame, at least
        // 36. At gain 12 the half-unit tolerance is a small fraction of a pixel, so the last
        // motion has to be fine.
        host.RunFrames(1000);

        Assert.True(Application.QuitRequested);
        Assert.Equal(0, Application.ExitCode);
        Assert.True(Vector2.Distance(probe.TargetAt, probe.View) <= 0.5f, $"the look stopped at {probe.View}");
        // The small excess over 60 allows for rounding in the length of the motion.
        Assert.All(probe.Frames, f => Assert.True(f.Delta.Length() <= 60.001f, $"a frame moved {f.Delta}"));
        var press = Assert.Single(probe.Frames, static f => f.Pressed);
        Assert.Equal(Vector2.Zero, press.Delta);
        // Aiming moves the look by motion alone; the pointer's place is the middle of the screen
        // when the button goes down.
        Assert.Equal(new Vector2(Screen.width, Screen.height) / 2f, press.Pointer);
    }

    /// <summary>
    /// A character the assist reports as missing fails in the first frame. Others run until the
    /// timeout: 0.1 s is 3 frames and 1 s is 30, plus the one that stops. In 0.1 s even full-speed
    /// motion covers too little of the 427 units. With no part named the step aims at the body,
    /// which this probe does not have.
    /// </summary>
    [Theory]
    [InlineData("StartUp", "aim Ghost head", "no character named Ghost with a head to aim at", 1)]
    [InlineData("StartUp", "aim Target", "no character named Target with a body to aim at", 1)]
    [InlineData("StartUp", "aim Target head timeout 0.1", "could not bring Target's head under the reticle in 0.1 s", 4)]
    [InlineData("Blocked", "aim Target head timeout 1", "could not bring Target's head under the reticle in 1 s: something is in the line of fire", 31)]
    [InlineData("Empty", "aim Target head", "could not bring Target's head under the reticle in 30 s: there is no player in play", 901)]
    public void Aim_FailsTheRunWithExitCode3_ForAMissingCharacterAtOnce_AndOneNotReachedAtItsTimeout(string scene, string step, string reason, int frames)
    {
        using var fixture = new AutomationFixture(scene switch
        {
            "Empty" => Empty(scene),
            _ => new SceneDefinition(scene, () => new SceneObject("Probe").AddComponent<AimProbe>().Blocked = scene == "Blocked"),
        });

        var ran = fixture.RunToEnd($"{step}\nquit");

        Assert.Equal(3, Application.ExitCode);
        Assert.Equal(frames, ran);
        Assert.Contains($"script: line 1: {step}: {reason}", fixture.Log);
    }

    [Fact]
    public void LoadScene_EndsOnceTheSceneIsActive_SoTheNextStepSeesIt()
    {
        using var fixture = new AutomationFixture(
            WithProbe("StartUp"),
            new SceneDefinition("Range", static () => new SceneObject("Target").AddComponent<Marker>()));

        fixture.RunToEnd("load scene Range\ndump scene scene.txt\nquit");

        Assert.Equal(0, Application.ExitCode);
        // The dump holds nothing of StartUp's probe, so the step after the load already sees the
        // new scene alone.
        Assert.Equal("Target: Marker\n", fixture.ReadData("scene.txt"));
    }

    [Fact]
    public void KeyPress_IsDownForOneFrameAndUpTheNext_AndTwoPressesDoNotShareAFrame()
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));

        fixture.RunToEnd("key press R\nkey press r\nwait frames 1\nquit");

        // Each press takes two frames, one down and one up, so the second begins in frame 3. The
        // wait and the quit add two idle frames. A lower-case r names the same key.
        Assert.Equal(
            [(true, true, false), (false, false, true), (true, true, false), (false, false, true), (false, false, false), (false, false, false)],
            Probe().Frames.Select(f => (f.RDown, f.RHeld, f.RUp)));
    }

    [Fact]
    public void PadSteps_PressAButtonForOneFrame_AndHoldAnAxisUntilSetAgain()
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));

        fixture.RunToEnd("pad press A\npad RightTrigger 0.75\nwait frames 1\npad righttrigger 0\nquit");

        // The button takes two frames as a key press does. The trigger is set in frame 3, keeps
        // 0.75 through the wait and drops in frame 5, where the script sets it to 0.
        Assert.Equal(
            [(true, true, 0f), (false, false, 0f), (false, false, 0.75f), (false, false, 0.75f), (false, false, 0f), (false, false, 0f)],
            Probe().Frames.Select(f => (f.PadADown, f.PadAHeld, f.RightTrigger)));
    }

    [Fact]
    public void KeyDown_StaysHeldAcrossFramesUntilKeyUp()
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));

        fixture.RunToEnd("key down LeftShift\nwait frames 3\nkey up LeftShift\nquit");

        // The key is down from the first frame through the three waited ones, four in all; the
        // release shows in the fifth, and the sixth is the quit.
        Assert.Equal([true, true, true, true, false, false], Probe().Frames.Select(f => f.ShiftHeld));
    }

    [Fact]
    public void FocusLost_LetsGoOfHeldKeysAndHoldsTheFocusAwayUntilFocusGained()
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));
        fixture.RunToEnd("key down LeftShift\nwait frames 1\nfocus lost\nwait frames 2\nfocus gained\nquit");

        // Shift was never released by the script, yet it is up from frame 3, where the focus goes,
        // and stays up after the focus returns in frame 6. A script that needs it again has to
        // press it again.
        Assert.Equal([true, true, false, false, false, false, false], Probe().Frames.Select(f => f.ShiftHeld));
        Assert.Equal([true, true, false, false, false, true, true], Probe().Frames.Select(f => f.Focused));
    }

    [Fact]
    public void MouseWheelAndTyping_EachLastOneFrame_AndThePointerKeepsItsPlace()
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));

        fixture.RunToEnd("mouse move 40 -10\nmouse down right\nmouse up right\nwheel -2\ntype HUNTER 2\nquit");

        // The move is the pointer's first, so place and motion are equal in that frame; afterwards
        // the place stays and the motion is zero.
        var moved = new Vector2(40, -10);
        // Each of the five steps has a frame to itself and the quit has the sixth. Wheel and text
        // are back to nothing one frame later, and type keeps the space in its text.
        Assert.Equal(
            [
                (moved, moved, false, false, 0f, ""),
                (moved, Vector2.Zero, true, false, 0f, ""),
                (moved, Vector2.Zero, false, true, 0f, ""),
                (moved, Vector2.Zero, false, false, -2f, ""),
                (moved, Vector2.Zero, false, false, 0f, "HUNTER 2"),
                (moved, Vector2.Zero, false, false, 0f, ""),
            ],
            Probe().Frames.Select(f => (f.Position, f.Delta, f.RightDown, f.RightUp, f.Wheel, f.Text)));
    }

    [Theory]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(1920, 1440, 960, 720)]
    public void ClickPoint_PressesAndReleasesAtTheReferencePointScaledToTheWindow(int width, int height, float x, float y)
    {
        using var fixture = new AutomationFixture(WithProbe("StartUp"));
        var host = fixture.Start("click 640 360\nquit");
        // The size changes after the script is parsed but before its first frame, so the click has
        // to be scaled when it is made. In each row the point is the middle of the window.
        Screen.SetSize(width, height);

        host.RunFrames(100);

        var point = new Vector2(x, y);
        Assert.Equal(
            [(point, true, true, false), (point, false, false, true), (point, false, false, false)],
            Probe().Frames.Select(f => (f.Position, f.LeftDown, f.LeftHeld, f.LeftUp)));
    }

    [Fact]
    public void DumpScene_ListsActiveObjectsDepthFirstWithTheirComponentsInOrder()
    {
        using var fixture = new AutomationFixture(
            new SceneDefinition("StartUp", static () => SceneObject.DontDestroyOnLoad(Build("Services", null, typeof(Marker)))),
            new SceneDefinition("Menus", static () =>
            {
                var menus = Build("Menus", null, typeof(Marker));
                Build("TopBar", menus, typeof(Marker), typeof(InputProbe));
                var hidden = Build("Hidden", menus, typeof(Marker));
                // Deep is active itself but lies under Hidden, so the dump must leave out the
                // whole branch and not just its top.
                Build("Deep", hidden);
                hidden.SetActive(false);
                Build("Empty", menus);
                Build("World", null);
            }));

        fixture.RunToEnd("load scene Menus\ndump scene out/scene.txt\nquit");

        // Children are listed by their path from the root, and an object without components still
        // gets its line, ending in the colon.
        Assert.Equal(
            "Services: Marker\nMenus: Marker\nMenus/TopBar: Marker, InputProbe\nMenus/Empty:\nWorld:\n",
            fixture.ReadData("out/scene.txt"));
    }

    [Fact]
    public void Screenshot_InTheHeadlessHost_LogsAndWritesNoFile()
    {
        using var fixture = new AutomationFixture(Empty("StartUp"));

        fixture.RunToEnd("screenshot shots/menu.png\nquit");

        Assert.Equal(0, Application.ExitCode);
        Assert.Contains("screenshot: headless, no file for shots/menu.png", fixture.Log);
        // The headless host reports success, so the run goes on, but not even the folder is made.
        Assert.False(Directory.Exists(Path.Combine(fixture.DataDirectory, "shots")));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void Screenshot_WithAHostThatDraws_WritesUnderTheDataFolder_AndAFailedShotStopsTheRun(bool written, int exitCode)
    {
        using var fixture = new AutomationFixture(Empty("StartUp"));
        var host = fixture.Start("screenshot shots/menu.png\nquit");
        var asked = new List<string>();
        // The handler replaces the host's own before any frame runs. Its result tells the script
        // whether the picture was written, and false has to stop the run with exit code 3.
        HostServices.Screenshot = path =>
        {
            asked.Add(path);
            return written;
        };

        host.RunFrames(100);

        var expected = Path.Combine(fixture.DataDirectory, "shots", "menu.png");
        // The handler is asked exactly once and gets the full path under the data folder, not the
        // relative one in the script.
        Assert.Equal([expected], asked);
        // The folder must exist for a failed shot as well, although the handler here writes
        // nothing.
        Assert.True(Directory.Exists(Path.GetDirectoryName(expected)));
        Assert.Equal(exitCode, Application.ExitCode);
        if (!written)
        {
            Assert.Contains($"script: line 1: screenshot shots/menu.png: could not write {expected}", fixture.Log);
        }
    }

    /// <summary>
    /// Makes an object under the given parent, or at the root when it is null. Components are added
    /// in the order of the arguments, which is the order the dump is expected to show.
    /// </summary>
    private static SceneObject Build(string name, SceneObject? parent, params Type[] components)
    {
        var sceneObject = new SceneObject(name, parent?.Transform);
        foreach (var type in components)
        {
            sceneObject.AddComponent(type);
        }
        return sceneObject;
    }
}
