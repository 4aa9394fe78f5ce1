using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Timing;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Xunit;

namespace Vantage.Game.Tests.Player;

/// <summary>Mouse look is raw, and a stalled or unfocused window neither turns the view nor drains the breath.</summary>
public sealed class LookSteadinessTests : PlayerTest
{
    private const float Pixels = 60f;

    // however the motion is split over frames, and however long the frames take, the same pixels turn the same
    [Theory]
    [InlineData(1, 1 / 30.0)]
    [InlineData(3, 1 / 30.0)]
    [InlineData(6, 1 / 144.0)]
    [InlineData(2, 0.25)]
    public void The_same_pixels_turn_the_view_by_the_same_angle_whatever_the_frames(int frames, double frameSeconds)
    {
        PrefsManager.SetSensitivity(2f);
        var rig = new TestRig();
        Frames(2);

        for (var i = 0; i < frames; i++)
        {
            Host.FrameWith(() => InputDevice.AddMouseDelta(new Vector2(Pixels / frames, -Pixels / frames)), frameSeconds);
        }

        // stored sensitivity 2 gives a factor of 0.4: squared across, once up and down
        Assert.Equal(-Pixels * InputLayer.mouseScale * 0.16f, rig.Controller.Yaw, 3);
        Assert.Equal(Pixels * InputLayer.mouseScale * 0.4f, rig.Controller.Pitch, 3);
    }

    [Fact]
    public void A_stall_of_seconds_is_one_clamped_step_the_view_stays_put_and_a_held_breath_loses_only_that_step()
    {
        var rig = new TestRig();
        Frames(2);
        rig.Lungs.OffNoise();
        Frames(1);
        var fill = rig.Lungs.lungsImage.fillAmount;
        var yaw = rig.Controller.Yaw;
        var pitch = rig.Controller.Pitch;

        FrameAfter(seconds: 8);

        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(fill - rig.Lungs.speed * Time.maximumDeltaTime, rig.Lungs.lungsImage.fillAmount, 4);
        Assert.False(rig.Controller.Noise);
        Assert.Equal(yaw, rig.Controller.Yaw);
        Assert.Equal(pitch, rig.Controller.Pitch);
    }

    [Fact]
    public void Losing_focus_lets_go_of_fire_and_the_breath_key_however_long_it_lasts()
    {
        var rig = new TestRig();
        Frames(2);
        var shots = rig.Rifle.ammo;
        FrameWith(static () =>
        {
            InputDevice.SetMouseButton(MouseButton.Left, true);
            InputDevice.SetKey(Key.LeftShift, true);
        });
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);

        // what the window host does when the window loses focus; the pointer stays captured for play
        FrameWith(InputDevice.ReleaseAll);
        FrameAfter(seconds: 5);
        Frames(1);

        Assert.Equal(1f, rig.Controller.breathHolderValtarget);
        Assert.False(InputLayer.GetButton(InputLayer.Fire1));
        // the rig's rifles fire every frame the button is held: one shot, on the press
        Assert.Equal(shots - 1, rig.Rifle.ammo);
    }

    private void FrameAfter(double seconds) => Host.Frame(seconds);
}
