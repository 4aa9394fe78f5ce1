using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Kits.VirtualInput;

namespace Vantage.Kits.Tests.VirtualInput;

/// <summary>
/// Reads the layer every frame as the game's controller does, keeping what it read last; with <see cref="playing"/>
/// set it asks for the pointer's capture every frame, as the HUD does.
/// </summary>
public sealed class InputProbe : Component
{
    public bool? playing;

    public Vector2 Look { get; private set; }

    public bool Fire { get; private set; }

    public static InputProbe Create() => new SceneObject("InputProbe").AddComponent<InputProbe>();

    protected override void Update()
    {
        if (playing is { } value)
        {
            InputLayer.captureCursor = value;
        }
        Look = new Vector2(InputLayer.GetAxis(InputLayer.MouseX), InputLayer.GetAxis(InputLayer.MouseY));
        Fire = InputLayer.GetButton(InputLayer.Fire1);
    }
}
