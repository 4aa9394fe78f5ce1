using System.Numerics;

namespace Vantage.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging the pointer along the
/// slider's rect. With <see cref="fillRect"/> and <see cref="handleRect"/> set, the slider moves those objects;
/// without them the host draws a track, a fill and a round handle in the slider's colours.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;
    private SliderDirection way;
    private RectTransform? fill;
    private RectTransform? handle;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Reclamp();
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Reclamp();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Reclamp();
        }
    }

    /// <summary>Clamped to the range (rounded with whole numbers); a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => current;
        set
        {
            var previous = current;
            SetValueWithoutNotify(value);
            if (current != previous)
            {
                onValueChanged.Invoke(current);
            }
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection direction
    {
        get => way;
        set
        {
            way = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along the slider.</summary>
    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public Color trackColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    public Color fillColor { get; set; } = new(0.95f, 0.7f, 0.2f);

    public Color handleColor { get; set; } = Color.white;

    /// <summary>True when the host draws the track, fill and handle itself.</summary>
    public bool DrawsOwnParts => fill is null && handle is null;

    public bool IsVertical => way is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        var next = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        if (whole)
        {
            next = Math.Clamp(MathF.Round(next), MathF.Ceiling(low), MathF.Floor(high));
        }
        current = next;
        UpdateVisuals();
    }

    /// <summary>The fraction of the way along the slider's screen rect that a pixel lies, in the slider's direction.</summary>
    public float FractionAt(Vector2 pixel)
    {
        var r = rectTransform.ScreenRect;
        var t = way switch
        {
            SliderDirection.LeftToRight => (pixel.X - r.x) / r.width,
            SliderDirection.RightToLeft => (r.xMax - pixel.X) / r.width,
            SliderDirection.BottomToTop => (r.yMax - pixel.Y) / r.height,
            _ => (pixel.Y - r.y) / r.height,
        };
        return float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    internal override void PointerDown(Vector2 pixel) => normalizedValue = FractionAt(pixel);

    internal override void PointerDrag(Vector2 pixel) => normalizedValue = FractionAt(pixel);

    private void Reclamp() => value = current;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fill is not null)
        {
            switch (way)
            {
                case SliderDirection.LeftToRight:
                    fill.SetAnchors(Vector2.Zero, new Vector2(n, 1f));
                    break;
                case SliderDirection.RightToLeft:
                    fill.SetAnchors(new Vector2(1f - n, 0f), Vector2.One);
                    break;
                case SliderDirection.BottomToTop:
                    fill.SetAnchors(new Vector2(0f, 1f - n), Vector2.One);
                    break;
                default:
                    fill.SetAnchors(Vector2.Zero, new Vector2(1f, n));
                    break;
            }
        }
        if (handle is not null)
        {
            var along = way is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1f - n : n;
            if (IsVertical)
            {
                handle.SetAnchors(handle.anchorMin with { Y = along }, handle.anchorMax with { Y = along });
            }
            else
            {
                handle.SetAnchors(handle.anchorMin with { X = along }, handle.anchorMax with { X = along });
            }
        }
    }
}
