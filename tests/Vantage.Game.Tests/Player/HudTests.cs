/*
 * Checks what the player sees on the HUD against the state behind it: magnification, range, wind,
 * ammunition, reload ring, hit mark and on-screen controls. Most tests build a TestRig, change the
 * scene, slider or rifle, run frames and read the control by its name; the wind arrow test calls
 * the ScopeReadouts functions directly. Two tests also measure that play frames allocate no
 * memory. Pointer tests free the pointer first, because the rig captures it.
 */
using System.Numerics;
using Vantage.Content.Player;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

/// <summary>
/// xUnit does not run tests of one collection alongside each other.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public sealed class HudTests : PlayerTest
{
    [Fact]
    public void The_scope_reads_its_magnification_and_the_range_to_what_the_reticle_is_on()
    {
        var rig = new TestRig();
        Frames(1);
        var magnification = rig.Control<Text>("MagnificationText");
        var range = rig.Control<Text>("RangeText");
        Assert.Equal("1.0x", magnification.text);
        Assert.Equal("--- m", range.text);

        // 8.0x fits an unzoomed view of 60 degrees, as 60 / 7.5 = 8.
        rig.ZoomSlider.value = 7.5f;
        var wall = new SceneObject("Wall");
        // The box is 1 deep, so its near face lies at 182, which is the range expected, not the
        // 182.5 of its centre.
        wall.Transform.Position = new Vector3(0f, 0f, -182.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
        Frames(2);

        Assert.Equal("8.0x", magnification.text);
        Assert.Equal("182 m", range.text);
        Assert.False(rig.Find("HipCrosshair").ActiveSelf);
    }

    [Fact]
    public void The_range_is_read_again_on_the_first_frame_the_scope_is_up_and_not_while_it_is_down()
    {
        var rig = new TestRig();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, -182.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
        rig.ZoomSlider.value = 7.5f;
        Frames(2);
        var range = rig.Control<Text>("RangeText");
        Assert.Equal("182 m", range.text);

        rig.ZoomSlider.value = rig.ZoomSlider.maxValue;
        // Moved while the scope is down, the wall's near face is now at 100, but the text must
        // keep the old 182.
        wall.Transform.Position = new Vector3(0f, 0f, -100.5f);
        Frames(2);
        Assert.False(rig.Handler.IsZoomed);
        Assert.Equal("182 m", range.text);

        rig.ZoomSlider.value = 7.5f;
        // Just one frame: a reading that waited for some later refresh would still show 182.
        Frames(1);
        Assert.Equal("100 m", range.text);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0)]
    [InlineData(0f, -1f, 0f, 0f, 8)]
    [InlineData(0f, 0f, 0f, 3f, 4)]
    [InlineData(0f, 0f, 0f, -3f, 12)]
    [InlineData(90f, 0f, 0f, 3f, 8)]
    [InlineData(90f, 0f, -2f, 0f, 4)]
    public void The_wind_arrow_points_where_the_wind_blows_as_seen_from_the_view(float yaw, float towardForward, float windZ, float windX, int arrow)
    {
        // yaw 0 looks along -Z, yaw 90 along -X
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // towardForward blows along the view, while windX and windZ are fixed in the world. At yaw
        // 90 the view looks along -X, so a wind of +3 in x comes straight at the viewer and gives
        // arrow 8.
        var wind = forward * towardForward + new Vector3(windX, 0f, windZ);

        var across = ScopeReadouts.WindAcrossView(wind, forward, right);

        // Indices run clockwise from 0 for straight ahead: 4 is to the right, 8 towards the
        // viewer, 12 to the left.
        Assert.Equal(arrow, ScopeReadouts.ArrowIndex(across, HudSprites.WindArrowCount));
    }

    [Theory]
    [InlineData(0f, "calm", false)]
    [InlineData(0.02f, "calm", false)]
    [InlineData(0.07f, "0.1 m/s", true)]
    [InlineData(3.24f, "3.2 m/s", true)]
    public void The_wind_reads_its_speed_across_the_view(float speed, string text, bool arrowShown)
    {
        // The text has one decimal: 0.07 shows as 0.1 and 3.24 as 3.2, while 0.02 would round to
        // zero and reads calm, with the arrow hidden.
        new SceneObject("Wind").AddComponent<Wind>().vector = new Vector3(speed, 0f, 0f);
        var rig = new TestRig();
        Frames(1);

        Assert.Equal(text, rig.Control<Text>("WindText").text);
        Assert.Equal(arrowShown, rig.Control<Image>("WindArrow").enabled);
    }

    [Fact]
    public void The_magazine_counts_down_and_the_ring_fills_through_a_reload()
    {
        var rig = new TestRig(configure: static r =>
        {
            r.magazineSize = 5;
            r.ammo = 5;
            r.reloadTime = 2f;
        });
        Frames(1);
        var ammo = rig.Control<Text>("ammoText");
        var indicator = rig.Find("reloadIndicator");
        Assert.Equal("5 / 5", ammo.text);
        Assert.False(indicator.ActiveSelf);

        // A full magazine must lose a round first, so that the reload has something to refill.
        rig.Handler.Shoot();
        rig.Handler.Reload();
        RunSeconds(1);
        Assert.Equal("4 / 5", ammo.text);
        Assert.True(indicator.ActiveSelf);
        // One second into a two-second reload the ring is about half full, and the count stays at
        // 4 until the reload ends.
        Assert.InRange(rig.Control<Image>("reloadRing").fillAmount, 0.45f, 0.55f);

        RunSeconds(1.1);
        Assert.Equal("5 / 5", ammo.text);
        Assert.False(indicator.ActiveSelf);
    }

    [Fact]
    public void The_hit_mark_flashes_for_characters_red_for_a_kill_and_fades_in_real_time()
    {
        var rig = new TestRig();
        Frames(1);
        var mark = rig.Control<Image>("HitMark");
        var marker = rig.Control<HitMarker>("HitMarker");
        var target = new SceneObject("Target");
        var relay = target.AddComponent<BoxHitRelay>();
        relay.damageManage = target.AddComponent<DummyCharacter>();
        Assert.False(mark.SceneObject.ActiveSelf);

        // The wall has no relay, so it is no character and must not flash the mark.
        marker.Flash(new HitInfo(Vector3.Zero, Vector3.UnitZ, 50f, new SceneObject("Wall"), null, false));
        Assert.False(mark.SceneObject.ActiveSelf);

        marker.Flash(new HitInfo(Vector3.Zero, Vector3.UnitZ, 50f, target, relay, true));
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Equal(marker.killColor, mark.color);
        // At this scale game time passes twenty times slower, so a fade that ran on it would still
        // be showing when the run below ends.
        Time.timeScale = 0.05f;
        RunSeconds(marker.flashSeconds + 0.1);
        Assert.False(mark.SceneObject.ActiveSelf);

        marker.Flash(new HitInfo(Vector3.Zero, Vector3.UnitZ, 50f, target, relay, false));
        Assert.Equal(marker.hitColor, mark.color);
    }

    [Fact]
    public void The_on_screen_buttons_reload_switch_and_fire_through_the_layer()
    {
        PrefsManager.SetUnlockPlayer(0, 3);
        // A second unlocked rifle gives the switch button somewhere to go.
        PrefsManager.SetUnlockPlayer(1, 3);
        var rig = new TestRig(configure: static r => r.ammo = 3);
        Frames(1);
        FreePointer();
        var first = rig.Handler.rifles[0];

        Click(rig.Centre("ReloadButton"));
        Assert.True(first.isReloading);

        Click(rig.Centre("SwitchButton"));
        Assert.Equal(1, rig.Handler.currentIndex);

        var shots = 0;
        void Count() => shots++;
        RifleHandler.onShootBullet += Count;
        try
        {
            FramePointer(rig.Centre("FireButton"), down: true);
            Frames(2);
            FramePointer(rig.Centre("FireButton"), down: false);
            Frames(2);
        }
        finally
        {
            RifleHandler.onShootBullet -= Count;
        }
        // The pressing frame and the two held ones shoot, 1 + 2 = 3; the release and the frames
        // after it add none.
        Assert.Equal(3, shots);
    }

    [Fact]
    public void Pressing_the_top_of_the_zoom_slider_zooms_to_the_rifles_strongest()
    {
        var rig = new TestRig();
        Frames(1);
        FreePointer();
        var rect = RectTransform.Of(rig.Find("ZoomSlider")).ScreenRect;

        // Screen y grows downwards, so rect.y is the top edge. The top stands for the narrowest
        // field of view, 6 degrees, which is the strongest zoom.
        FramePointer(new Vector2(rect.center.X, rect.y), down: true);
        FramePointer(new Vector2(rect.center.X, rect.y), down: false);
        Frames(1);

        Assert.Equal(6f, rig.ZoomSlider.value);
        Assert.True(rig.Handler.IsZoomed);
        Assert.Equal(6f, rig.Camera.fieldOfView);
    }

    [Fact]
    public void A_steady_frame_of_play_allocates_nothing()
    {
        new SceneObject("Wind").AddComponent<Wind>().vector = new Vector3(2f, 0f, 1f);
        var rig = new TestRig();
        var probe = InputProbe.Create();
        Frames(3);
        rig.ZoomSlider.value = 12f;
        // Lets one-time work after zooming in, such as building texts, finish before the measured
        // frames begin.
        Frames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30);
        // The difference is taken before the assertions, which may allocate themselves. The
        // counter covers this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rig.Handler.IsZoomed);
        Assert.False(probe.Fire);
    }

    [Fact]
    public void A_wind_that_keeps_changing_reads_each_new_speed_without_allocating()
    {
        var wind = new SceneObject("Wind").AddComponent<Wind>();
        var rig = new TestRig();
        Frames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // The speed changes by 0.1 each frame, so the shown text has to change each time. The
            // last pass has i = 29, giving 1 + 2.9 = 3.9.
            wind.vector = new Vector3(1f + i * 0.1f, 0f, 0f);
            Frames(1);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("3.9 m/s", rig.Control<Text>("WindText").text);
    }

    private void Click(Vector2 point)
    {
        // Down and up go into separate frames, so the button sees a press and then a release.
        FramePointer(point, down: true);
        FramePointer(point, down: false);
    }
}
