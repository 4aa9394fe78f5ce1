using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Kits.AdNetworks;

using Text = Vantage.Engine.UI.Text;

/// <summary>
/// A test ad on screen: a full-window card over everything that takes all input while it is up and turns the
/// game's sound down. It counts its seconds in real time, so a paused or slowed game does not hold it, and it
/// reports once how it ended. It is kept across scene loads: an ad shown as a scene load starts stays up over the next.
/// </summary>
public sealed class TestAdCard : Component
{
    public AdCardSpec spec = null!;
    public Text countdownText = null!;
    public Image progress = null!;
    public SceneObject CloseAd = null!;
    public SceneObject SkipAd = null!;

    private string[] countdownTexts = [];
    private string endedText = "";
    private float elapsed;
    private int shownSecond = -1;
    private bool reported;

    /// <summary>The countdown ran out: a rewarded video has been watched to the end.</summary>
    public event Action? Ended;

    /// <summary>The player pressed the advertised picture.</summary>
    public event Action? Clicked;

    /// <summary>Raised once, when the card goes.</summary>
    public event Action<AdCardResult>? Finished;

    public bool WatchedToEnd { get; private set; }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        var seconds = (int)MathF.Ceiling(spec.Seconds);
        var caption = spec.Kind == AdCardKind.RewardedVideo ? "Reward in {0} s" : "Close in {0} s";
        countdownTexts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
        {
            countdownTexts[i] = string.Format(CultureInfo.InvariantCulture, caption, i);
        }
        endedText = spec.Kind == AdCardKind.RewardedVideo ? "Reward earned" : "";
        CloseAd.SetActive(spec.ClosesEarly);
        SkipAd.SetActive(spec.Skippable);
        ShowCountdown();
    }

    protected override void OnEnable() => AdAudioDuck.Hold();

    protected override void Update()
    {
        if (WatchedToEnd)
        {
            return;
        }
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= spec.Seconds)
        {
            EndCountdown();
            return;
        }
        ShowCountdown();
    }

    protected override void OnDisable() => AdAudioDuck.Release();

    protected override void OnDestroy() => Report(AdCardOutcome.TornDown);

    public void Click() => Clicked?.Invoke();

    /// <summary>The close control.</summary>
    public void Close() => Leave(AdCardOutcome.Closed);

    /// <summary>The skip control.</summary>
    public void Skip() => Leave(AdCardOutcome.Skipped);

    /// <summary>Takes the card away without a close or a skip, as when its network disposes of the ad.</summary>
    public void TearDown() => Leave(AdCardOutcome.TornDown);

    private void EndCountdown()
    {
        WatchedToEnd = true;
        progress.fillAmount = 1f;
        countdownText.text = endedText;
        SkipAd.SetActive(false);
        CloseAd.SetActive(true);
        Ended?.Invoke();
    }

    private void ShowCountdown()
    {
        progress.fillAmount = spec.Seconds > 0f ? elapsed / spec.Seconds : 1f;
        var second = Math.Clamp((int)MathF.Ceiling(spec.Seconds - elapsed), 0, countdownTexts.Length - 1);
        if (second != shownSecond)
        {
            shownSecond = second;
            countdownText.text = countdownTexts[second];
        }
    }

    private void Leave(AdCardOutcome outcome)
    {
        if (reported)
        {
            return;
        }
        Report(outcome);
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
    }

    private void Report(AdCardOutcome outcome)
    {
        if (reported)
        {
            return;
        }
        reported = true;
        Finished?.Invoke(new AdCardResult(outcome, WatchedToEnd));
    }
}
