using Vantage.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Copies the first gamepad's changes into <see cref="InputDevice"/>, as <see cref="RaylibInput"/> does the keys.
/// Triggers arrive from -1 at rest to 1 pulled and are fed from 0 to 1; a trigger counts only once it has been seen
/// at rest, as some drivers read 0 (half pulled) until it is first touched.
/// </summary>
internal sealed class RaylibPad
{
    private const int Pad = 0;
    private const float TriggerRest = -0.9f;
    private readonly float[] lastAxes = new float[PadMap.Axes.Length];
    private readonly bool[] triggerSeenAtRest = new bool[PadMap.Axes.Length];
    private bool connected;

    public void Poll()
    {
        var now = Rl.IsGamepadAvailable(Pad);
        if (now != connected)
        {
            connected = now;
            if (!now)
            {
                Unplugged();
            }
        }
        if (!now)
        {
            return;
        }
        for (var i = 0; i < PadMap.Buttons.Length; i++)
        {
            var (raylib, engine) = PadMap.Buttons[i];
            if (Rl.IsGamepadButtonPressed(Pad, raylib))
            {
                InputDevice.SetPadButton(engine, true);
            }
            else if (Rl.IsGamepadButtonReleased(Pad, raylib))
            {
                InputDevice.SetPadButton(engine, false);
            }
        }
        for (var i = 0; i < PadMap.Axes.Length; i++)
        {
            FeedAxis(i);
        }
    }

    private void FeedAxis(int i)
    {
        var (raylib, engine) = PadMap.Axes[i];
        var value = Rl.GetGamepadAxisMovement(Pad, raylib);
        if (engine >= PadAxis.LeftTrigger)
        {
            triggerSeenAtRest[i] |= value <= TriggerRest;
            value = triggerSeenAtRest[i] ? (value + 1f) / 2f : 0f;
        }
        if (value != lastAxes[i])
        {
            lastAxes[i] = value;
            InputDevice.SetPadAxis(engine, value);
        }
    }

    private void Unplugged()
    {
        for (var i = 0; i < PadMap.Buttons.Length; i++)
        {
            InputDevice.SetPadButton(PadMap.Buttons[i].Engine, false);
        }
        for (var i = 0; i < PadMap.Axes.Length; i++)
        {
            lastAxes[i] = 0f;
            triggerSeenAtRest[i] = false;
            InputDevice.SetPadAxis(PadMap.Axes[i].Engine, 0f);
        }
    }
}
