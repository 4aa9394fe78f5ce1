using System.Numerics;
using System.Text;
using Vantage.Engine.Input;
using Vantage.Engine.Timing;

namespace Vantage.Engine.UI;

/// <summary>
/// One line of text input. A click focuses it; while focused it takes typed text, Backspace removes the last
/// character, Enter ends the edit (raising <see cref="onEndEdit"/>), Escape restores the text it had when focused and
/// ends the edit without raising it. Clicking elsewhere ends the edit as Enter does.
/// </summary>
public sealed class InputField : Selectable
{
    private string value = "";
    private string textAtFocus = "";
    private int limit;
    private Text? shown;
    private Graphic? emptyHint;

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Cut to <see cref="characterLimit"/>; a change raises <see cref="onValueChanged"/>.</summary>
    public string text
    {
        get => value;
        set
        {
            var previous = this.value;
            SetTextWithoutNotify(value);
            if (this.value != previous)
            {
                onValueChanged.Invoke(this.value);
            }
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            text = this.value;
        }
    }

    /// <summary>Shows the text.</summary>
    public Text? textComponent
    {
        get => shown;
        set
        {
            shown = value;
            ShowText();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => emptyHint;
        set
        {
            emptyHint = value;
            ShowText();
        }
    }

    /// <summary>Blinks of the caret a second.</summary>
    public float caretBlinkRate { get; set; } = 1.7f;

    public Color caretColor { get; set; } = Color.white;

    public bool isFocused => EventSystem.FocusedInput == this;

    /// <summary>Unscaled time of the last focus or keystroke; the caret shows steadily for a moment after it.</summary>
    internal float LastActivity { get; private set; }

    public void SetTextWithoutNotify(string input)
    {
        input ??= "";
        this.value = limit > 0 && input.Length > limit ? input[..WholeCharacters(input, limit)] : input;
        ShowText();
    }

    /// <summary>Focuses the field, as a click on it does.</summary>
    public void ActivateInputField() => EventSystem.Focus(this);

    /// <summary>Ends the edit, raising <see cref="onEndEdit"/> when the field was focused.</summary>
    public void DeactivateInputField()
    {
        if (isFocused)
        {
            EventSystem.Focus(null);
        }
    }

    /// <summary>Whether the caret is drawn at that unscaled time.</summary>
    public bool CaretVisibleAt(float unscaledTime)
    {
        if (!isFocused)
        {
            return false;
        }
        var since = unscaledTime - LastActivity;
        return caretBlinkRate <= 0f || since * caretBlinkRate % 1f < 0.5f;
    }

    protected internal override void OnEnable() => ShowText();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal override void PointerDown(Vector2 pixel) => ActivateInputField();

    internal void Focused()
    {
        textAtFocus = value;
        LastActivity = Time.unscaledTime;
    }

    internal void Unfocused(bool cancelled)
    {
        if (cancelled)
        {
            text = textAtFocus;
            return;
        }
        onEndEdit.Invoke(value);
    }

    /// <summary>This frame's keys and typed text; returns false when the edit ended.</summary>
    internal bool TakeKeys()
    {
        if (InputDevice.GetKeyDown(Key.Escape))
        {
            EventSystem.Focus(null, cancelled: true);
            return false;
        }
        var typed = InputDevice.TextTyped;
        var next = value;
        // whole characters only: a character written as two UTF-16 units is taken, and rubbed out, as one
        foreach (var character in typed.EnumerateRunes())
        {
            if (limit > 0 && next.Length + character.Utf16SequenceLength > limit)
            {
                break;
            }
            if (!Rune.IsControl(character))
            {
                next += character.ToString();
            }
        }
        if (InputDevice.GetKeyDown(Key.Backspace) && next.Length > 0)
        {
            next = next[..WholeCharacters(next, next.Length - 1)];
        }
        if (typed.Length > 0 || InputDevice.GetKeyDown(Key.Backspace))
        {
            LastActivity = Time.unscaledTime;
        }
        text = next;
        if (InputDevice.GetKeyDown(Key.Enter))
        {
            EventSystem.Focus(null);
            return false;
        }
        return true;
    }

    // the longest start of text no longer than length units that does not end inside a character of two units
    private static int WholeCharacters(string text, int length) =>
        length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length;

    private void ShowText()
    {
        if (shown is not null)
        {
            shown.text = value;
        }
        if (emptyHint is not null)
        {
            emptyHint.enabled = value.Length == 0;
        }
    }
}
