using System.Numerics;

namespace Vantage.Engine.UI;

/// <summary>A sprite, or a plain coloured rectangle when there is none, drawn over its rect.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by fill method.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise from their origin when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rect at its own aspect ratio instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Radius of rounded corners in reference units, for plain rectangles; 0 keeps them square.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Sizes the rect to the sprite's pixels, one reference unit each, keeping its centre.</summary>
    public void SetNativeSize()
    {
        if (sprite is { } s)
        {
            rectTransform.sizeDelta = new Vector2(s.rect.width, s.rect.height) - AnchorSpan();
        }
    }

    /// <summary>The part of the rect the picture covers: all of it, or the sprite's shape centred when aspect is kept.</summary>
    public Rect FitRect(Rect rect)
    {
        if (!preserveAspect || sprite is not { } s || s.rect.width <= 0f || s.rect.height <= 0f || rect.height <= 0f)
        {
            return rect;
        }
        var spriteAspect = s.rect.width / s.rect.height;
        if (rect.width / rect.height > spriteAspect)
        {
            var width = rect.height * spriteAspect;
            return new Rect(rect.x + (rect.width - width) / 2f, rect.y, width, rect.height);
        }
        var height = rect.width / spriteAspect;
        return new Rect(rect.x, rect.y + (rect.height - height) / 2f, rect.width, height);
    }

    /// <summary>
    /// For a linear fill, the visible part of the rect and the matching fractions of the picture (0..1, top-left origin).
    /// </summary>
    public (Rect Visible, Rect Uv) LinearFill(Rect rect)
    {
        var amount = type == ImageType.Filled ? fill : 1f;
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360)
        {
            return (rect, new Rect(0f, 0f, 1f, 1f));
        }
        if (fillMethod == FillMethod.Horizontal)
        {
            var width = rect.width * amount;
            return fillOrigin == (int)OriginHorizontal.Right
                ? (new Rect(rect.xMax - width, rect.y, width, rect.height), new Rect(1f - amount, 0f, amount, 1f))
                : (new Rect(rect.x, rect.y, width, rect.height), new Rect(0f, 0f, amount, 1f));
        }
        var height = rect.height * amount;
        return fillOrigin == (int)OriginVertical.Top
            ? (new Rect(rect.x, rect.y, rect.width, height), new Rect(0f, 0f, 1f, amount))
            : (new Rect(rect.x, rect.yMax - height, rect.width, height), new Rect(0f, 1f - amount, 1f, amount));
    }

    private Vector2 AnchorSpan()
    {
        var rt = rectTransform;
        var parent = rt.ParentLayoutRect;
        return (rt.anchorMax - rt.anchorMin) * new Vector2(parent.width, parent.height);
    }
}
