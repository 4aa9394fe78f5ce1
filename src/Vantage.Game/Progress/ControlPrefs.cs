using Vantage.Engine.Storage;
using Vantage.Kits.VirtualInput;

namespace Vantage.Game.Progress;

/// <summary>
/// The controls' settings in the store: one key per action's binding (<c>Binding</c> and the action's name, holding
/// e.g. <c>Key:R</c>), the scoped sensitivity, invert Y and raw mouse motion. A missing or unreadable binding, or one
/// that clashes with an action read before it, is the default.
/// </summary>
public static class ControlPrefs
{
    public const string BindingPrefix = "Binding";
    public const string ScopedSensitivityPref = "ScopedSensitivity";
    public const string InvertYPref = "InvertY";
    public const string RawMousePref = "RawMouse";

    /// <summary>The scoped sensitivity that follows the aim sensitivity: the stored value when none was chosen.</summary>
    public const float ScopedFollowsAim = 0f;

    public static string Key(InputAction action) => BindingPrefix + action;

    /// <summary>Puts the stored bindings and options into the input layer.</summary>
    public static void Load()
    {
        InputBindings.ResetToDefaults();
        foreach (var action in InputBindings.Actions)
        {
            if (InputSource.TryParse(PlayerPrefs.GetString(Key(action)), out var source))
            {
                InputBindings.TryBind(action, source.Value, out _);
            }
        }
        InputLayer.rawMouse = !PlayerPrefs.HasKey(RawMousePref) || PlayerPrefs.GetInt(RawMousePref) != 0;
    }

    /// <summary>Binds and stores; false, with the action holding the source, when it is taken.</summary>
    public static bool TryBind(InputAction action, InputSource source, out InputAction conflict)
    {
        if (!InputBindings.TryBind(action, source, out conflict))
        {
            return false;
        }
        PlayerPrefs.SetString(Key(action), source.Code);
        return true;
    }

    public static void ResetToDefaults()
    {
        InputBindings.ResetToDefaults();
        PlayerPrefs.Batch(static () =>
        {
            foreach (var action in InputBindings.Actions)
            {
                PlayerPrefs.SetString(Key(action), InputBindings.Default(action).Code);
            }
            PlayerPrefs.SetFloat(ScopedSensitivityPref, ScopedFollowsAim);
            PlayerPrefs.SetInt(InvertYPref, 0);
            PlayerPrefs.SetInt(RawMousePref, 1);
        });
        InputLayer.rawMouse = true;
    }

    /// <summary>The sensitivity while scoped, 1 to 10; <see cref="ScopedFollowsAim"/> when it follows the aim sensitivity.</summary>
    public static float GetScopedSensitivity() => PlayerPrefs.GetFloat(ScopedSensitivityPref);

    public static void SetScopedSensitivity(float value) => PlayerPrefs.SetFloat(ScopedSensitivityPref, value);

    public static bool GetInvertY() => PlayerPrefs.GetInt(InvertYPref) != 0;

    public static void SetInvertY(bool value) => PlayerPrefs.SetInt(InvertYPref, value ? 1 : 0);

    public static void SetRawMouse(bool value)
    {
        PlayerPrefs.SetInt(RawMousePref, value ? 1 : 0);
        InputLayer.rawMouse = value;
    }
}
