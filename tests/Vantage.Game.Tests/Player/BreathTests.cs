/*
 * Follows one breath hold from start to end, whether it is begun by OffNoise, the on-screen button
 * or the key. While it lasts, the controller's Noise is off and the meter image is shown and
 * drains; when it ends, the sway returns, the image hides and the fill goes back to 1. Each test
 * steps frames on a TestRig and reads these together, because they must change as one.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class BreathTests : PlayerTest
{
    [Fact]
    public void A_hold_ends_by_itself_after_one_over_speed_seconds_and_the_next_starts_full()
    {
        var rig = new TestRig();
        var lungs = rig.Lungs;
        // The meter loses 0.5 a second, so a hold lasts 1 / 0.5 = 2 seconds.
        lungs.speed = 0.5f;
        Frames(1);

        lungs.OffNoise();
        RunSeconds(1.9);
        Assert.False(rig.Controller.Noise);
        Assert.True(lungs.lungsImage.SceneObject.ActiveSelf);
        // After 1.9 s the fill is about 1 - 0.5 * 1.9 = 0.05; the range leaves room for frame
        // rounding.
        Assert.InRange(lungs.lungsImage.fillAmount, 0.02f, 0.08f);

        RunSeconds(0.2);
        Assert.True(rig.Controller.Noise);
        Assert.False(lungs.lungsImage.SceneObject.ActiveSelf);
        Assert.Equal(1f, lungs.lungsImage.fillAmount);
        Assert.False(lungs.startCounting);

        RunSeconds(1);
        Assert.Equal(1f, lungs.lungsImage.fillAmount);
        lungs.OffNoise();
        Frames(1);
        // One frame into the new hold, a single frame's drain is missing, which shows it started
        // from a full meter.
        Assert.Equal(1f - 0.5f * (float)FrameSeconds, lungs.lungsImage.fillAmount, 4);
        Assert.False(rig.Controller.Noise);
    }

    [Fact]
    public void The_breath_button_holds_the_breath_while_pressed()
    {
        var rig = new TestRig();
        Frames(1);
        // The rig captures the pointer on its first frame, and an on-screen button needs it free.
        FreePointer();
        var button = rig.Centre("BreathButton");

        FramePointer(button, down: true);
        Frames(5);
        Assert.False(rig.Controller.Noise);
        Assert.True(rig.Lungs.lungsImage.SceneObject.ActiveSelf);

        FramePointer(button, down: false);
        Assert.True(rig.Controller.Noise);
        Assert.False(rig.Lungs.lungsImage.SceneObject.ActiveSelf);
        // hidden, the meter stays full for the next hold
        Frames(5);
        Assert.Equal(1f, rig.Lungs.lungsImage.fillAmount);
    }

    [Fact]
    public void Switching_the_meter_off_mid_hold_brings_the_sway_back_and_hides_it()
    {
        var rig = new TestRig();
        Frames(1);
        rig.Lungs.OffNoise();
        // Drains the meter a little, so that the full fill seen below has to come from a reset.
        Frames(10);

        rig.Lungs.enabled = false;

        // Read before another frame runs: switching off must do the clean-up itself, since a
        // disabled meter can't finish the hold later.
        Assert.True(rig.Controller.Noise);
        Assert.False(rig.Lungs.lungsImage.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Lungs.lungsImage.fillAmount);
        Host.Frame(FrameSeconds);
        Assert.Equal(1f, rig.Lungs.lungsImage.fillAmount);
    }

    [Fact]
    public void The_breath_key_holds_through_the_meter_and_a_dry_meter_lets_the_breath_out_until_the_next_press()
    {
        var rig = new TestRig();
        rig.Lungs.speed = 0.5f;
        Frames(1);

        Host.HoldKey(Key.LeftShift);
        RunSeconds(1);
        Assert.False(rig.Controller.Noise);
        Assert.True(rig.Lungs.lungsImage.SceneObject.ActiveSelf);
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);

        // still down past the meter's two seconds: breathing again
        RunSeconds(1.2);
        Assert.True(rig.Controller.Noise);
        Assert.False(rig.Lungs.lungsImage.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Controller.breathHolderValtarget);

        Host.ReleaseKey(Key.LeftShift);
        // The release needs a frame of its own, or the key would look held throughout and no new
        // press would be seen.
        Frames(1);
        Host.HoldKey(Key.LeftShift);
        Frames(1);
        Assert.False(rig.Controller.Noise);
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);

        Host.ReleaseKey(Key.LeftShift);
        Frames(1);
        Assert.True(rig.Controller.Noise);
        Assert.Equal(1f, rig.Lungs.lungsImage.fillAmount);
    }
}
