using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>
/// A control the pointer can use. A control that is not <see cref="interactable"/> draws dimmed and ignores the
/// pointer, though it still hides what lies beneath it.
/// </summary>
public class Selectable : Component
{
    private Graphic? target;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the control's state; the first graphic on the control's own object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target is not null && target.TintedBy == this)
            {
                target.TintedBy = null;
            }
            target = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    public RectTransform rectTransform => RectTransform.Of(SceneObject);

    /// <summary>The pointer is over this control.</summary>
    public bool IsHighlighted { get; internal set; }

    /// <summary>The pointer went down on this control and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            var block = colors;
            if (!interactable)
            {
                return block.disabledColor with { a = 1f };
            }
            return IsPressed ? block.pressedColor : IsHighlighted ? block.highlightedColor : block.normalColor;
        }
    }

    /// <summary>What a non-interactable control multiplies the alpha of its whole tree by.</summary>
    public float DimFactor => interactable ? 1f : colors.disabledColor.a;

    /// <summary>Active, enabled and interactable: the pointer can use it.</summary>
    public bool IsUsable => isActiveAndEnabled && interactable;

    protected internal override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (target is null && GetComponent<Graphic>() is { } own)
        {
            targetGraphic = own;
        }
    }

    protected internal override void OnDisable()
    {
        IsHighlighted = false;
        IsPressed = false;
    }

    /// <summary>The pointer went down on the control, at a point in screen pixels.</summary>
    internal virtual void PointerDown(Vector2 pixel)
    {
    }

    /// <summary>The pointer moved while held after going down on the control.</summary>
    internal virtual void PointerDrag(Vector2 pixel)
    {
    }

    /// <summary>The pointer was released over the control it went down on.</summary>
    internal virtual void PointerClick()
    {
    }
}
