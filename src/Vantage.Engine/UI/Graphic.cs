using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>Something drawn inside its object's rect.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>When true the graphic catches the pointer: it can be clicked and it blocks what lies beneath it.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => RectTransform.Of(SceneObject);

    /// <summary>The control whose hover, press and disabled tints colour this graphic.</summary>
    internal Selectable? TintedBy { get; set; }

    /// <summary>The colour to draw with: <see cref="color"/> times the owning control's tint.</summary>
    public Color DrawColor
    {
        get
        {
            if (TintedBy is not { } control || control.IsDestroyed)
            {
                return color;
            }
            var tint = control.CurrentTint;
            return new Color(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
    }

    protected internal override void Awake() => RectTransform.Of(SceneObject);
}
