using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>
/// The pointer and the keyboard focus of the interface, worked out once a frame before the game's Update. The pointer
/// goes to the topmost graphic that catches it (canvases by sorting order, later objects over earlier ones, children
/// over parents); that graphic's nearest enabled control takes it. A press and a release on the same usable control
/// is a click. While the pointer is captured for play it points at nothing: its presses are the game's. A gamepad
/// works the controls through <see cref="PadNavigation"/>.
/// </summary>
public static class EventSystem
{
    private static readonly RuntimeStatic<bool> isPointerOverControlSlot = new();
    private static readonly RuntimeStatic<bool> isPointerOverInterfaceSlot = new();
    private static readonly RuntimeStatic<Selectable?> hoveredControlSlot = new();
    private static readonly RuntimeStatic<Selectable?> pressedControlSlot = new();
    private static readonly RuntimeStatic<InputField?> focusedInputSlot = new();

    /// <summary>The pointer is over a usable control: a click there belongs to the interface, not the game.</summary>
    public static bool IsPointerOverControl
    {
        get => isPointerOverControlSlot.Value;
        private set => isPointerOverControlSlot.Value = value;
    }

    /// <summary>The pointer is over anything of the interface that catches it, control or not.</summary>
    public static bool IsPointerOverInterface
    {
        get => isPointerOverInterfaceSlot.Value;
        private set => isPointerOverInterfaceSlot.Value = value;
    }

    public static Selectable? HoveredControl
    {
        get => hoveredControlSlot.Value;
        private set => hoveredControlSlot.Value = value;
    }

    public static Selectable? PressedControl
    {
        get => pressedControlSlot.Value;
        private set => pressedControlSlot.Value = value;
    }

    /// <summary>The input field taking typed text.</summary>
    public static InputField? FocusedInput
    {
        get => focusedInputSlot.Value;
        private set => focusedInputSlot.Value = value;
    }

    /// <summary>Keys go to an input field this frame; the game should not read Escape or letters as its own.</summary>
    public static bool IsEditingText => FocusedInput is not null;

    /// <summary>The object of the topmost graphic catching a point in screen pixels, and its nearest enabled control.</summary>
    public static SceneObject? Raycast(Vector2 pixel, out Selectable? control)
    {
        control = null;
        var canvases = Canvas.RootsInDrawingOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (HitInTree(canvases[i].SceneObject, pixel) is { } hit)
            {
                control = ControlOf(hit);
                return hit;
            }
        }
        return null;
    }

    internal static void Process()
    {
        DropStale();
        InputDevice.Withheld = Canvas.AnyTakesAllInput();
        var pointer = InputDevice.MousePosition;
        Selectable? control = null;
        var hit = InputDevice.CursorLocked ? null : Raycast(pointer, out control);
        var usable = control is { IsUsable: true } ? control : null;
        IsPointerOverInterface = hit is not null;
        IsPointerOverControl = usable is not null;
        if (InputDevice.CursorLocked)
        {
            Hover(null);
        }
        else
        {
            PadNavigation.Step(pointer);
            Hover(PadNavigation.Focus ?? usable);
        }
        if (InputDevice.PointerPressed(MouseButton.Left))
        {
            Press(usable, pointer);
        }
        else if (PressedControl is { } held && InputDevice.PointerHeld(MouseButton.Left))
        {
            held.PointerDrag(pointer);
        }
        if (InputDevice.PointerReleased(MouseButton.Left) && PressedControl is { } released)
        {
            released.IsPressed = false;
            PressedControl = null;
            if (released == usable)
            {
                released.PointerClick();
            }
        }
        FocusedInput?.TakeKeys();
    }

    /// <summary>Moves the keyboard focus; the field losing it ends its edit, or restores its text when cancelled.</summary>
    internal static void Focus(InputField? field, bool cancelled = false)
    {
        if (FocusedInput == field)
        {
            return;
        }
        var previous = FocusedInput;
        FocusedInput = field;
        previous?.Unfocused(cancelled);
        field?.Focused();
    }

    private static void DropStale()
    {
        if (PressedControl is { IsUsable: false } stale)
        {
            stale.IsPressed = false;
            PressedControl = null;
        }
        if (HoveredControl is { IsUsable: false } gone)
        {
            gone.IsHighlighted = false;
            HoveredControl = null;
        }
        if (FocusedInput is { } field && (field.IsDestroyed || !field.isActiveAndEnabled))
        {
            FocusedInput = null;
        }
    }

    private static void Hover(Selectable? control)
    {
        if (HoveredControl == control)
        {
            return;
        }
        HoveredControl?.IsHighlighted = false;
        HoveredControl = control;
        control?.IsHighlighted = true;
    }

    private static void Press(Selectable? control, Vector2 pointer)
    {
        if (FocusedInput is not null && FocusedInput != control)
        {
            Focus(null);
        }
        PressedControl = control;
        if (control is not null)
        {
            control.IsPressed = true;
            control.PointerDown(pointer);
        }
    }

    private static SceneObject? HitInTree(SceneObject sceneObject, Vector2 pixel)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return null;
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitInTree(children[i].SceneObject, pixel) is { } hit)
            {
                return hit;
            }
        }
        return CatchesPointer(sceneObject, pixel) ? sceneObject : null;
    }

    private static bool CatchesPointer(SceneObject sceneObject, Vector2 pixel)
    {
        var hasGraphic = false;
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && !graphic.IsDestroyed)
            {
                hasGraphic = true;
                if (graphic.isActiveAndEnabled && graphic.raycastTarget && graphic.rectTransform.ScreenRect.Contains(pixel))
                {
                    return true;
                }
            }
        }
        // a control with nothing drawn on its own object is caught by its rect
        return !hasGraphic && sceneObject.GetComponent<Selectable>() is { isActiveAndEnabled: true } control &&
            control.rectTransform.ScreenRect.Contains(pixel);
    }

    private static Selectable? ControlOf(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { isActiveAndEnabled: true } control)
                {
                    return control;
                }
            }
            if (Canvas.IsRoot(t.SceneObject))
            {
                break;
            }
        }
        return null;
    }
}
