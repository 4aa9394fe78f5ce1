using Vantage.Engine.Input;
using Vantage.Engine.Scenes;

namespace Vantage.Game.Player;

/// <summary>
/// Shows the on-screen touch controls only while the pointer is free (outside a capture, or freed with the
/// free-pointer action): with the pointer captured, the mouse and keys (or a pad) play, and the compact prompts of
/// <see cref="KeyPrompts"/> stand in for the controls.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    /// <summary>The fire, breath, reload and switch buttons, the look area, and the zoom slider's captions.</summary>
    public SceneObject[] touchControls = [];

    /// <summary>
    /// Controls hidden by switching the component off rather than its object: the zoom slider, whose object also
    /// holds the zoom it asks for, which going inactive would reset.
    /// </summary>
    public Component[] touchComponents = [];

    /// <summary>The prompts shown instead while the pointer is captured.</summary>
    public SceneObject? prompts;

    protected override void LateUpdate()
    {
        // the capture asked for this frame is the one the next frame's presses meet
        var touch = !InputDevice.CursorLocked;
        for (var i = 0; i < touchControls.Length; i++)
        {
            if (touchControls[i].ActiveSelf != touch)
            {
                touchControls[i].SetActive(touch);
            }
        }
        for (var i = 0; i < touchComponents.Length; i++)
        {
            if (touchComponents[i].enabled != touch)
            {
                touchComponents[i].enabled = touch;
            }
        }
        if (prompts is not null && prompts.ActiveSelf == touch)
        {
            prompts.SetActive(!touch);
        }
    }
}
