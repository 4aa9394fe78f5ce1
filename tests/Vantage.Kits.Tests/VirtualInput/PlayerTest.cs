using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Kits.VirtualInput;
using Vantage.Testing;

namespace Vantage.Kits.Tests.VirtualInput;

/// <summary>A fresh run (the input layer's class-level state included) and helpers that feed one frame of input.</summary>
public abstract class PlayerTest : GameTest
{
    /// <summary>Frames as a host runs them: each one starts by clearing the last frame's presses and motion.</summary>
    protected new void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            FrameWith(static () => { });
        }
    }

    protected new void RunSeconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>One frame with these keys held (and the rest as they were before this frame).</summary>
    protected void FrameHolding(params Key[] keys) => Host.FrameWith(() =>
    {
        foreach (var key in keys)
        {
            InputDevice.SetKey(key, true);
        }
    });

    /// <summary>One frame in which the keys are let go.</summary>
    protected void FrameReleasing(params Key[] keys) => Host.FrameWith(() =>
    {
        foreach (var key in keys)
        {
            InputDevice.SetKey(key, false);
        }
    });

    /// <summary>One frame of input written by <paramref name="feed"/>.</summary>
    protected void FrameWith(Action feed) => Host.FrameWith(feed);

    /// <summary>The pointer at a point of the 1280x720 layout (the headless screen is that size), left button as given.</summary>
    protected void FramePointer(Vector2 point, bool down) => FrameWith(() =>
    {
        InputDevice.SetMousePosition(point);
        InputDevice.SetMouseButton(MouseButton.Left, down);
    });
}
