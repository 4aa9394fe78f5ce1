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
    private float cachedScale = 1f;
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
            Refresh();
            return cachedRect;
        }
    }

    /// <summary>Window pixels per reference unit of the canvas the rect is laid out on.</summary>
    public float Scale
    {
        get
        {
            Refresh();
            return cachedScale;
        }
    }

    /// <summary>The rect in window pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = ReferenceRect;
            var s = cachedScale;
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
    internal static Rect LayoutRectOf(SceneObject sceneObject) => LayoutOf(sceneObject).Rect;

    /// <summary>As <see cref="LayoutRectOf"/>, with the pixels per reference unit of that rect's canvas.</summary>
    internal static (Rect Rect, float Scale) LayoutOf(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<RectTransform>() is { } rect)
        {
            return (rect.ReferenceRect, rect.cachedScale);
        }
        return Canvas.IsRoot(sceneObject) ? WholeCanvas(sceneObject.GetComponent<Canvas>()!.scaleFactor) : ParentLayout(sceneObject);
    }

    /// <summary>The rect the anchors are fractions of.</summary>
    internal Rect ParentLayoutRect => ParentLayout(SceneObject).Rect;

    internal static void MarkLayoutChanged() => layoutVersion++;

    private void Refresh()
    {
        if (cachedLayoutVersion != layoutVersion || cachedTransformVersion != Transform.Version ||
            cachedWidth != Screen.width || cachedHeight != Screen.height)
        {
            (cachedRect, cachedScale) = Compute();
            cachedLayoutVersion = layoutVersion;
            cachedTransformVersion = Transform.Version;
            cachedWidth = Screen.width;
            cachedHeight = Screen.height;
        }
    }

    private static (Rect, float) WholeCanvas(float scale) => (new Rect(0f, 0f, Screen.width / scale, Screen.height / scale), scale);

    private static (Rect Rect, float Scale) ParentLayout(SceneObject sceneObject) =>
        sceneObject.Transform.Parent is { } parent ? LayoutOf(parent.SceneObject) : WholeCanvas(Screen.UiScale);

    private (Rect, float) Compute()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && Canvas.IsRoot(SceneObject))
        {
            return WholeCanvas(canvas.scaleFactor);
        }
        var (parent, pixels) = ParentLayout(SceneObject);
        // a canvas inside another that scales differently is laid out in the whole window, in its own units
        if (canvas is not null && canvas.scaleFactor != pixels)
        {
            (parent, pixels) = WholeCanvas(canvas.scaleFactor);
        }
        var left = parent.x + parent.width * anchorMinValue.X + offsetMinValue.X;
        var top = parent.y + parent.height * anchorMinValue.Y + offsetMinValue.Y;
        var right = parent.x + parent.width * anchorMaxValue.X + offsetMaxValue.X;
        var bottom = parent.y + parent.height * anchorMaxValue.Y + offsetMaxValue.Y;
        var scale = Transform.LocalScale;
        var width = (right - left) * scale.X;
        var height = (bottom - top) * scale.Y;
        var pivotX = left + (right - left) * pivotValue.X;
        var pivotY = top + (bottom - top) * pivotValue.Y;
        return (new Rect(pivotX - width * pivotValue.X, pivotY - height * pivotValue.Y, width, height), pixels);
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
