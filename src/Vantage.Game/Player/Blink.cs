using System.Collections;
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Game.Player;

/// <summary>
/// Flickers the graphic on its object each time it is enabled: after a short random pause the graphic flips, then
/// blinks ever faster for a random while and ends shown. An optional sound plays as the flicker starts.
/// </summary>
public sealed class Blink : Component
{
    public const float SlowestRate = 15f;
    public const float FastestRate = 35f;

    public Graphic? imageToToggle;

    /// <summary>Half the flicker's length in game seconds; drawn anew at every enabling.</summary>
    public float interval = 1f;

    public bool defaultState = true;

    /// <summary>Game seconds before the flicker; drawn anew at every enabling.</summary>
    public float BeforeStart;

    public AudioClip? clip;

    protected override void OnEnable()
    {
        BeforeStart = GameRandom.Range(0f, 0.5f);
        interval = GameRandom.Range(0.5f, 1.2f);
        imageToToggle = GetComponent<Graphic>();
        if (imageToToggle is not null)
        {
            imageToToggle.enabled = defaultState;
        }
        StartCoroutine(FlickerRoutine(BeforeStart));
    }

    private IEnumerator FlickerRoutine(float delayBeforeStart)
    {
        yield return new WaitForSeconds(delayBeforeStart);
        if (clip is not null)
        {
            AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
        }
        if (imageToToggle is not { } graphic)
        {
            yield break;
        }
        graphic.enabled = !graphic.enabled;
        var t = 0f;
        while (t < interval)
        {
            var ease = 1f - MathF.Cos(t * MathF.PI * 0.5f);
            var frequency = Mathf.Lerp(SlowestRate, FastestRate, ease);
            graphic.enabled = MathF.Sin(frequency * Time.time) > 0f;
            yield return null;
            t += Time.deltaTime * 0.5f;
        }
        graphic.enabled = true;
    }
}
