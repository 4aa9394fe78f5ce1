using System.Numerics;
using Vantage.Engine.Input;

namespace Vantage.Testing;

/// <summary>One change to the input state that the test host makes at the start of the next frame; a value, so queuing it allocates nothing.</summary>
internal readonly record struct InputEdit(InputEditKind Kind, Key Key = Key.None, MouseButton Button = MouseButton.Left, Vector2 Point = default, bool Down = false, Action? Feed = null)
{
    public void Apply()
    {
        switch (Kind)
        {
            case InputEditKind.Key:
                InputDevice.SetKey(Key, Down);
                break;
            case InputEditKind.Button:
                InputDevice.SetMouseButton(Button, Down);
                break;
            case InputEditKind.Pointer:
                InputDevice.SetMousePosition(Point);
                break;
            default:
                Feed?.Invoke();
                break;
        }
    }
}
