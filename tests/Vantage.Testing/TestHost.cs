using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Testing;

/// <summary>
/// The headless host as tests drive it: a runtime of their own, frames one at a time or many, waits for a condition
/// with a timeout in frames, and keys, buttons and clicks fed at the start of a frame, after the host's input edges,
/// as automation feeds them. Each wait and click is described in words, so a failure says which step broke.
/// </summary>
public sealed class TestHost : HeadlessHost, IDisposable
{
    public const double DefaultStep = 1d / 30d;
    public const int DefaultTimeoutFrames = 600;

    private static readonly RuntimeStatic<TestHost?> current = new();

    private readonly List<InputEdit> nextFrameInput = [];

    /// <summary>A host with no first scene unless one is given; it is open (services, seed, screen) once made.</summary>
    public TestHost(int? firstScene = null, double step = DefaultStep, int seed = 12345, string? dataDirectory = null)
        : base(new HostOptions(dataDirectory ?? Path.GetTempPath()) { HeadlessStep = step, Seed = seed }, firstScene ?? -1)
    {
        current.Value = this;
        HostServices.BeforeFrame += FeedInput;
        Open();
    }

    /// <summary>The test host of the current runtime, for helpers that are not given one.</summary>
    public static TestHost Current => current.Value ?? throw new InvalidOperationException("the current runtime has no test host");

    /// <summary>Runs one frame.</summary>
    public void Frame() => Step();

    /// <summary>Runs one frame of that much real time instead of the step.</summary>
    public void Frame(double realSeconds) => Step(realSeconds);

    /// <summary>Runs one frame whose input <paramref name="feed"/> writes at its start, after the host's input edges.</summary>
    public void FrameWith(Action feed, double? realSeconds = null)
    {
        nextFrameInput.Add(new InputEdit(InputEditKind.Feed, Feed: feed));
        if (realSeconds is { } seconds)
        {
            Frame(seconds);
        }
        else
        {
            Frame();
        }
    }

    /// <summary>Runs frames, stopping early if the game quits.</summary>
    public void Frames(int count) => RunFrames(count);

    /// <summary>Runs about that many seconds of the host's real time, in whole frames.</summary>
    public void RunSeconds(double seconds) => Frames((int)Math.Round(seconds / StepSeconds));

    /// <summary>Runs frames until the condition holds, checked before each; fails naming the step after the timeout.</summary>
    public int RunUntil(string step, Func<bool> condition, int timeoutFrames = DefaultTimeoutFrames)
    {
        using var scope = Runtime.Enter();
        for (var ran = 0; ran <= timeoutFrames; ran++)
        {
            if (condition())
            {
                return ran;
            }
            if (ran < timeoutFrames)
            {
                Step();
            }
        }
        throw new TimeoutException($"step \"{step}\" did not happen within {timeoutFrames} frames");
    }

    /// <summary>The key goes down at the start of the next frame, which is run, and up at the start of the one after.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        Frame();
        ReleaseKey(key);
    }

    /// <summary>The key goes down at the start of the next frame and stays down.</summary>
    public void HoldKey(Key key) => nextFrameInput.Add(new InputEdit(InputEditKind.Key, Key: key, Down: true));

    public void ReleaseKey(Key key) => nextFrameInput.Add(new InputEdit(InputEditKind.Key, Key: key));

    /// <summary>The button goes down at the start of the next frame and stays down.</summary>
    public void HoldButton(MouseButton button) => nextFrameInput.Add(new InputEdit(InputEditKind.Button, Button: button, Down: true));

    public void ReleaseButton(MouseButton button) => nextFrameInput.Add(new InputEdit(InputEditKind.Button, Button: button));

    /// <summary>The pointer moves there at the start of the next frame.</summary>
    public void MovePointer(Vector2 pixel) => nextFrameInput.Add(new InputEdit(InputEditKind.Pointer, Point: pixel));

    /// <summary>Presses the pointer on the active control of that name on one frame and releases it on the next; both are run.</summary>
    public void Click(string controlName)
    {
        using var scope = Runtime.Enter();
        if (SceneObject.Find(controlName) is not { } control)
        {
            throw new InvalidOperationException($"click {controlName}: no active object of that name");
        }
        if (!UiQueries.TryGetScreenCentre(control, out var centre))
        {
            throw new InvalidOperationException($"click {controlName}: not a UI control with a place on the screen");
        }
        MovePointer(centre);
        HoldButton(MouseButton.Left);
        Frame();
        MovePointer(centre);
        ReleaseButton(MouseButton.Left);
        Frame();
    }

    public void Dispose() => Close();

    private void FeedInput()
    {
        if (nextFrameInput.Count == 0)
        {
            return;
        }
        for (var i = 0; i < nextFrameInput.Count; i++)
        {
            nextFrameInput[i].Apply();
        }
        nextFrameInput.Clear();
        InputDevice.EndFeed();
    }
}
