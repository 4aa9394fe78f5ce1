using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using UiText = Vantage.Engine.UI.Text;

namespace Vantage.Kits.Text;

/// <summary>
/// Types a string into the <see cref="UiText"/> on its object letter by letter, in game time. The first letter shows
/// when the start delay is over, then one more every 1 / <see cref="charactersPerSecond"/> seconds.
/// </summary>
public sealed class TypewriterText : Component
{
    public float charactersPerSecond = 30f;

    private UiText? label;
    private string full = "";
    private float delayLeft;
    private float typingFor;
    private int shown;

    public bool IsTyping { get; private set; }

    protected override void Awake() => label ??= GetComponent<UiText>();

    /// <summary>Clears the text and starts typing <paramref name="text"/> after <paramref name="startDelay"/> seconds.</summary>
    public void StartTyping(string text, float startDelay)
    {
        // the preview may be filled before its panel has ever been active
        label ??= GetComponent<UiText>();
        full = text ?? "";
        delayLeft = MathF.Max(0f, startDelay);
        typingFor = 0f;
        shown = 0;
        IsTyping = true;
        Show(0);
    }

    /// <summary>Leaves the letters typed so far.</summary>
    public void Stop() => IsTyping = false;

    protected override void Update()
    {
        if (!IsTyping)
        {
            return;
        }
        var step = Time.deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= step;
            if (delayLeft > 0f)
            {
                return;
            }
            step = -delayLeft;
            delayLeft = 0f;
        }
        typingFor += step;
        var count = full.Length == 0 ? 0 : Math.Min(full.Length, 1 + (int)(typingFor * MathF.Max(0f, charactersPerSecond)));
        // a new string only when another letter shows
        if (count != shown)
        {
            Show(count);
        }
        if (shown == full.Length)
        {
            IsTyping = false;
        }
    }

    private void Show(int count)
    {
        shown = count;
        if (label is not null)
        {
            label.text = count == full.Length ? full : full[..count];
        }
    }
}
