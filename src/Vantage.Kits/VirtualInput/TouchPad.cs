using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Kits.VirtualInput;

/// <summary>
/// A look area: a drag that starts inside its rect, away from any control, turns into "Mouse X" and "Mouse Y" in
/// <see cref="InputLayer"/>. It is not a control itself, so the interface's controls on top of it keep their clicks.
/// While the mouse is captured the pad is idle: the mouse looks on its own then.
/// </summary>
public sealed class TouchPad : Component
{
    private bool dragging;
    private Vector2 lastPointer;

    /// <summary>A finger is dragging on the pad.</summary>
    public bool IsDragging => dragging;

    protected override void Awake() => RectTransform.Of(SceneObject);

    protected override void OnEnable() => InputLayer.Register(this);

    protected override void OnDisable()
    {
        InputLayer.Unregister(this);
        dragging = false;
    }

    /// <summary>This frame's drag in reference units, right and up positive.</summary>
    internal Vector2 Track(bool captured)
    {
        var pointer = InputDevice.MousePosition;
        if (captured || !InputDevice.GetMouseButton(MouseButton.Left))
        {
            dragging = false;
            return Vector2.Zero;
        }
        if (InputDevice.GetMouseButtonDown(MouseButton.Left))
        {
            dragging = !EventSystem.IsPointerOverControl && RectTransform.Of(SceneObject).ScreenRect.Contains(pointer);
            lastPointer = pointer;
            return Vector2.Zero;
        }
        if (!dragging)
        {
            return Vector2.Zero;
        }
        var moved = (pointer - lastPointer) / Screen.UiScale;
        lastPointer = pointer;
        return new Vector2(moved.X, -moved.Y);
    }
}
