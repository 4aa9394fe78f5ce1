using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Menus;

/// <summary>
/// The controls settings: a button per action showing its binding. Pressed, a button waits for the next key,
/// mouse button or wheel step and binds it; one another action holds is refused, and the line under the buttons
/// says which action holds it. Pressing the waiting button again cancels. Escape stays the menus' back key, so it
/// is never taken while waiting. Also the scoped sensitivity, invert Y and raw mouse motion, all kept in the store.
/// </summary>
public sealed class ControlsSettings : Component
{
    public const string WaitingText = "press a key\u2026";

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The binding buttons' captions, one per action of <see cref="InputBindings.Actions"/>, in that order.</summary>
    public Text[] bindingTexts = [];

    public Text statusText = null!;
    public Slider? scopedSensitivity;
    public Toggle? invertY;
    public Toggle? rawMouse;

    private InputAction waiting;
    private int waitingSince;

    /// <summary>The action whose button waits for an input, or <see cref="InputAction.None"/>.</summary>
    public InputAction Waiting => waiting;

    protected override void OnEnable()
    {
        ControlPrefs.Load();
        waiting = InputAction.None;
        statusText.text = "";
        ShowBindings();
        scopedSensitivity?.SetValueWithoutNotify(ControlPrefs.GetScopedSensitivity());
        invertY?.SetIsOnWithoutNotify(ControlPrefs.GetInvertY());
        rawMouse?.SetIsOnWithoutNotify(InputLayer.rawMouse);
    }

    protected override void Update()
    {
        // the click that started the wait is not its answer
        if (waiting == InputAction.None || Engine.Timing.Time.frameCount == waitingSince)
        {
            return;
        }
        if (Pressed() is { } source)
        {
            Bind(waiting, source);
        }
    }

    /// <summary>A binding button's handler: waits for that action's input, or cancels the wait.</summary>
    public void Press(InputAction action)
    {
        var cancel = waiting == action;
        waiting = cancel ? InputAction.None : action;
        waitingSince = Engine.Timing.Time.frameCount;
        ShowBindings();
        statusText.text = cancel ? "" : "Press a key, mouse button or wheel for " + ActionCaptions.Of(action) + "; press the button again to cancel";
    }

    /// <summary>Binds and says so, or says which action holds the input.</summary>
    public void Bind(InputAction action, InputSource source)
    {
        waiting = InputAction.None;
        statusText.text = ControlPrefs.TryBind(action, source, out var conflict)
            ? ActionCaptions.Of(action) + " is on " + source.Label
            : source.Label + " is taken by " + ActionCaptions.Of(conflict) + "; " + ActionCaptions.Of(action) + " stays on " + InputBindings.Get(action).Label;
        ShowBindings();
    }

    public void ResetToDefaults()
    {
        ControlPrefs.ResetToDefaults();
        OnEnable();
        statusText.text = "Controls back to their defaults";
    }

    public void SetScopedSensitivity(float value) => ControlPrefs.SetScopedSensitivity(value);

    public void SetInvertY(bool on) => ControlPrefs.SetInvertY(on);

    public void SetRawMouse(bool on) => ControlPrefs.SetRawMouse(on);

    private void ShowBindings()
    {
        var actions = InputBindings.Actions;
        for (var i = 0; i < bindingTexts.Length && i < actions.Length; i++)
        {
            var bound = actions[i] == waiting ? WaitingText : InputBindings.Get(actions[i]).Label;
            bindingTexts[i].text = ActionCaptions.Of(actions[i]) + "   " + bound;
        }
    }

    private static InputSource? Pressed()
    {
        foreach (var key in Keys)
        {
            if (key is not (Key.None or Key.Escape) && InputDevice.GetKeyDown(key))
            {
                return InputSource.Of(key);
            }
        }
        for (var i = 0; i < 3; i++)
        {
            // a left press on a control is a click of the settings, such as the cancelling one
            if (InputDevice.GetMouseButtonDown((MouseButton)i) && !(i == 0 && EventSystem.IsPointerOverControl))
            {
                return InputSource.Of((MouseButton)i);
            }
        }
        return InputDevice.WheelDelta switch
        {
            > 0f => InputSource.WheelUp,
            < 0f => InputSource.WheelDown,
            _ => null,
        };
    }
}
