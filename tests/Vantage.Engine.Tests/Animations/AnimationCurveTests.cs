/*
 * Checks the values AnimationCurve gives between, at and beyond its keys. Tests build a curve from
 * a factory, from explicit keyframes or one AddKey at a time, then sample it with Evaluate and
 * compare with numbers worked out by hand. No state is shared, so each test stands on the curves
 * it builds.
 */
using Vantage.Engine.Animations;
using Xunit;

namespace Vantage.Engine.Tests.Animations;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The linear curve rises 10 per unit of time, so 1.5 gives 15. The ease curve has flat ends
    /// and follows 3s^2 - 2s^3: at 0.25 that is 0.1875 - 0.03125 = 0.15625. The constant is also
    /// sampled at 9, far past its last key.
    /// </summary>
    [Theory]
    [InlineData("linear", 0f, 0f)]
    [InlineData("linear", 0.5f, 5f)]
    [InlineData("linear", 1.5f, 15f)]
    [InlineData("linear", 2f, 20f)]
    [InlineData("ease", 0f, 0f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 1f, 1f)]
    [InlineData("constant", 0.3f, 7f)]
    [InlineData("constant", 9f, 7f)]
    public void Factory_curves_give_their_shapes(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(0f, 0f, 2f, 20f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            _ => AnimationCurve.Constant(0f, 1f, 7f),
        };

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0.25f, 0.375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.375f)]
    public void Segments_follow_the_keys_slopes(float time, float expected)
    {
        // leaving at slope 2 and arriving at slope -2 between two zero keys: 2s - 2s^2
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The keys span 0 to 2 and rise 5 per unit. Loop folds -0.5 to 1.5, hence 7.5, and 4 to the
    /// start rather than the end, hence 0. PingPong repeats every 4 units: 2.5 mirrors to 1.5 and 5
    /// folds to 1.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -1f, 0f)]
    [InlineData(WrapMode.Clamp, 5f, 10f)]
    [InlineData(WrapMode.Once, 5f, 10f)]
    [InlineData(WrapMode.Loop, 3f, 5f)]
    [InlineData(WrapMode.Loop, -0.5f, 7.5f)]
    [InlineData(WrapMode.Loop, 4f, 0f)]
    [InlineData(WrapMode.PingPong, 2.5f, 7.5f)]
    [InlineData(WrapMode.PingPong, 3f, 5f)]
    [InlineData(WrapMode.PingPong, 5f, 5f)]
    [InlineData(WrapMode.PingPong, -0.5f, 2.5f)]
    public void Wrap_modes_fold_time_outside_the_keys(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        curve.wrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Auto_smoothed_keys_are_sorted_passed_through_and_do_not_overshoot_a_peak()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2f, 0f);
        curve.AddKey(0f, 0f);
        // The index returned is the key's place in time order, not in order of adding: third in,
        // but second in time.
        var peak = curve.AddKey(1f, 1f);

        Assert.Equal(1, peak);
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        var highest = Enumerable.Range(0, 201).Max(i => curve.Evaluate(i / 100f));
        Assert.Equal(1f, highest, 4);
    }

    [Fact]
    public void Auto_smoothed_keys_on_a_line_stay_on_it()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 2f);
        // The keys are unevenly spaced but the slope is 2 on both sides, so smoothing has no bend
        // to add.
        curve.AddKey(3f, 6f);

        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(4f, curve.Evaluate(2f), 4);
    }

    [Fact]
    public void A_key_at_a_taken_time_is_refused_and_moving_onto_one_changes_nothing()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        Assert.Equal(-1, curve.AddKey(1f, 5f));
        // The refused move returns the key's old index, and key 0 keeps both its time and its
        // value.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(1f, 3f)));
        Assert.Equal(2, curve.length);
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Equal(0f, curve.Evaluate(0f));
    }

    [Fact]
    public void Degenerate_curves_and_infinite_slopes()
    {
        var single = new AnimationCurve(new Keyframe(3f, 4f));
        // An infinite leaving slope makes a step: the segment holds 1 until the next key's exact
        // time, where it becomes 5.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));

        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, single.Evaluate(-10f));
        Assert.Equal(4f, single.Evaluate(10f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }
}
