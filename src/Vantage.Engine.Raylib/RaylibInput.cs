using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Services;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Copies what the real devices (keyboard, mouse, the first gamepad) did since the last frame into <see cref="InputDevice"/>. Only changes are fed, so
/// keys and pointer moves that automation writes into the same state between frames are not overwritten. The
/// pointer's motion is fed only as a look, under a capture (see <see cref="PointerLookGuard"/>).
/// </summary>
internal sealed class RaylibInput
{
    private readonly PointerLookGuard lookGuard = new();
    private readonly RaylibPad pad = new();
    private Vector2 lastRealPointer = new(float.NaN);
    private bool focused;
    private bool everFocused;
    private bool cursorLocked;

    public void Poll()
    {
        InputDevice.BeginFrame();
        TrackFocus();
        for (var i = 0; i < KeyMap.Keys.Length; i++)
        {
            var (raylib, engine) = KeyMap.Keys[i];
            if (Rl.IsKeyPressed(raylib))
            {
                InputDevice.SetKey(engine, true);
            }
            else if (Rl.IsKeyReleased(raylib))
            {
                InputDevice.SetKey(engine, false);
            }
        }
        for (var i = 0; i < KeyMap.Buttons.Length; i++)
        {
            var (raylib, engine) = KeyMap.Buttons[i];
            if (Rl.IsMouseButtonPressed(raylib))
            {
                InputDevice.SetMouseButton(engine, true);
            }
            else if (Rl.IsMouseButtonReleased(raylib))
            {
                InputDevice.SetMouseButton(engine, false);
            }
        }
        FeedPointer();
        pad.Poll();
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                InputDevice.AddCharacter((char)c);
            }
            else
            {
                InputDevice.AddText(char.ConvertFromUtf32(c));
            }
        }
        InputDevice.EndFeed();
        ApplyCursor();
    }

    private void TrackFocus()
    {
        var now = Rl.IsWindowFocused();
        if (now == focused)
        {
            return;
        }
        focused = now;
        everFocused |= now;
        // without a window manager (Xvfb) the window may never be focused: only a real loss counts
        Application.isFocused = now || !everFocused;
        if (!now)
        {
            InputDevice.ReleaseAll();
        }
        lookGuard.Jumped();
    }

    private void FeedPointer()
    {
        var pointer = Rl.GetMousePosition();
        if (pointer != lastRealPointer)
        {
            lastRealPointer = pointer;
            InputDevice.SetMousePosition(pointer);
        }
        var delta = Rl.GetMouseDelta();
        if (lookGuard.Feeds(InputDevice.CursorLocked, cursorLocked) && delta != Vector2.Zero)
        {
            InputDevice.AddMouseDelta(delta);
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            InputDevice.AddWheel(wheel);
        }
    }

    private void ApplyCursor()
    {
        var wanted = InputDevice.CursorLocked;
        if (wanted == cursorLocked)
        {
            return;
        }
        cursorLocked = wanted;
        if (wanted)
        {
            Rl.DisableCursor();
        }
        else
        {
            Rl.EnableCursor();
        }
        // capturing or freeing the pointer moves it to the centre; that jump is not a look
        lookGuard.Jumped();
    }
}
