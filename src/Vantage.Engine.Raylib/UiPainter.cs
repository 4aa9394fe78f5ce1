/*
 * Paints the 2D layer in two passes that the renderer runs in order: DrawInterface walks the
 * object tree of each root canvas, then DrawGuiLabels paints what the immediate-mode pass
 * recorded, so that lands on top. DrawTree carries an opacity down the tree and sends enabled
 * images, texts and sliders to the method for their kind. Those methods work out screen rectangles
 * and tints, and leave much of the shape and text drawing to UiShapes and UiText. No state is kept
 * between calls, but sprites are fetched through TextureCache, so the window must be open.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Vantage.Engine.Raylib;

/// <summary>Draws the interface and the immediate-mode labels over the 3D view.</summary>
internal static class UiPainter
{
    private const float DefaultLabelPixels = 16f;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>Every active canvas, in sorting order, scaled from the 1280x720 reference.</summary>
    public static void DrawInterface()
    {
        foreach (var canvas in Canvas.RootsInDrawingOrder())
        {
            DrawTree(canvas.SceneObject, 1f);
        }
    }

    /// <summary>The rectangles, then the labels, recorded by the last immediate-mode pass.</summary>
    public static void DrawGuiLabels()
    {
        var rects = GUI.Rects;
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            Raylib_cs.Raylib.DrawRectangleRec(UiShapes.ToRaylib(rect.Position), UiShapes.ToRaylib(rect.Color, 1f));
        }
        var labels = GUI.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // A font size of zero or less falls back to the default.
            var pixels = label.FontSize > 0 ? label.FontSize : DefaultLabelPixels;
            UiText.Draw(GUI.TextOf(label), label.Position, pixels, label.Alignment, true, 1f, Font.Default, false,
                UiShapes.ToRaylib(label.TextColor, 1f), null);
        }
    }

    // parents before children, siblings in order; a disabled control dims its whole tree
    private static void DrawTree(SceneObject sceneObject, float alpha)
    {
        // An inactive object hides its whole subtree, since the walk stops before its children.
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        // Dimming is gathered in a loop of its own before anything is drawn, so a control also
        // dims an image that stands before it in the component list. Factors multiply down the
        // tree: 0.5 inside 0.5 gives 0.25. Siblings are unaffected, as alpha is passed by value.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { isActiveAndEnabled: true } control)
            {
                alpha *= control.DimFactor;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            // Components of one object are painted in list order, so a later one covers an earlier
            // one.
            switch (components[i])
            {
                case Image { isActiveAndEnabled: true } image:
                    DrawImage(image, alpha);
                    break;
                case Text { isActiveAndEnabled: true } text:
                    DrawText(text, alpha);
                    break;
                case Slider { isActiveAndEnabled: true, DrawsOwnParts: true } slider:
                    DrawSliderParts(slider, alpha);
                    break;
            }
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].SceneObject, alpha);
        }
    }

    private static void DrawImage(Image image, float alpha)
    {
        var color = image.DrawColor;
        // Leaves before the texture lookup, so an invisible image causes no upload.
        if (color.a * alpha <= 0f)
        {
            return;
        }
        var tint = UiShapes.ToRaylib(color, alpha);
        var rect = image.FitRect(image.rectTransform.ScreenRect);
        if (image.sprite is not { } sprite)
        {
            DrawPlain(image, rect, tint);
            return;
        }
        var texture = TextureCache.Get(sprite.texture);
        switch (image.type)
        {
            case ImageType.Sliced:
                // The border goes in twice: unscaled to cut up the sprite, and multiplied by the
                // control's scale for its size on screen.
                UiShapes.DrawSliced(texture, sprite.rect, sprite.border, rect, sprite.border * image.rectTransform.Scale, tint);
                break;
            case ImageType.Filled when image.fillMethod == FillMethod.Radial360:
                DrawRadial(image, rect, texture.Id, sprite.rect, texture.Width, texture.Height, tint);
                break;
            default:
                var (visible, uv) = image.LinearFill(rect);
                var source = sprite.rect;
                // The uv values are fractions of the sprite's own rectangle, not of the whole
                // texture. A sprite at x 64, 32 wide, with uv x 0 and width 0.5 samples from x 64
                // over 16 pixels.
                var part = new Rect(source.x + uv.x * source.width, source.y + uv.y * source.height, uv.width * source.width, uv.height * source.height);
                if (visible.width > 0f && visible.height > 0f)
                {
                    Raylib_cs.Raylib.DrawTexturePro(texture, UiShapes.ToRaylib(part), UiShapes.ToRaylib(visible), Vector2.Zero, 0f, tint);
                }
                break;
        }
    }

    private static void DrawPlain(Image image, Rect rect, RlColor tint)
    {
        // Radial fill is tested first, so a corner radius has no effect on it.
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, 0, new Rect(0f, 0f, 1f, 1f), 1, 1, tint);
            return;
        }
        var (visible, _) = image.LinearFill(rect);
        if (visible.width <= 0f || visible.height <= 0f)
        {
            return;
        }
        if (image.cornerRadius > 0f)
        {
            // Rounding applies to the part left visible by the fill, so a half-filled bar has
            // rounded corners at its cut end too.
            DrawRounded(visible, image.cornerRadius * image.rectTransform.Scale, tint);
            return;
        }
        Raylib_cs.Raylib.DrawRectangleRec(UiShapes.ToRaylib(visible), tint);
    }

    private static void DrawRadial(Image image, Rect rect, uint textureId, Rect source, int width, int height, RlColor tint)
    {
        Span<Vector2> points = stackalloc Vector2[Image.RadialPointsMax];
        // The buffer holds the largest polygon, and only the first count points are passed on.
        var count = image.RadialPolygon(rect, points);
        UiShapes.DrawFan(points[..count], rect, textureId, source, width, height, tint);
    }

    // the rounded sprite's corners are smoothed, where Raylib's rounded rectangles have hard edges
    private static void DrawRounded(Rect rect, float radius, RlColor tint)
    {
        var panel = ProceduralSprites.RoundedRectangle;
        // The radius becomes the on-screen border on all four sides, whatever the size of the
        // corners in the sprite.
        UiShapes.DrawSliced(TextureCache.Get(panel.texture), panel.rect, panel.border, rect, new Vector4(radius), tint);
    }

    private static void DrawText(Text text, float alpha)
    {
        var scale = text.rectTransform.Scale;
        var color = UiShapes.ToRaylib(text.DrawColor, alpha);
        // The shadow fades with its text: a text alpha of 0.5 under a dimming of 0.5 gives the
        // shadow a factor of 0.25.
        RlColor? shadow = text.shadow ? UiShapes.ToRaylib(Shadow, alpha * text.DrawColor.a) : null;
        var pixels = text.fontSize * scale;
        var caret = UiText.Draw(text.text, text.rectTransform.ScreenRect, pixels, text.alignment, text.wordWrap, text.lineSpacing,
            text.font ?? Font.Default, text.bold, color, shadow);
        // The caret belongs to the focused field's own text component, and its place comes from
        // the text layout just drawn.
        if (EventSystem.FocusedInput is { } field && field.textComponent == text && field.CaretVisibleAt(Time.unscaledTime))
        {
            // Two pixels at scale 1 and three at 1.5; at 0.2 the rounding gives 0, which is raised
            // to 1 so the caret stays visible.
            var width = MathF.Max(1f, MathF.Round(2f * scale));
            var caretRect = new Rect(caret.X + width * 0.5f, caret.Y, width, pixels);
            Raylib_cs.Raylib.DrawRectangleRec(UiShapes.ToRaylib(caretRect), UiShapes.ToRaylib(field.caretColor, alpha));
        }
    }

    private static void DrawSliderParts(Slider slider, float alpha)
    {
        var rect = slider.rectTransform.ScreenRect;
        var vertical = slider.IsVertical;
        var length = vertical ? rect.height : rect.width;
        var across = vertical ? rect.width : rect.height;
        // The track takes 30% of the slider's cross size, at least 2 pixels: 20 across gives 6.
        var thickness = MathF.Max(2f, across * 0.3f);
        var track = vertical
            ? new Rect(rect.center.X - thickness / 2f, rect.y, thickness, rect.height)
            : new Rect(rect.x, rect.center.Y - thickness / 2f, rect.width, thickness);
        DrawRounded(track, thickness / 2f, UiShapes.ToRaylib(slider.trackColor, alpha));
        var filled = slider.normalizedValue * length;
        // Screen y grows downwards, so the two reversed directions anchor the fill at the far edge
        // and move its origin. For a track at x 100, 200 wide, a value of 0.25 fills 50 pixels:
        // RightToLeft starts at 300 - 50 = 250.
        var fill = slider.direction switch
        {
            SliderDirection.LeftToRight => track with { width = filled },
            SliderDirection.RightToLeft => track with { x = track.xMax - filled, width = filled },
            SliderDirection.BottomToTop => track with { y = track.yMax - filled, height = filled },
            _ => track with { height = filled },
        };
        // An empty fill is not drawn, but its rectangle still places the handle below.
        if (filled > 0f)
        {
            DrawRounded(fill, thickness / 2f, UiShapes.ToRaylib(slider.fillColor, alpha));
        }
        // The handle is centred on the moving edge of the fill, so at either end of the range half
        // of it reaches past the track.
        var end = slider.direction switch
        {
            SliderDirection.LeftToRight => new Vector2(fill.xMax, rect.center.Y),
            SliderDirection.RightToLeft => new Vector2(fill.x, rect.center.Y),
            SliderDirection.BottomToTop => new Vector2(rect.center.X, fill.y),
            _ => new Vector2(rect.center.X, fill.yMax),
        };
        var tint = slider.CurrentTint;
        var handle = slider.handleColor;
        var radius = across / 2f;
        var circle = ProceduralSprites.Circle;
        // The control's current tint colours only the handle, its alpha included; track and fill
        // follow just the inherited opacity.
        var handleColor = new Color(handle.r * tint.r, handle.g * tint.g, handle.b * tint.b, handle.a * tint.a);
        Raylib_cs.Raylib.DrawTexturePro(TextureCache.Get(circle.texture), UiShapes.ToRaylib(circle.rect),
            new Raylib_cs.Rectangle(end.X - radius, end.Y - radius, radius * 2f, radius * 2f), Vector2.Zero, 0f,
            UiShapes.ToRaylib(handleColor, alpha));
    }
}
