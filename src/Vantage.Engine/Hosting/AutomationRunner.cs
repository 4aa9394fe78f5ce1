using System.Globalization;
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Engine.Hosting;

/// <summary>
/// Runs a script's steps one after another at the start of each frame, after the host has read its devices, so
/// the input it writes is what the frame sees. A finished script quits with exit code 0; a step that fails, with 3.
/// </summary>
public sealed class AutomationRunner
{
    public const int FailureExitCode = 3;
    private const double ClockTolerance = 1e-9;

    private readonly AutomationScript script;
    private readonly string dataDirectory;
    private readonly AimSteering steering = new();
    private int index;
    private bool stepStarted;
    private double stepStartSeconds;
    private int stepFrames;
    private int phase;
    private Vector2 clickPoint;
    private Scene? sceneBeforeLoad;
    private string failure = "";

    public AutomationRunner(AutomationScript script, string dataDirectory)
    {
        this.script = script;
        this.dataDirectory = dataDirectory;
    }

    public bool IsFinished { get; private set; }

    /// <summary>Subscribes to the host's frames; the first step runs at the start of the next frame.</summary>
    public void Start()
    {
        DebugLog.Log($"script: running {script.Source} ({script.Lines.Count} steps)");
        HostServices.BeforeFrame += OnBeforeFrame;
    }

    public void Stop() => HostServices.BeforeFrame -= OnBeforeFrame;

    private void OnBeforeFrame()
    {
        if (IsFinished)
        {
            return;
        }
        while (index < script.Lines.Count)
        {
            var line = script.Lines[index];
            if (!stepStarted)
            {
                BeginStep(line);
            }
            else
            {
                stepFrames++;
            }
            if (line.Step is QuitStep)
            {
                break;
            }
            switch (AdvanceSafely(line.Step))
            {
                case StepProgress.Running:
                    return;
                case StepProgress.Failed:
                    Finish($"script: line {line.Number}: {line.Text}: {failure}", FailureExitCode);
                    return;
                case StepProgress.DoneForFrame:
                    NextStep();
                    return;
                default:
                    NextStep();
                    break;
            }
        }
        Finish("script: finished", 0);
    }

    private void BeginStep(ScriptLine line)
    {
        stepStarted = true;
        stepStartSeconds = HostServices.RealSeconds();
        stepFrames = 0;
        phase = 0;
        steering.Reset();
        DebugLog.Log($"script: line {line.Number}: {line.Text}");
    }

    private void NextStep()
    {
        index++;
        stepStarted = false;
    }

    private void Finish(string message, int exitCode)
    {
        IsFinished = true;
        Stop();
        DebugLog.Log(message);
        Application.Quit(exitCode);
    }

    private StepProgress AdvanceSafely(ScriptStep step)
    {
        try
        {
            return Advance(step);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Fail(e.Message);
        }
    }

    private StepProgress Advance(ScriptStep step) => step switch
    {
        WaitSceneStep wait => Until(SceneManager.GetActiveScene().name == wait.Scene, wait),
        WaitObjectStep wait => Until((SceneObject.Find(wait.Name) is not null) == wait.Active, wait),
        WaitSecondsStep wait => Until(Elapsed + ClockTolerance >= wait.Seconds, wait),
        WaitFramesStep wait => Until(stepFrames >= wait.Frames, wait),
        AimStep aim => Aim(aim),
        LoadSceneStep load => LoadScene(load),
        ClickObjectStep click => ClickObject(click),
        ClickPointStep click => Click(phase == 0 ? Screen.ReferenceToScreen(click.Point) : clickPoint),
        KeyStep key => PressKey(key),
        MouseMoveStep move => MoveMouse(move.Delta),
        MouseButtonStep button => Input(() => InputDevice.SetMouseButton(button.Button, button.Down)),
        WheelStep wheel => Input(() => InputDevice.AddWheel(wheel.Steps)),
        PadButtonStep pad => PressPadButton(pad),
        PadAxisStep pad => Input(() => InputDevice.SetPadAxis(pad.Axis, pad.Value)),
        TypeStep type => Input(() => TypeText(type.Text)),
        FocusStep focus => Input(() => Application.SetFocus(focus.Focused)),
        ScreenshotStep shot => Screenshot(shot.Path),
        DumpStep dump => Dump(dump),
        _ => Fail($"no runner for {step.GetType().Name}"),
    };

    private double Elapsed => HostServices.RealSeconds() - stepStartSeconds;

    private StepProgress Until(bool condition, WaitStep wait)
    {
        if (condition)
        {
            return StepProgress.Done;
        }
        if (wait.TimeLimit is { } limit && Elapsed + ClockTolerance >= limit)
        {
            return Fail($"timed out after {limit.ToString(CultureInfo.InvariantCulture)} s");
        }
        return StepProgress.Running;
    }

    /// <summary>
    /// Done on the frame the reading is on, with no motion fed in it, so a fire step that follows in the same frame
    /// shoots from the view that was measured.
    /// </summary>
    private StepProgress Aim(AimStep aim)
    {
        // a player still to come (a cut scene before play) is waited for, as a wait step would
        // the pointer rests in the middle of the window, where a capture holds it, so a press that follows is a shot
        // and not a press on whatever control the last click left it over; only the relative motion looks
        InputDevice.SetMousePosition(new Vector2(Screen.width, Screen.height) * 0.5f);
        var assist = SceneObject.FindObjectOfType<IAimAssist>();
        var reading = assist?.Measure(aim.Name, aim.Part) ?? new AimReading(AimState.Off, Vector2.Zero);
        var part = aim.Part == AimPart.Head ? "head" : "body";
        switch (reading.State)
        {
            case AimState.On:
                return StepProgress.Done;
            case AimState.Missing:
                return Fail($"no character named {aim.Name} with a {part} to aim at");
        }
        if (aim.TimeLimit is { } limit && Elapsed + ClockTolerance >= limit)
        {
            var why = assist is null ? ": there is no player in play"
                : reading.State == AimState.Blocked ? ": something is in the line of fire" : "";
            return Fail($"could not bring {aim.Name}'s {part} under the reticle in {limit.ToString(CultureInfo.InvariantCulture)} s{why}");
        }
        InputDevice.AddMouseDelta(steering.Next(reading.Offset));
        return StepProgress.Running;
    }

    /// <summary>Ends on the next frame, once the switch has happened, so the following step sees the new scene.</summary>
    private StepProgress LoadScene(LoadSceneStep load)
    {
        if (phase == 0)
        {
            sceneBeforeLoad = SceneManager.GetActiveScene();
            SceneManager.LoadScene(load.Scene);
            phase = 1;
            return StepProgress.Running;
        }
        var active = SceneManager.GetActiveScene();
        return active != sceneBeforeLoad && active.name == load.Scene
            ? StepProgress.Done
            : Fail($"scene {load.Scene} did not load; is it in the build order?");
    }

    private StepProgress ClickObject(ClickObjectStep click)
    {
        if (phase > 0)
        {
            return Click(clickPoint);
        }
        if (SceneObject.Find(click.Name) is not { } target)
        {
            return Fail($"no active object named {click.Name}");
        }
        if (!AutomationQueries.TryGetScreenCentre(target, out var centre))
        {
            return Fail($"{click.Name} is not a UI control with a place on the screen");
        }
        return Click(centre);
    }

    /// <summary>Press on one frame, release on the next, at the same point; the pointer is put there on both frames.</summary>
    private StepProgress Click(Vector2 point)
    {
        InputDevice.SetMousePosition(point);
        if (phase == 0)
        {
            clickPoint = point;
            InputDevice.SetMouseButton(MouseButton.Left, true);
            phase = 1;
            return StepProgress.Running;
        }
        InputDevice.SetMouseButton(MouseButton.Left, false);
        return StepProgress.DoneForFrame;
    }

    private StepProgress PressKey(KeyStep key) => Press(key.Action, down => InputDevice.SetKey(key.Key, down));

    private StepProgress PressPadButton(PadButtonStep pad) => Press(pad.Action, down => InputDevice.SetPadButton(pad.Button, down));

    /// <summary>Down or up in one frame; a press is down on the first frame and up on the next.</summary>
    private StepProgress Press(KeyAction action, Action<bool> set)
    {
        if (action != KeyAction.Press)
        {
            set(action == KeyAction.Down);
            return StepProgress.DoneForFrame;
        }
        set(phase == 0);
        phase++;
        return phase == 1 ? StepProgress.Running : StepProgress.DoneForFrame;
    }

    private static StepProgress MoveMouse(Vector2 delta)
    {
        InputDevice.SetMousePosition(InputDevice.MousePosition + delta);
        InputDevice.AddMouseDelta(delta);
        return StepProgress.DoneForFrame;
    }

    /// <summary>The host published this frame's typed text before automation ran, so it is published again.</summary>
    private static void TypeText(string text)
    {
        InputDevice.AddText(text);
        InputDevice.EndFeed();
    }

    private static StepProgress Input(Action write)
    {
        write();
        return StepProgress.DoneForFrame;
    }

    private StepProgress Screenshot(string path)
    {
        if (HostServices.Screenshot is not { } capture)
        {
            DebugLog.Log($"screenshot: headless, no file for {path}");
            return StepProgress.Done;
        }
        var file = DataFile(path);
        if (!capture(file))
        {
            return Fail($"could not write {file}");
        }
        DebugLog.Log($"screenshot: {file}");
        return StepProgress.Done;
    }

    private StepProgress Dump(DumpStep dump)
    {
        var lines = dump.Kind switch
        {
            DumpKind.Prefs => AutomationDumps.Prefs(),
            DumpKind.Ui => AutomationDumps.Ui(),
            _ => AutomationDumps.Scene(),
        };
        var file = DataFile(dump.Path);
        File.WriteAllText(file, lines.Count == 0 ? "" : string.Join('\n', lines) + "\n");
        DebugLog.Log($"script: wrote {lines.Count} lines to {file}");
        return StepProgress.Done;
    }

    /// <summary>A path under the data folder unless it is absolute, with its folder created.</summary>
    private string DataFile(string path)
    {
        var file = Path.GetFullPath(Path.Combine(dataDirectory, path));
        if (Path.GetDirectoryName(file) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        return file;
    }

    private StepProgress Fail(string reason)
    {
        failure = reason;
        return StepProgress.Failed;
    }
}
