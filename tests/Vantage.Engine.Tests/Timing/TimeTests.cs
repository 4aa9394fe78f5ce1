/*
 * Checks how the engine turns the real seconds passed to Host.Frame into scaled and unscaled time,
 * fixed updates and physics steps. Tests set Time.timeScale or Time.fixedDeltaTime, run frames,
 * then read the Time properties, the MomentLog or the sizes received from GameLoop.PhysicsStep.
 * Where no length is given, a frame is 1/30 s.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Timing;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// The longest real time one frame counts for, as the rows passing a full second show.
    /// </summary>
    private const float Third = 1f / 3f;

    /// <summary>
    /// The cap comes before the scale: 1 s at scale 0.05 gives 1/3 * 0.05 = 0.0167 s, not 0.05 s.
    /// Negative real time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(1d / 30d, 1f, 1f / 30f, 1f / 30f)]
    [InlineData(1d / 30d, 0.5f, 1f / 60f, 1f / 30f)]
    [InlineData(1d / 30d, 0f, 0f, 1f / 30f)]
    [InlineData(1d, 1f, Third, Third)]
    [InlineData(1d, 0.05f, Third * 0.05f, Third)]
    [InlineData(-0.5d, 1f, 0f, 0f)]
    public void DeltaTime_is_the_clamped_real_time_times_the_scale(double real, float scale, float scaled, float unscaled)
    {
        Time.timeScale = scale;

        Host.Frame(real);

        Assert.Equal(scaled, Time.deltaTime, 6);
        Assert.Equal(unscaled, Time.unscaledDeltaTime, 6);
    }

    [Fact]
    public void Time_accumulates_scaled_seconds_and_unscaled_time_real_ones()
    {
        // Thirty frames are one real second per scale: 1 + 0.5 + 0 = 1.5 s scaled against 3 s
        // unscaled. Frames are counted even while the clock stands still.
        foreach (var scale in new[] { 1f, 0.5f, 0f })
        {
            Time.timeScale = scale;
            Frames(30);
        }

        Assert.Equal(1.5, Time.timeAsDouble, 5);
        Assert.Equal(3.0, Time.unscaledTimeAsDouble, 5);
        Assert.Equal(90, Time.frameCount);
    }

    /// <summary>
    /// NaN and negative values become 0, while a tiny 1e-7 is kept and not taken for a stop.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1e-7f, 1e-7f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(3f, 3f)]
    public void TimeScale_takes_any_non_negative_value_and_reads_anything_else_as_0(float set, float read)
    {
        Time.timeScale = set;

        Assert.Equal(read, Time.timeScale);
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(2f, 1f / 60f, 120)]
    [InlineData(0.05f, 1f / 60f, 3)]
    [InlineData(0.005f, 1f / 60f, 0)]
    [InlineData(1e-7f, 1f / 60f, 0)]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(1f, 0.02f, 50)]
    public void FixedUpdate_runs_once_per_fixed_step_of_scaled_time(float scale, float step, int perSecond)
    {
        Time.timeScale = scale;
        Time.fixedDeltaTime = step;
        Spawn("A");
        // The warm-up frame's steps are cleared from the log, but its unused time carries over.
        // With a 0.02 s step, 31 frames cover 51.67 steps: one in the warm-up and 50 in the
        // counted second.
        Frames(1);
        MomentLog.Clear();

        Frames(30);

        Assert.Equal(perSecond, MomentLog.Lines.Count(line => line == "A:FixedUpdate"));
    }

    [Fact]
    public void DeltaTime_inside_FixedUpdate_is_the_fixed_step_and_the_frame_delta_outside()
    {
        // At scale 2 a frame's delta is 1/15 s, four times the fixed step, so the two cannot be
        // confused.
        Time.timeScale = 2f;
        var seen = new List<(string Moment, float Delta)>();
        Spawn("A").After = moment => seen.Add((moment, Time.deltaTime));

        Frames(3);

        Assert.All(seen.Where(s => s.Moment == "FixedUpdate"), s => Assert.Equal(1f / 60f, s.Delta, 6));
        Assert.All(seen.Where(s => s.Moment is "Update" or "LateUpdate"), s => Assert.Equal(1f / 15f, s.Delta, 6));
        // Assert.All passes on an empty sequence, so this makes sure that FixedUpdate was seen at
        // all.
        Assert.Contains(seen, s => s.Moment == "FixedUpdate");
    }

    [Theory]
    [InlineData(1f, 1d / 45d)]
    [InlineData(1f, 1d / 30d)]
    [InlineData(2f, 1d / 45d)]
    [InlineData(0.05f, 1d / 30d)]
    [InlineData(0.005f, 1d / 60d)]
    [InlineData(0.4f, 1d / 45d)]
    [InlineData(0.1f, 1d / 30d)]
    [InlineData(0.25f, 1d / 60d)]
    [InlineData(0.7f, 1d / 30d)]
    public void Physics_takes_whole_fixed_steps_at_normal_speed_and_keeps_up_with_game_time_in_slow_motion(float scale, double frame)
    {
        Time.timeScale = scale;
        var steps = new List<float>();
        Action<float> record = steps.Add;
        // The event is static and outlives the test, hence the removal in the finally block even
        // when a frame throws.
        GameLoop.PhysicsStep += record;
        try
        {
            for (var i = 0; i < 90; i++)
            {
                Host.Frame(frame);
            }
        }
        finally
        {
            GameLoop.PhysicsStep -= record;
        }

        // For example, 90 frames of 1/45 s at scale 1 are 2 s, or 120 steps of 1/60 s, and 119 is
        // accepted as well. In slow motion, 90 frames of 1/30 s at 0.05 must add up to 0.15 s,
        // however the steps are cut.
        var gameTime = 90 * frame * scale;
        var whole = (int)Math.Round(gameTime / Time.fixedDeltaTime);
        if (scale >= 1f)
        {
            // the frames add up to a whole number of steps, give or take the rounding of the frame times
            Assert.InRange(steps.Count, whole - 1, whole);
            Assert.All(steps, s => Assert.Equal(1f / 60f, s));
        }
        else
        {
            // a frame's piece of the step, and at each whole step what was left of it
            Assert.Equal(gameTime, steps.Sum(s => (double)s), 5);
            // The lower bound rules out sliver steps left by rounding, the upper one a piece
            // longer than a fixed step.
            Assert.All(steps, s => Assert.True(s >= 1e-5f && s <= 1f / 60f + 1e-5f, $"a step of {s} s"));
        }
    }
}
