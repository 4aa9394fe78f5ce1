using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>
/// Works the interface with a gamepad: the D-pad or the left stick moves a focus from control to control in the
/// direction pushed, and A clicks the focused one. Only controls that are on top at their own centre take the
/// focus, so a screen over another keeps it to itself. The focus shows as the pointer's highlight; the pointer
/// moving takes it back.
/// </summary>
internal static class PadNavigation
{
    /// <summary>How far a stick leans before it counts as a push, and how far back it must come before the next.</summary>
    public const float StickPush = 0.5f;

    private static readonly RuntimeStatic<List<Selectable>> candidatesSlot = new(static () => []);
    private static readonly RuntimeStatic<Selectable?> focusSlot = new();
    private static readonly RuntimeStatic<bool> stickPushedSlot = new();
    private static readonly RuntimeStatic<Vector2> pointerSlot = new();

    private static List<Selectable> Candidates => candidatesSlot.Value;

    /// <summary>The control the pad has focused, while the pointer has not moved since.</summary>
    public static Selectable? Focus
    {
        get => focusSlot.Value is { IsUsable: true } focus ? focus : null;
        private set => focusSlot.Value = value;
    }

    private static bool stickPushed
    {
        get => stickPushedSlot.Value;
        set => stickPushedSlot.Value = value;
    }

    /// <summary>Once a frame, before the pointer's hover is settled.</summary>
    public static void Step(Vector2 pointer)
    {
        if (pointer != pointerSlot.Value)
        {
            pointerSlot.Value = pointer;
            Focus = null;
        }
        if (Pushed() is { } direction)
        {
            Focus = Next(Focus, direction);
        }
        if (InputDevice.PadPressedForInterface(PadButton.A) && Focus is { } chosen)
        {
            chosen.PointerClick();
        }
    }

    private static Vector2? Pushed()
    {
        if (InputDevice.PadPressedForInterface(PadButton.DPadUp))
        {
            return -Vector2.UnitY;
        }
        if (InputDevice.PadPressedForInterface(PadButton.DPadDown))
        {
            return Vector2.UnitY;
        }
        if (InputDevice.PadPressedForInterface(PadButton.DPadLeft))
        {
            return -Vector2.UnitX;
        }
        if (InputDevice.PadPressedForInterface(PadButton.DPadRight))
        {
            return Vector2.UnitX;
        }
        return StickPushed();
    }

    private static Vector2? StickPushed()
    {
        var stick = new Vector2(InputDevice.PadAxisForInterface(PadAxis.LeftX), InputDevice.PadAxisForInterface(PadAxis.LeftY));
        var lean = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (lean < StickPush * 0.5f)
        {
            stickPushed = false;
            return null;
        }
        if (stickPushed || lean < StickPush)
        {
            return null;
        }
        stickPushed = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>The nearest control that way, weighing sideways offset double; from nothing, the top-left one.</summary>
    internal static Selectable? Next(Selectable? from, Vector2 direction)
    {
        Gather();
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var origin = from is null ? Vector2.Zero : from.rectTransform.ScreenRect.center;
        foreach (var candidate in Candidates)
        {
            var offset = candidate.rectTransform.ScreenRect.center - origin;
            var along = Vector2.Dot(offset, direction);
            if (candidate == from || from is not null && along <= 0.5f)
            {
                continue;
            }
            var score = from is null ? offset.Y * 4f + offset.X : along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best ?? from;
    }

    private static void Gather()
    {
        Candidates.Clear();
        var canvases = Canvas.RootsInDrawingOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].SceneObject);
        }
        for (var i = Candidates.Count - 1; i >= 0; i--)
        {
            EventSystem.Raycast(Candidates[i].rectTransform.ScreenRect.center, out var top);
            if (top != Candidates[i])
            {
                Candidates.RemoveAt(i);
            }
        }
    }

    private static void Collect(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (sceneObject.GetComponent<Selectable>() is { IsUsable: true } control)
        {
            Candidates.Add(control);
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject);
        }
    }
}
