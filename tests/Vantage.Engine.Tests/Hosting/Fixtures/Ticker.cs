/*
 * Keeps a scene busy in the update, fixed-update, late-update and GUI passes, plus one extra kind
 * of work picked by Kind. Start reads Kind once to launch a repeated call or a routine, so Kind
 * must be set before the first frame; OnGUI reads it again on each call.
 */
using System.Collections;
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Engine.Tests.Hosting.Fixtures;

/// <summary>A typical busy component; by <see cref="Kind"/> it also repeats a call, loops a routine or draws a label.</summary>
public sealed class Ticker : Component
{
    /// <summary>
    /// Static, so the Paced routines share one wait object and a turn of their loop creates none.
    /// </summary>
    private static readonly WaitForSeconds Pause = new(0.1f);

    public TickerKind Kind;

    public int Ticks;

    protected internal override void Start()
    {
        switch (Kind)
        {
            case TickerKind.Repeating:
                InvokeRepeating(nameof(Tick), 0.05f, 0.1f);
                break;
            case TickerKind.EveryFrame:
                StartCoroutine(EveryFrame());
                break;
            case TickerKind.Paced:
                StartCoroutine(Paced());
                break;
        }
    }

    protected internal override void Update() => Ticks++;

    /// <summary>
    /// The remainder keeps x between 0 and 6, so the object keeps moving without drifting off.
    /// </summary>
    protected internal override void LateUpdate() => Transform.LocalPosition = new Vector3(Ticks % 7, 0f, 0f);

    protected internal override void FixedUpdate() => Ticks++;

    protected internal override void OnGUI()
    {
        if (Kind == TickerKind.Label)
        {
            GUI.Label(new Rect(0f, 0f, 100f, 20f), "score");
        }
    }

    private void Tick() => Ticks++;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    private IEnumerator Paced()
    {
        while (true)
        {
            yield return Pause;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
