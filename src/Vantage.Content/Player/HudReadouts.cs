/*
 * Builds the HUD's live read-outs as scene objects under a parent the caller supplies, and wires
 * each group to the component that updates it. The build methods don't depend on each other and
 * can run in any order; they share only the anchors and the breath colour. Handlers and widgets
 * are assigned after AddComponent, so the rig is kept inactive during building and components wake
 * with their fields filled. The breath meter and key prompts are returned for the caller to wire
 * or switch on. Offsets count y downward from the anchor, as the panels on the bottom edge show
 * with their negative y.
 */
using System.Numerics;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Player;

/// <summary>
/// The HUD's read-outs: magnification, range and wind beside the eyepiece on a shade of their own, while scoped;
/// the hip crosshair, breath meter, reload ring and hit mark over the reticle; the magazine at the bottom left.
/// </summary>
public static class HudReadouts
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Color BreathBlue = Color.FromBytes(120, 200, 255, 230);

    /// <summary>
    /// The component sits on the outer panel while the scoped texts hang from the inner sight
    /// object, so switching that object off leaves both the component and the hip crosshair active.
    /// </summary>
    public static void BuildScopeReadouts(Transform parent, RifleHandler handler)
    {
        var panel = new SceneObject("ScopeReadouts", parent);
        RectTransform.Of(panel).Stretch();
        var readouts = panel.AddComponent<ScopeReadouts>();
        readouts.rifleHandler = handler;
        var sight = new SceneObject("SightReadouts", panel.Transform);
        RectTransform.Of(sight).Stretch();
        readouts.sightReadouts = sight;
        var t = sight.Transform;
        // a shade under the read-outs keeps them legible over a bright street at the hip; it takes no presses
        var shade = UiFactory.Panel(t, "ReadoutShade", Palette.Night.WithAlpha(0.6f), 14f);
        // Spans x 45 to 235 and y -98 to 150 about the left edge's middle, just enclosing the
        // lines from magnification (top at -97) to the wind caption (bottom at 136). Moving or
        // adding a line means resizing this too.
        shade.rectTransform.Place(MiddleLeft, new Vector2(140f, 26f), new Vector2(190f, 248f));
        shade.raycastTarget = false;
        readouts.magnificationText = Line(t, "MagnificationText", "1.0x", new Vector2(140f, -70f), 44f, Palette.Accent);
        readouts.rangeText = Line(t, "RangeText", "--- m", new Vector2(140f, -16f), 30f, Palette.Text);
        Line(t, "RangeCaption", "RANGE", new Vector2(140f, 12f), 14f, Palette.TextDim);
        var arrow = UiFactory.Picture(t, "WindArrow", HudSprites.WindArrows[0], Palette.Text);
        arrow.rectTransform.Place(MiddleLeft, new Vector2(140f, 62f), new Vector2(40f, 40f));
        readouts.windArrow = arrow;
        // This is the shared cached array, not a copy, so it must not be altered. Its 16 sprites
        // step 22.5 degrees clockwise from up; index 4 points right.
        readouts.windArrows = HudSprites.WindArrows;
        readouts.windText = Line(t, "WindText", "calm", new Vector2(140f, 102f), 22f, Palette.Text);
        Line(t, "WindCaption", "WIND", new Vector2(140f, 124f), 14f, Palette.TextDim);

        // Parented to the panel rather than the sight group, since it must show when the scoped
        // read-outs don't.
        var crosshair = UiFactory.Picture(panel.Transform, "HipCrosshair", ProceduralSprites.Crosshair, Palette.Text);
        crosshair.rectTransform.Place(Middle, Vector2.Zero, new Vector2(40f, 40f));
        readouts.hipCrosshair = crosshair.SceneObject;
    }

    /// <summary>The breath meter under the reticle: a bar that empties while the breath is held.</summary>
    public static Image BuildBreathMeter(Transform parent)
    {
        var meter = UiFactory.Picture(parent, "lungsImage", null, BreathBlue);
        // Filling from the left means a falling fillAmount shortens the bar from its right end.
        // PlayerControls passes the image to LungsSettings with a drain of 0.2 a second.
        meter.type = ImageType.Filled;
        meter.fillMethod = FillMethod.Horizontal;
        meter.fillOrigin = (int)OriginHorizontal.Left;
        meter.rectTransform.Place(Middle, new Vector2(0f, 230f), new Vector2(220f, 10f));
        // A faint copy of the full 220 by 10 bar, which keeps the whole length visible as the fill
        // shrinks.
        var track = UiFactory.Picture(meter.SceneObject.Transform, "Track", null, Color.white.WithAlpha(0.18f));
        track.rectTransform.Stretch();
        var caption = UiFactory.Label(meter.SceneObject.Transform, "BreathCaption", "HOLDING BREATH", 15f, BreathBlue, TextAnchor.MiddleCenter, bold: true);
        caption.shadow = true;
        // Anchored to the bar's top edge, so -14 puts the caption above it.
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(240f, 20f));
        return meter;
    }

    /// <summary>
    /// Makes two separate pieces driven by one AmmoReadout: the magazine panel in the corner and
    /// the reload ring at the screen's middle. The ring hangs from the parent, not the panel, so
    /// that it can be centred on the reticle.
    /// </summary>
    public static void BuildAmmo(Transform parent, RifleHandler handler)
    {
        var panel = UiFactory.Panel(parent, "AmmoPanel", Palette.Bar, 12f);
        panel.raycastTarget = false;
        // Centred 100 in and 56 up from the bottom-left corner, which leaves a margin of 20 on
        // both sides: 100 - 160 / 2 and 56 - 72 / 2.
        panel.rectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -56f), new Vector2(160f, 72f));
        var t = panel.SceneObject.Transform;
        var caption = UiFactory.Label(t, "AmmoCaption", "AMMO", 14f, Palette.TextDim, TextAnchor.UpperCenter, bold: true);
        caption.rectTransform.Stretch(0f, 8f, 0f, 0f);
        var count = UiFactory.Label(t, "ammoText", "", 32f, Palette.Text, TextAnchor.LowerCenter, bold: true);
        count.rectTransform.Stretch(0f, 0f, 0f, 8f);

        var indicator = new SceneObject("reloadIndicator", parent);
        RectTransform.Of(indicator).Place(Middle, Vector2.Zero, new Vector2(84f, 84f));
        var track = UiFactory.Picture(indicator.Transform, "ReloadTrack", ProceduralSprites.Ring, Palette.Track);
        track.rectTransform.Stretch();
        var ring = UiFactory.Picture(indicator.Transform, "reloadRing", ProceduralSprites.Ring, Palette.Accent);
        // The bright ring fills radially from the top over the dim track, starting empty so that
        // no progress shows before a reload.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillAmount = 0f;
        ring.rectTransform.Stretch();
        var label = UiFactory.Label(indicator.Transform, "ReloadCaption", "RELOADING", 16f, Palette.Accent, TextAnchor.MiddleCenter, bold: true);
        label.shadow = true;
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(160f, 22f));
        indicator.SetActive(false);

        // The component lives on the panel because the indicator starts switched off; placed
        // there, it would be off too and couldn't show the ring.
        var readout = panel.SceneObject.AddComponent<AmmoReadout>();
        readout.rifleHandler = handler;
        readout.ammoText = count;
        readout.reloadIndicator = indicator;
        readout.reloadRing = ring;
    }

    /// <summary>
    /// The component goes on the holder and the picture on a child, so hiding the picture leaves
    /// the component active.
    /// </summary>
    public static void BuildHitMarker(Transform parent, RifleHandler handler)
    {
        var holder = new SceneObject("HitMarker", parent);
        RectTransform.Of(holder).Place(Middle, Vector2.Zero, new Vector2(44f, 44f));
        var mark = UiFactory.Picture(holder.Transform, "HitMark", HudSprites.HitMark, Color.white);
        mark.rectTransform.Stretch();
        var marker = holder.AddComponent<HitMarker>();
        marker.rifleHandler = handler;
        marker.marker = mark;
    }

    /// <summary>The key prompts at the bottom right, where the touch controls stand while the pointer is free.</summary>
    public static SceneObject BuildKeyPrompts(Transform parent)
    {
        var panel = UiFactory.Panel(parent, "KeyPrompts", Palette.Night.WithAlpha(0.45f), 12f);
        panel.raycastTarget = false;
        panel.rectTransform.Place(Vector2.One, new Vector2(-130f, -112f), new Vector2(220f, 176f));
        var lines = UiFactory.Label(panel.SceneObject.Transform, "KeyPromptsText", "", 17f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        lines.shadow = true;
        lines.rectTransform.Stretch(16f, 8f, 10f, 8f);
        // The label starts empty and is handed to KeyPrompts. That component shares the panel's
        // object, so it goes off with it and the prompts stay hidden until the caller activates
        // the returned object.
        panel.SceneObject.AddComponent<KeyPrompts>().text = lines;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Places one centred line by its offset from the left edge's middle. Sizes above 20 are bold,
    /// so the values (44, 30, 22) stand out from the 14-point captions. The box is 10 taller than
    /// the text, for example 54 for size 44.
    /// </summary>
    private static Text Line(Transform parent, string name, string text, Vector2 centre, float size, Color color)
    {
        var label = UiFactory.Label(parent, name, text, size, color, TextAnchor.MiddleCenter, bold: size > 20f);
        label.shadow = true;
        label.rectTransform.Place(MiddleLeft, centre, new Vector2(220f, size + 10f));
        return label;
    }
}
