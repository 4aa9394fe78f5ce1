/*
 * Plays clips on a small skeleton and reads the pose back, mostly as the arm's angle about X. A
 * test makes a Rig, asks its player for a clip, a fade or a queued clip, and then runs simulated
 * frames, since the pose changes only as frames run. After n frames a clip has advanced n - 1
 * steps, which is where the expected angles and weights come from. Log lines are read from the
 * shared stage, so reports can be counted.
 */
using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Animations;

public sealed class AnimationPlayerTests : EngineTest
{
    // frames are 1/30 s; a clip started before a frame shows its first pose in that frame and moves from the next

    [Theory]
    [InlineData(1f, 1, 0f)]
    [InlineData(1f, 16, 45f)]
    [InlineData(1f, 60, 90f)]
    [InlineData(0.5f, 16, 22.5f)]
    [InlineData(0f, 30, 0f)]
    public void A_played_clip_shows_its_first_pose_then_follows_scaled_time(float scale, int frames, float degrees)
    {
        var rig = new Rig();
        Time.timeScale = scale;

        rig.Player.Play(Rig.Raise);
        // Sixteen frames are 15 steps, or 0.5 s: 45 degrees at full scale and 22.5 at half. Sixty
        // frames run past the clip's one second, where the arm stays at 90.
        Frames(frames);

        Near(degrees, rig.ArmAngle);
    }

    [Fact]
    public void Tracks_find_bones_by_path_or_by_name_and_skip_the_missing()
    {
        var rig = new Rig();
        var clip = Rig.Clip(Rig.Slide);
        // No bone is called Tail, so this track has nothing to move; it must neither stop the
        // other tracks nor log. Rig.Clip builds a new clip on each call, so the rig's own Slide is
        // not changed.
        clip.AddRotationKey("Tail", 0f, Rig.AboutX(10f));
        rig.Player.AddClip(clip, "WithTail");

        rig.Player.Play("WithTail");
        Frames(16);

        Near(0.5f, rig.Hand.LocalPosition.X);
        var legForward = Vector3.Transform(-Vector3.UnitZ, rig.Leg.LocalRotation);
        // A turn by a about Y takes -Z to (-sin a, 0, -cos a), so negating both parts before Atan2
        // gives a back.
        Near(45f, MathF.Atan2(-legForward.X, -legForward.Z) * 180f / MathF.PI);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// A fade of 0.5 s is 15 steps, and its first frame still has the old weights. After n frames
    /// Raise weighs (n - 1) / 15, so 7/15 after 8. When Swing reaches zero at frame 16 it also
    /// stops playing.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(2, 14f / 15f, 1f / 15f)]
    [InlineData(8, 8f / 15f, 7f / 15f)]
    [InlineData(16, 0f, 1f)]
    public void Cross_fade_weights_move_in_a_straight_line_and_add_up_to_one(int framesAfter, float swingWeight, float raiseWeight)
    {
        var rig = new Rig();
        rig.Player.Play(Rig.Swing);
        Frames(5);

        rig.Player.CrossFade(Rig.Raise, 0.5f);
        Frames(framesAfter);

        Near(swingWeight, rig.Player[Rig.Swing]!.weight);
        Near(raiseWeight, rig.Player[Rig.Raise]!.weight);
        Assert.Equal(swingWeight > 0f, rig.Player.IsPlaying(Rig.Swing));
    }

    [Fact]
    public void The_first_frame_of_a_fade_shows_the_pose_the_old_clip_would_have_shown()
    {
        var fading = new Rig("Fading");
        var steady = new Rig("Steady");
        fading.Player.Play(Rig.Swing);
        steady.Player.Play(Rig.Swing);
        Frames(16);

        fading.Player.CrossFade(Rig.Lower, 1f);
        Frames(1);

        // Both arms have reached 26 degrees here, 4 past Swing's peak of 30, while Lower would
        // begin at 0. The steady rig is the reference for what an unfaded Swing shows.
        Near(steady.ArmAngle, fading.ArmAngle);
        Assert.True(MathF.Abs(steady.ArmAngle) > 20f, "the clips stand far apart here, so a cut would jump");
    }

    [Fact]
    public void Through_a_fade_and_one_that_interrupts_it_no_frame_jumps()
    {
        var rig = new Rig();
        // Raise lasts 1 s but is followed for 40 frames below. With Clamp it still counts as
        // playing at the end, which the last checks need.
        rig.Player[Rig.Raise]!.wrapMode = WrapMode.Clamp;
        rig.Player.Play(Rig.Swing);
        Frames(16);
        // This is the size of a hard cut at this moment: Swing stands at 30 degrees and Lower
        // starts at 0.
        var cut = MathF.Abs(rig.ArmAngle - 0f);

        rig.Player.CrossFade(Rig.Lower, 1f);
        var biggest = Track(rig, 15);
        // Only 15 frames of the 30-step fade have run, so Swing and Lower are both still blended
        // in when Raise takes over.
        rig.Player.CrossFade(Rig.Raise, 1f);
        biggest = MathF.Max(biggest, Track(rig, 40));

        // swing moves 4 degrees a frame and the fade shifts a thirtieth of the gap; a cut to the new clip would jump ~30
        Assert.True(biggest < 8f, $"a frame jumped {biggest} degrees");
        Assert.True(cut > 20f);
        Assert.True(rig.Player.IsPlaying(Rig.Raise));
        Assert.False(rig.Player.IsPlaying(Rig.Swing));
        Assert.False(rig.Player.IsPlaying(Rig.Lower));
    }

    [Fact]
    public void Asking_for_the_same_fade_every_frame_is_asking_once()
    {
        var once = new Rig("Once");
        var every = new Rig("Every");
        once.Player.Play(Rig.Swing);
        every.Player.Play(Rig.Swing);
        Frames(3);

        once.Player.CrossFade(Rig.Raise, 0.5f);
        for (var i = 0; i < 30; i++)
        {
            // Were each call to restart the fade, Raise would stay near zero weight and the two
            // rigs would drift apart from the second frame on.
            every.Player.CrossFade(Rig.Raise, 0.5f);
            Frames(1);
            Near(once.ArmAngle, every.ArmAngle);
        }

        Assert.False(every.Player.IsPlaying(Rig.Swing));
        Near(1f, every.Player[Rig.Raise]!.weight);
    }

    [Fact]
    public void A_fade_from_nothing_starts_at_the_pose_the_bones_hold()
    {
        var rig = new Rig();
        // Nothing is playing, so this hand-set angle is all the fade has to start from. In the
        // second frame Lower weighs 1/15 at -3 degrees, which gives about 55.8; after 16 frames
        // only Lower's -45 is left.
        rig.Arm.LocalRotation = Rig.AboutX(60f);

        rig.Player.CrossFade(Rig.Lower, 0.5f);
        Frames(1);
        var first = rig.ArmAngle;
        Frames(1);
        var second = rig.ArmAngle;
        Frames(14);

        Near(60f, first);
        Assert.InRange(second, 45f, 59.9f);
        Near(-45f, rig.ArmAngle);
    }

    /// <summary>
    /// Raise ends by itself, but Swing loops, so for it the end of a cycle is the moment to switch.
    /// Both last 1 s: after 30 frames they are at 29/30 s and Lower must still wait, even with a
    /// fade asked for. Two more frames pass the end.
    /// </summary>
    [Theory]
    [InlineData(Rig.Raise, 0f)]
    [InlineData(Rig.Swing, 0f)]
    [InlineData(Rig.Raise, 0.2f)]
    public void A_queued_clip_starts_when_the_current_one_ends_or_ends_a_cycle(string first, float fade)
    {
        var rig = new Rig();
        rig.Player.Play(first);
        rig.Player.CrossFadeQueued(Rig.Lower, fade);

        Frames(30);
        Assert.True(rig.Player.IsPlaying(first));
        Assert.False(rig.Player.IsPlaying(Rig.Lower));
        Frames(2);

        Assert.True(rig.Player.IsPlaying(Rig.Lower));
        Assert.Same(rig.Player[Rig.Lower], rig.Player.currentState);
        // Twenty frames outlast the 0.2 s fade, which takes 6 steps, so the first clip must have
        // been let go.
        Frames(20);
        Assert.False(rig.Player.IsPlaying(first));
    }

    [Fact]
    public void Queueing_with_nothing_playing_plays_at_once_and_a_new_play_drops_the_queue()
    {
        var rig = new Rig();

        rig.Player.PlayQueued(Rig.Raise);
        Assert.True(rig.Player.IsPlaying(Rig.Raise));
        rig.Player.PlayQueued(Rig.Lower);
        rig.Player.Play(Rig.Swing);
        // Swing completes two cycles in this time, so a queue that had survived Play would have
        // had its chance to start Lower.
        Frames(90);

        Assert.True(rig.Player.IsPlaying(Rig.Swing));
        Assert.Equal(0f, rig.Player[Rig.Lower]!.weight);
        Assert.False(rig.Player.IsPlaying(Rig.Lower));
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.Clamp, true)]
    public void At_its_end_a_clip_holds_its_last_pose_and_stops_only_when_once(WrapMode mode, bool stillPlaying)
    {
        var rig = new Rig();
        rig.Player[Rig.Raise]!.wrapMode = mode;

        rig.Player.Play(Rig.Raise);
        // This is 44/30 s into a clip of 1 s, well past its end.
        Frames(45);

        Near(90f, rig.ArmAngle);
        Assert.Equal(stillPlaying, rig.Player.isPlaying);
    }

    [Fact]
    public void Clip_speed_scales_its_time_and_a_stop_leaves_the_pose()
    {
        var rig = new Rig();
        rig.Player[Rig.Raise]!.speed = 2f;

        rig.Player.Play(Rig.Raise);
        Frames(8);
        // Eight frames are 7 steps, doubled by the speed to 14/30 s; at 90 degrees a second that
        // is 42.
        Near(42f, rig.ArmAngle);
        rig.Player.Stop();
        Frames(10);

        Near(42f, rig.ArmAngle);
        Assert.False(rig.Player.isPlaying);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_is_reported_once()
    {
        var rig = new Rig();

        Assert.False(rig.Player.Play("Nope"));
        for (var i = 0; i < 5; i++)
        {
            rig.Player.CrossFade("Nope");
            Frames(1);
        }

        Assert.False(rig.Player.isPlaying);
        // The name was asked for six times, through both Play and CrossFade, yet only one line may
        // mention it.
        Assert.Single(Logged, line => line.Contains("Nope", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the frames and returns the largest change of the arm's angle between two neighbours.
    /// The angle before the first frame is the starting point, so a jump in the very frame a fade
    /// begins is counted too.
    /// </summary>
    private static float Track(Rig rig, int frames)
    {
        var last = rig.ArmAngle;
        var biggest = 0f;
        for (var i = 0; i < frames; i++)
        {
            Frames(1);
            biggest = MathF.Max(biggest, MathF.Abs(rig.ArmAngle - last));
            last = rig.ArmAngle;
        }
        return biggest;
    }

    /// <summary>
    /// The tolerance of 0.05 serves degrees, weights and distances alike; InRange takes the actual
    /// value first.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.05f, expected + 0.05f);
}
