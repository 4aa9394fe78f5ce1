using Vantage.Engine.Animations;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Game.Characters;

/// <summary>A light that flickers or pulses along a curve, one cycle every <see cref="GraphScaleX"/> seconds of game time.</summary>
public sealed class LightBehaviorAuto : Component
{
    /// <summary>From the fraction 0 to 1 of a cycle to a value.</summary>
    public AnimationCurve LightCurve = new();

    /// <summary>Cycle length, seconds.</summary>
    public float GraphScaleX = 1f;

    /// <summary>Divisor of the curve's value.</summary>
    public float GraphScaleY = 1f;

    public float startTime;

    public Light? lightSource;

    protected override void OnEnable() => startTime = Time.time;

    protected override void Start() => lightSource = GetComponent<Light>();

    protected override void Update()
    {
        var now = Time.time;
        var t = now - startTime;
        // the next frame starts the new cycle; this one still reads the curve a little past its end
        if (t > GraphScaleX)
        {
            startTime = now;
        }
        if (lightSource is not null)
        {
            lightSource.intensity = LightCurve.Evaluate(t / GraphScaleX) / GraphScaleY;
        }
    }
}
