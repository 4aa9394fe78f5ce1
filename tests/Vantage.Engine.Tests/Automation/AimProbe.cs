using System.Numerics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Automation;

/// <summary>
/// A look that turns <see cref="Gain"/> units per pixel of pointer motion, seen by an aim assist that reports its
/// offsets as if it turned one: the aim step must get there by feedback. One character, "Target", at
/// <see cref="TargetAt"/>; it is on within half a unit, unless <see cref="Blocked"/>.
/// </summary>
public sealed class AimProbe : Component, IAimAssist
{
    public float Gain { get; set; } = 1f;

    public Vector2 TargetAt { get; set; } = new(400f, -150f);

    public bool Blocked { get; set; }

    public Vector2 View { get; private set; }

    /// <summary>Each frame's pointer motion, pointer place and left-button press, as Update saw them.</summary>
    public List<(Vector2 Delta, Vector2 Pointer, bool Pressed)> Frames { get; } = [];

    public AimReading Measure(string name, AimPart part)
    {
        if (name != "Target" || part != AimPart.Head)
        {
            return new AimReading(AimState.Missing, Vector2.Zero);
        }
        var offset = TargetAt - View;
        var state = offset.Length() > 0.5f ? AimState.Off : Blocked ? AimState.Blocked : AimState.On;
        return new AimReading(state, offset);
    }

    protected internal override void Update()
    {
        View += InputDevice.MouseDelta * Gain;
        Frames.Add((InputDevice.MouseDelta, InputDevice.MousePosition, InputDevice.GetMouseButtonDown(MouseButton.Left)));
    }
}
