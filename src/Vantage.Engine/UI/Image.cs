using System.Numerics;

namespace Vantage.Engine.UI;

/// <summary>A sprite, or a plain coloured rectangle when there is none, drawn over its rect.</summary>
public sealed class Image : Graphic
{
    /// <summary>Room a radial fan needs: centre, start, four corners, end.</summary>
    public const int RadialPointsMax = 7;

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

    /// <summary>
    /// For a radial fill, the filled sector of the rect as a fan: the centre first, then points along the rect's edge
    /// from the origin round to the fill's end, corners included. Returns how many points were written (0 when empty);
    /// the span needs room for <see cref="RadialPointsMax"/>.
    /// </summary>
    public int RadialPolygon(Rect rect, Span<Vector2> points)
    {
        if (fill <= 0f || rect.width <= 0f || rect.height <= 0f)
        {
            return 0;
        }
        var centre = rect.center;
        var half = new Vector2(rect.width / 2f, rect.height / 2f);
        // y grows downwards, so growing angles turn clockwise on screen
        var start = (fillOrigin & 3) switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Bottom => MathF.PI / 2f,
            (int)Origin360.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var turn = fillClockwise ? 1f : -1f;
        var sweep = fill * MathF.Tau;
        Span<float> along = stackalloc float[4];
        var corners = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f)])
        {
            var angle = MathF.Atan2(corner.Y * half.Y, corner.X * half.X);
            var distance = ((angle - start) * turn % MathF.Tau + MathF.Tau) % MathF.Tau;
            // a corner right at either end is already the end point
            if (distance > 1e-4f && distance < sweep - 1e-4f)
            {
                var at = corners++;
                while (at > 0 && along[at - 1] > distance)
                {
                    along[at] = along[at - 1];
                    at--;
                }
                along[at] = distance;
            }
        }
        var count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(centre, half, start);
        for (var i = 0; i < corners; i++)
        {
            points[count++] = EdgePoint(centre, half, start + along[i] * turn);
        }
        points[count++] = EdgePoint(centre, half, start + sweep * turn);
        return count;
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return centre + direction * reach;
    }

    private Vector2 AnchorSpan()
    {
        var rt = rectTransform;
        var parent = rt.ParentLayoutRect;
        return (rt.anchorMax - rt.anchorMin) * new Vector2(parent.width, parent.height);
    }
}
