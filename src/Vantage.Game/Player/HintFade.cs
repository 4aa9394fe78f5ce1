using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Game.Mission;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Player;

/// <summary>
/// The hint line over play: it shows for a few seconds each time play shows it (the start, a return from the
/// pause), then fades out; the show-hint action (H) brings it back.
/// </summary>
public sealed class HintFade : Component
{
    public const float ShownSeconds = 6f;
    public const float FadeSeconds = 1f;

    public Text text = null!;

    private float shownAt;
    private float alpha = 1f;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        // the pause keeps it up, so it shows its full time again on the return
        if (InputLayer.GetActionDown(InputAction.ShowHint) || !GameStateManager.isGameRunning)
        {
            Show();
        }
        var left = ShownSeconds + FadeSeconds - (Time.unscaledTime - shownAt);
        SetAlpha(Mathf.Clamp01(left / FadeSeconds));
    }

    public void Show()
    {
        shownAt = Time.unscaledTime;
        SetAlpha(1f);
    }

    private void SetAlpha(float value)
    {
        if (value == alpha)
        {
            return;
        }
        alpha = value;
        text.color = text.color.WithAlpha(value);
    }
}
