using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rect, in reference units of the 1280x720 layout, y down:
/// the anchors pick fractions of the parent's rect (0,0 top-left), the offsets move the rect's top-left
/// (<see cref="offsetMin"/>) and bottom-right (<see cref="offsetMax"/>) corners from them.
/// The object's local scale scales the rect about <see cref="pivot"/>. An object without one passes its parent's rect on.
/// </summary>
public sealed class RectTransform : Component
{
    // any layout change anywhere can move this rect's parents, so caches compare one count of the runtime
    private static readonly RuntimeStatic<int> layoutVersionSlot = new();

    private static int layoutVersion
    {
        get => layoutVersionSlot.Value;
        set => layoutVersionSlot.Value = value;
    }

    private Vector2 anchorMinValue;
    private Vector2 anchorMaxValue = Vector2.One;
    private Vector2 offsetMinValue;
    private Vector2 offsetMaxValue;
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Rect cachedRect;
    private int cachedLayoutVersion = -1;
    private int cachedTransformVersion;
    private int cachedWidth;
    private int cachedHeight;

    public RectTransform() => layoutVersion++;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    /// <summary>Added to the anchored top-left corner.</summary>
    public Vector2 offsetMin
    {
        get => offsetMinValue;
        set => Change(ref offsetMinValue, value);
    }

    /// <summary>Added to the anchored bottom-right corner.</summary>
    public Vector2 offsetMax
    {
        get => offsetMaxValue;
        set => Change(ref offsetMaxValue, value);
    }

    /// <summary>The point the local scale shrinks or grows the rect about, as fractions of the rect.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    /// <summary>How much larger the rect is than the span between its anchors.</summary>
    public Vector2 sizeDelta
    {
        get => offsetMaxValue - offsetMinValue;
        set
        {
            var pivotPoint = offsetMinValue + (offsetMaxValue - offsetMinValue) * pivotValue;
            offsetMinValue = pivotPoint - value * pivotValue;
            offsetMaxValue = pivotPoint + value * (Vector2.One - pivotValue);
            layoutVersion++;
        }
    }

    /// <summary>The pivot's distance from the anchors' matching point; setting it moves the rect without resizing it.</summary>
    public Vector2 anchoredPosition
    {
        get => offsetMinValue + (offsetMaxValue - offsetMinValue) * pivotValue;
        set
        {
            var shift = value - anchoredPosition;
            offsetMinValue += shift;
            offsetMaxValue += shift;
            layoutVersion++;
        }
    }

    /// <summary>The rect in reference units of the canvas, after the parents' layout.</summary>
    public Rect ReferenceRect
    {
        get
        {
            if (cachedLayoutVersion != layoutVersion || cachedTransformVersion != Transform.Version ||
                cachedWidth != Screen.width || cachedHeight != Screen.height)
            {
                cachedRect = Compute();
                cachedLayoutVersion = layoutVersion;
                cachedTransformVersion = Transform.Version;
                cachedWidth = Screen.width;
                cachedHeight = Screen.height;
            }
            return cachedRect;
        }
    }

    /// <summary>The rect in window pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = ReferenceRect;
            var s = Screen.UiScale;
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    /// <summary>The object's rect, adding one when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        Change(ref anchorMinValue, min);
        Change(ref anchorMaxValue, max);
        return this;
    }

    public RectTransform SetOffsets(Vector2 min, Vector2 max)
    {
        Change(ref offsetMinValue, min);
        Change(ref offsetMaxValue, max);
        return this;
    }

    /// <summary>A rect of fixed size whose centre sits at the anchor point of the parent, moved by the offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 centreOffset, Vector2 size)
    {
        SetAnchors(anchor, anchor);
        return SetOffsets(centreOffset - size / 2f, centreOffset + size / 2f);
    }

    /// <summary>Fills the parent's rect less the margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        return SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
    }

    /// <summary>The rect of what the object's children are laid out in: its own, or its nearest laid-out parent's.</summary>
    internal static Rect LayoutRectOf(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<RectTransform>() is { } rect)
        {
            return rect.ReferenceRect;
        }
        return Canvas.IsRoot(sceneObject) ? WholeCanvas() : ParentRect(sceneObject);
    }

    /// <summary>The rect the anchors are fractions of.</summary>
    internal Rect ParentLayoutRect => ParentRect(SceneObject);

    internal static void MarkLayoutChanged() => layoutVersion++;

    private static Rect WholeCanvas()
    {
        var size = Screen.CanvasSize;
        return new Rect(0f, 0f, size.X, size.Y);
    }

    private static Rect ParentRect(SceneObject sceneObject) =>
        sceneObject.Transform.Parent is { } parent ? LayoutRectOf(parent.SceneObject) : WholeCanvas();

    private Rect Compute()
    {
        if (Canvas.IsRoot(SceneObject))
        {
            return WholeCanvas();
        }
        var parent = ParentRect(SceneObject);
        var left = parent.x + parent.width * anchorMinValue.X + offsetMinValue.X;
        var top = parent.y + parent.height * anchorMinValue.Y + offsetMinValue.Y;
        var right = parent.x + parent.width * anchorMaxValue.X + offsetMaxValue.X;
        var bottom = parent.y + parent.height * anchorMaxValue.Y + offsetMaxValue.Y;
        var scale = Transform.LocalScale;
        var width = (right - left) * scale.X;
        var height = (bottom - top) * scale.Y;
        var pivotX = left + (right - left) * pivotValue.X;
        var pivotY = top + (bottom - top) * pivotValue.Y;
        return new Rect(pivotX - width * pivotValue.X, pivotY - height * pivotValue.Y, width, height);
    }

    private static void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            layoutVersion++;
        }
    }
}
