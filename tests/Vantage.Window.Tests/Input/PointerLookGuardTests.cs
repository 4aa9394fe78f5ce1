using Vantage.Engine.Raylib;
using Xunit;

namespace Vantage.Window.Tests.Input;

/// <summary>
/// The window host's polls around a capture, in the order the host makes them: a poll feeds the motion since the
/// last one, then the host takes or lets go of the capture the game asked for during the frame before.
/// </summary>
public sealed class PointerLookGuardTests
{
    [Fact]
    public void Only_motion_under_a_capture_taken_and_polled_once_is_a_look()
    {
        var guard = new PointerLookGuard();
        Assert.False(guard.Feeds(asked: false, held: false), "the first report comes from the window's corner");
        Assert.False(guard.Feeds(asked: false, held: false), "a free pointer does not look");

        // play starts: the game asks during a frame; at the next poll the host holds none yet, and takes it after
        Assert.False(guard.Feeds(asked: true, held: false), "the travel of the free pointer before the capture");
        guard.Jumped();
        Assert.False(guard.Feeds(asked: true, held: true), "the jump to the centre as the capture was taken");
        Assert.True(guard.Feeds(asked: true, held: true));
        Assert.True(guard.Feeds(asked: true, held: true));

        // Tab frees the pointer and presses it again
        Assert.False(guard.Feeds(asked: false, held: true));
        guard.Jumped();
        Assert.False(guard.Feeds(asked: false, held: false));
        Assert.False(guard.Feeds(asked: true, held: false));
        guard.Jumped();
        Assert.False(guard.Feeds(asked: true, held: true), "the jump to the centre as the capture was taken again");
        Assert.True(guard.Feeds(asked: true, held: true));

        // the window loses its focus and gets it back
        guard.Jumped();
        Assert.False(guard.Feeds(asked: true, held: true), "the pointer came back from elsewhere");
        Assert.True(guard.Feeds(asked: true, held: true));
    }
}
