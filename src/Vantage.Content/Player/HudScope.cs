/*
 * Builds the two overlays that PlayerControls lists in each rifle's scopeOverlays. The reticle is
 * laid out from the centre in fractions of the eyepiece's radius, so its arms, posts and dot
 * spacing follow Diameter, while line widths and dot sizes are fixed. The surround uses the same
 * radius for its opening and fills the rest of the width with black. Both methods return the
 * overlay's root object.
 */
using System.Numerics;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Content.Player;

/// <summary>
/// The two scope overlays: the scope view, a fine mil-dot reticle drawn from thin bars so it stays sharp at any
/// size, and the surround, black round the eyepiece with a soft rim, covering the screen's sides. Each is a canvas of
/// its own inside the HUD's, so the interface scale leaves them fitted to the window.
/// </summary>
public static class HudScope
{
    /// <summary>The eyepiece fills the layout's height.</summary>
    public const float Diameter = 720f;

    private const float Radius = Diameter / 2f;
    private const float FineLine = 1.6f;
    private const float PostWidth = 6f;
    /// <summary>
    /// As a fraction of the radius: the thick posts run from 0.55 * 360 = 198 out to the rim at
    /// 360.
    /// </summary>
    private const float PostStart = 0.55f;
    /// <summary>
    /// Also a fraction of the radius, 39.6 units a step. DotsPerArm * DotSpacing must stay below
    /// PostStart, or the outer dots vanish into the posts; now the fourth sits at 158.4.
    /// </summary>
    private const float DotSpacing = 0.11f;
    private const int DotsPerArm = 4;
    private const float DotSize = 6f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.02f, 0.02f, 0.02f, 0.92f);
    private static readonly Color Illuminated = new(0.95f, 0.2f, 0.15f);

    public static SceneObject BuildView(Transform parent)
    {
        var view = new SceneObject("ScopeView", parent);
        view.AddComponent<Canvas>();
        RectTransform.Of(view).Place(Middle, Vector2.Zero, new Vector2(Diameter, Diameter));
        var t = view.Transform;
        Bar(t, "ReticleHorizontal", Vector2.Zero, new Vector2(Diameter * 0.98f, FineLine));
        Bar(t, "ReticleVertical", Vector2.Zero, new Vector2(FineLine, Diameter * 0.98f));
        var postLength = Radius * (1f - PostStart);
        // Midpoint of the post's inner and outer ends, because bars are placed by their centre:
        // 360 * 1.55 / 2 = 279, and with a length of 162 it covers 198 to 360.
        var postCentre = Radius * (PostStart + 1f) / 2f;
        Bar(t, "PostLeft", new Vector2(-postCentre, 0f), new Vector2(postLength, PostWidth));
        Bar(t, "PostRight", new Vector2(postCentre, 0f), new Vector2(postLength, PostWidth));
        Bar(t, "PostBottom", new Vector2(0f, postCentre), new Vector2(PostWidth, postLength));
        Bar(t, "PostTop", new Vector2(0f, -postCentre), new Vector2(PostWidth, postLength));
        // Starts at 1 because step 0 would stack four dark dots on the centre, which gets its own
        // lit dot below.
        for (var k = 1; k <= DotsPerArm; k++)
        {
            var d = Radius * DotSpacing * k;
            Dot(t, Vector2.UnitX * d, Ink);
            Dot(t, -Vector2.UnitX * d, Ink);
            Dot(t, Vector2.UnitY * d, Ink);
            Dot(t, -Vector2.UnitY * d, Ink);
        }
        var centre = Dot(t, Vector2.Zero, Illuminated);
        // Placed again to replace the size of 6 that Dot gives with a smaller 4.
        centre.rectTransform.Place(Middle, Vector2.Zero, new Vector2(4f, 4f));
        return view;
    }

    public static SceneObject BuildSurround(Transform parent)
    {
        var surround = new SceneObject("ScopeSurround", parent);
        surround.AddComponent<Canvas>();
        RectTransform.Of(surround).Stretch();
        var t = surround.Transform;
        var black = new Color(0.01f, 0.01f, 0.015f);
        var eyepiece = UiFactory.Picture(t, "Eyepiece", HudSprites.ScopeSurround, Color.white);
        // Anchored to the middle at full height with fixed offsets of 360 each way, so the width
        // stays 720 and the picture is round only while the height matches Diameter.
        eyepiece.rectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)).SetOffsets(new Vector2(-Radius, 0f), new Vector2(Radius, 0f));
        var left = UiFactory.Picture(t, "SideLeft", null, black);
        // Runs from the left edge to 359 left of the middle, overlapping the eyepiece by one unit
        // so no gap shows at the join. The colour matches the sprite's rim; the right side mirrors
        // this.
        left.rectTransform.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f)).SetOffsets(Vector2.Zero, new Vector2(-Radius + 1f, 0f));
        var right = UiFactory.Picture(t, "SideRight", null, black);
        right.rectTransform.SetAnchors(new Vector2(0.5f, 0f), Vector2.One).SetOffsets(new Vector2(Radius - 1f, 0f), Vector2.Zero);
        return surround;
    }

    private static void Bar(Transform parent, string name, Vector2 centre, Vector2 size) =>
        UiFactory.Picture(parent, name, null, Ink).rectTransform.Place(Middle, centre, size);

    private static Image Dot(Transform parent, Vector2 centre, Color color)
    {
        var dot = UiFactory.Picture(parent, "MilDot", ProceduralSprites.Circle, color);
        dot.rectTransform.Place(Middle, centre, new Vector2(DotSize, DotSize));
        return dot;
    }
}
