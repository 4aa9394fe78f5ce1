using Vantage.Engine;
using Vantage.Engine.Input;

namespace Vantage.Kits.VirtualInput;

/// <summary>
/// The key, mouse button or wheel direction each action is bound to. No two actions share one: a binding that
/// would take another action's is refused and names that action. <see cref="Version"/> counts the changes, so
/// prompts can tell when to write their text again without asking for it every frame.
/// </summary>
public static class InputBindings
{
    public static readonly InputAction[] Actions =
    [
        InputAction.Fire, InputAction.Breath, InputAction.Reload, InputAction.Switch, InputAction.ZoomIn, InputAction.ZoomOut,
        InputAction.AimDown, InputAction.AimUp, InputAction.AimLeft, InputAction.AimRight, InputAction.Pause,
        InputAction.FreePointer, InputAction.SkipKillCamera, InputAction.ShowHint,
    ];

    private static readonly RuntimeStatic<InputSource[]> boundSlot = new(static () => Defaults());
    private static readonly RuntimeStatic<int> versionSlot = new();

    private static InputSource[] Bound => boundSlot.Value;

    /// <summary>Goes up by one with every change of a binding.</summary>
    public static int Version
    {
        get => versionSlot.Value;
        private set => versionSlot.Value = value;
    }

    public static InputSource Default(InputAction action) => action switch
    {
        InputAction.Fire => InputSource.Of(MouseButton.Left),
        InputAction.Breath => InputSource.Of(Key.LeftShift),
        InputAction.Reload => InputSource.Of(Key.R),
        InputAction.Switch => InputSource.Of(Key.Q),
        InputAction.ZoomIn => InputSource.WheelUp,
        InputAction.ZoomOut => InputSource.WheelDown,
        InputAction.AimDown => InputSource.Of(Key.Z),
        InputAction.AimUp => InputSource.Of(Key.X),
        InputAction.AimLeft => InputSource.Of(Key.C),
        InputAction.AimRight => InputSource.Of(Key.V),
        InputAction.Pause => InputSource.Of(Key.Escape),
        InputAction.FreePointer => InputSource.Of(Key.Tab),
        InputAction.SkipKillCamera => InputSource.Of(Key.Enter),
        InputAction.ShowHint => InputSource.Of(Key.H),
        _ => default,
    };

    public static InputSource Get(InputAction action) => Bound[(int)action];

    /// <summary>The action bound to a source, or <see cref="InputAction.None"/>.</summary>
    public static InputAction BoundTo(InputSource source)
    {
        foreach (var action in Actions)
        {
            if (Bound[(int)action] == source)
            {
                return action;
            }
        }
        return InputAction.None;
    }

    /// <summary>Binds the action unless another action holds the source; then nothing changes and that action is given.</summary>
    public static bool TryBind(InputAction action, InputSource source, out InputAction conflict)
    {
        conflict = BoundTo(source);
        if (conflict == action)
        {
            conflict = InputAction.None;
            return true;
        }
        if (conflict != InputAction.None || action == InputAction.None || source.Kind == InputSourceKind.None)
        {
            return false;
        }
        Bound[(int)action] = source;
        Version++;
        return true;
    }

    public static void ResetToDefaults()
    {
        Defaults().CopyTo(Bound, 0);
        Version++;
    }

    private static InputSource[] Defaults()
    {
        var bound = new InputSource[(int)InputAction.ShowHint + 1];
        foreach (var action in Actions)
        {
            bound[(int)action] = Default(action);
        }
        return bound;
    }
}
