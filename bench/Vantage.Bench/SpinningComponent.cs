/*
 * Turns its own transform by yaw, one radian per second of frame time, and slides it along x by
 * the sine of that angle, so a scene full of these carries per-frame, repeating and coroutine
 * work.
 */
using System.Collections;
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Bench;

/// <summary>A typical small component: moves every frame, ticks on a repeating call and runs a routine.</summary>
internal sealed class SpinningComponent : Component
{
    private float angle;
    private int ticks;

    protected override void Start()
    {
        InvokeRepeating(nameof(Tick), 0.1f, 0.25f);
        StartCoroutine(Pulse());
    }

    protected override void Update()
    {
        angle += Time.deltaTime;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, 0f, 0f);
    }

    /// <summary>
    /// Tick counts 0, 1, 2, 3 give z 0, 1, 2, 0.
    /// </summary>
    protected override void LateUpdate() => Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, ticks % 3);

    private void Tick() => ticks++;

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return null;
        }
    }
}
