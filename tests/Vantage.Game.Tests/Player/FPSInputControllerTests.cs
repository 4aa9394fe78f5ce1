/*
 * Feeds mouse, wheel and keys to a TestRig frame by frame and checks what reaches the weapon kit:
 * look, zoom, fire, breath, reload, switching and aim offset. Held input such as fire acts on each
 * frame, while key actions act once per press, so the tests count frames exactly. FrameWith,
 * FrameHolding and FrameReleasing change a device and run a frame with it. Stored preferences are
 * set before the rig is built.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class FPSInputControllerTests : PlayerTest
{
    [Theory]
    [InlineData(10f, 0.5f, 0.5f, 2.0f, 1.0f)]
    [InlineData(5f, 0.5f, -0.5f, 0.5f, -0.5f)]
    [InlineData(2.5f, 1f, 1f, 0.25f, 0.5f)]
    public void Look_takes_the_sensitivity_factor_squared_across_and_once_up_and_down(
        float stored, float axisX, float axisY, float lookX, float lookY)
    {
        // The factor is the stored value over 5. At 10 it is 2, so an axis of 0.5 turns 0.5 * 2 *
        // 2 = 2 degrees across and 0.5 * 2 = 1 up.
        PrefsManager.SetSensitivity(stored);
        // The motion below is divided by this same scale, so the axis comes out at the row's
        // value.
        InputLayer.mouseScale = 0.1f;
        var rig = new TestRig();
        // the rig captures the pointer on its first frame; motion counts once the capture has settled
        Frames(2);

        // captured mouse motion in pixels; the pointer's y grows downwards
        FrameWith(() => InputDevice.AddMouseDelta(new Vector2(axisX / 0.1f, -axisY / 0.1f)));

        // unzoomed, the kit turns the view by the look input one degree per unit: left positive, up positive
        Assert.Equal(-lookX, rig.Controller.Yaw, 3);
        Assert.Equal(lookY, rig.Controller.Pitch, 3);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 2)]
    [InlineData(-1f, 0)]
    [InlineData(3f, 2)]
    public void The_wheel_steps_the_rifle_zoom_once_a_frame_by_its_sign_and_not_at_all_at_zero(float wheel, int zoomIndex)
    {
        // Starting at 1 leaves room to step either way. A wheel of 3 ends at 2 just as 1 does,
        // since its size is ignored.
        var rig = new TestRig(configure: static r => r.zoomIndex = 1);
        Frames(1);

        FrameWith(() => InputDevice.AddWheel(wheel));
        // Further frames without wheel motion must not repeat the step.
        Frames(2);

        Assert.Equal(zoomIndex, rig.Rifle.zoomIndex);
    }

    [Fact]
    public void Holding_fire_asks_the_kit_to_shoot_every_frame_and_letting_go_stops_it()
    {
        var rig = new TestRig();
        Frames(1);
        var shots = 0;
        void Count() => shots++;
        RifleHandler.onShootBullet += Count;
        try
        {
            FrameWith(static () => InputDevice.SetMouseButton(MouseButton.Left, true));
            Frames(4);
            // The frame that presses the button shoots too: 1 + 4 = 5.
            Assert.Equal(5, shots);

            FrameWith(static () => InputDevice.SetMouseButton(MouseButton.Left, false));
            Frames(3);
            Assert.Equal(5, shots);
        }
        finally
        {
            RifleHandler.onShootBullet -= Count;
        }
        Assert.Equal(1000 - 5, rig.Rifle.ammo);
    }

    [Fact]
    public void Left_shift_holds_the_breath_for_that_frame_only_and_leaves_the_boost_on()
    {
        var rig = new TestRig();
        Frames(1);
        Assert.Equal(1f, rig.Controller.breathHolderValtarget);

        FrameHolding(Key.LeftShift);
        Assert.Equal(0f, rig.Controller.breathHolderValtarget);
        Assert.Equal(1.7f, rig.Controller.motor.boostMults);

        FrameReleasing(Key.LeftShift);
        Assert.Equal(1f, rig.Controller.breathHolderValtarget);
        Assert.Equal(1.7f, rig.Controller.motor.boostMults);
    }

    [Theory]
    [InlineData(Key.R, true, 0, 0f, 0f)]
    [InlineData(Key.Q, false, 1, 0f, 0f)]
    [InlineData(Key.Z, false, 0, 0f, -1f)]
    [InlineData(Key.X, false, 0, 0f, 1f)]
    [InlineData(Key.C, false, 0, -1f, 0f)]
    [InlineData(Key.V, false, 0, 1f, 0f)]
    public void A_key_held_for_several_frames_acts_once(Key key, bool reloading, int currentRifle, float offsetX, float offsetY)
    {
        for (var i = 0; i < 5; i++)
        {
            // Q needs another unlocked rifle to move on to; with one alone it would stay at 0.
            PrefsManager.SetUnlockPlayer(i, 3);
        }
        var rig = new TestRig(configure: static r => r.ammo = 3);
        var first = rig.Handler.rifles[0];
        Frames(1);

        FrameHolding(key);
        // The key is still down here. An action repeated per frame would show as an offset of 4
        // instead of 1, or as a rifle further along than 1.
        Frames(3);

        Assert.Equal(reloading, first.isReloading);
        Assert.Equal(currentRifle, rig.Handler.currentIndex);
        Assert.Equal(new Vector2(offsetX, offsetY), first.aimOffset);
    }

    // unlocked rifles as "0,2", the stored one, then the rifle in hand after each press of Q
    [Theory]
    [InlineData("0", 0, "0,0,0")]
    [InlineData("0,2", 0, "2,0,2")]
    [InlineData("0,1,2,3,4", 0, "1,2,3,4,0")]
    [InlineData("0,3,4", 3, "4,0,3")]
    [InlineData("1,4", 4, "1,4")]
    [InlineData("1,3", 2, "3,1")]
    public void Q_goes_through_the_unlocked_rifles_only(string unlocked, int stored, string inHand)
    {
        foreach (var rifle in unlocked.Split(','))
        {
            PrefsManager.SetUnlockPlayer(int.Parse(rifle, System.Globalization.CultureInfo.InvariantCulture), 3);
        }
        // a locked rifle stored by an edited store is not handed out either: the first unlocked one is
        PrefsManager.SetCurrentlySelectedPlayer(stored);
        // The rifle in hand is chosen from the preferences above. For "1,3" with 2 stored, the
        // locked 2 gives way to 1, the first press moves to 3 and the second wraps round to 1.
        var rig = new TestRig();
        Frames(1);
        var held = new List<int>();

        foreach (var _ in inHand.Split(','))
        {
            FrameHolding(Key.Q);
            // Letting go between rounds makes each one a new press.
            FrameReleasing(Key.Q);
            held.Add(rig.Handler.currentIndex);
            Assert.True(rig.Handler.CurrentRifle.SceneObject.ActiveSelf);
        }

        Assert.Equal(inHand, string.Join(",", held));
        // Switching must put the old rifle away as well as bring out the new one.
        Assert.Single(rig.Handler.rifles, static r => r.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_zoom_follows_the_slider_every_frame()
    {
        var rig = new TestRig();
        Frames(1);
        Assert.False(rig.Handler.IsZoomed);

        rig.ZoomSlider.value = 20f;
        Frames(1);
        Assert.True(rig.Handler.IsZoomed);

        // The slider's top value is the unzoomed view, and anything below it, such as 20, counts
        // as zoomed.
        rig.ZoomSlider.value = rig.ZoomSlider.maxValue;
        Frames(1);
        Assert.False(rig.Handler.IsZoomed);
    }
}
