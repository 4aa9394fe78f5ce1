/*
 * Tests the panning camera in two ways: by setting its elapsed time directly and reading Progress,
 * and by running frames and reading its transform. Pan builds the camera that both use, with a 4 s
 * sweep from X = -10 to X = 10.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Kits.Cameras;
using Vantage.Testing;
using Xunit;

namespace Vantage.Kits.Tests.Cameras;

public sealed class PanningCameraTests : GameTest
{
    private static PanningCamera Pan(bool pingPong)
    {
        var pan = new SceneObject("Pan").AddComponent<PanningCamera>();
        pan.startPosition = new Vector3(-10f, 5f, 0f);
        pan.endPosition = new Vector3(10f, 5f, 0f);
        pan.startLookAt = new Vector3(-10f, 0f, 10f);
        pan.endLookAt = new Vector3(10f, 0f, 10f);
        pan.duration = 4f;
        pan.pingPong = pingPong;
        return pan;
    }

    /// <summary>
    /// One sweep takes 4 s, so there and back takes 8 s: at 6 s the way back is half done, giving
    /// 0.5, while without ping-pong progress stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 2f, 0.5f)]
    [InlineData(true, 4f, 1f)]
    [InlineData(true, 6f, 0.5f)]
    [InlineData(true, 8f, 0f)]
    [InlineData(false, 6f, 1f)]
    public void Progress_SweepsThereAndBack_OrHoldsTheEnd(bool pingPong, float elapsed, float expected)
    {
        var pan = Pan(pingPong);
        pan.elapsed = elapsed;

        Assert.Equal(expected, pan.Progress, 4);
    }

    [Fact]
    public void TheCamera_MovesInScaledTime_AndHoldsWhileTimeIsFrozen()
    {
        var pan = Pan(pingPong: true);
        // The frame at zero scale still places the camera at its start, though no time passes.
        Time.timeScale = 0f;
        Frames(1);
        Assert.Equal(new Vector3(-10f, 5f, 0f), pan.Transform.Position);

        RunSeconds(1);
        Assert.Equal(new Vector3(-10f, 5f, 0f), pan.Transform.Position);

        Time.timeScale = 1f;
        // Two of the 4 s put the camera near (0, 5, 0), looking at (0, 0, 10), so forward is about
        // (0, -0.45, 0.89).
        RunSeconds(2);
        Assert.InRange(pan.Transform.Position.X, -1f, 1f);
        // looking at the midpoint of its two targets, straight ahead along +Z and down
        Assert.True(pan.Transform.Forward.Z > 0.5f);
        Assert.True(pan.Transform.Forward.Y < 0f);
    }
}
