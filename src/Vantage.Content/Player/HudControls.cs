using System.Numerics;
using Vantage.Content.Ui;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Vantage.Kits.VirtualInput;

namespace Vantage.Content.Player;

/// <summary>
/// The on-screen touch controls, for 1280x720 along the right and bottom edges: the look area under everything,
/// the fire, breath, reload and switch buttons, and the vertical zoom slider.
/// </summary>
public static class HudControls
{
    /// <summary>The slider's field of view with no zoom; each rifle's minimum is its strongest zoom.</summary>
    public const float ZoomSliderMaximum = 40f;

    /// <summary>The strongest zoom of rifles the zoom slider has no entry for.</summary>
    public const float ZoomSliderDefaultMinimum = 4f;

    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Color ButtonFill = Color.FromBytes(30, 44, 62, 150);

    /// <summary>Fills the screen; the controls built after it lie on top and keep their own presses.</summary>
    public static void BuildLookArea(Transform parent)
    {
        var area = new SceneObject("LookArea", parent);
        RectTransform.Of(area).Stretch();
        area.AddComponent<TouchPad>();
    }

    /// <summary>The buttons; returns the breath button, which the breath meter is wired to.</summary>
    public static VirtualButton BuildButtons(Transform parent)
    {
        var fire = RoundButton(parent, "FireButton", "FIRE", 150f, new Vector2(-115f, -125f), Palette.Accent.WithAlpha(0.8f), Palette.Night);
        fire.buttonName = InputLayer.Fire1;
        var breath = RoundButton(parent, "BreathButton", "BREATH", 104f, new Vector2(-290f, -80f), ButtonFill, Palette.Text);
        var reload = RoundButton(parent, "ReloadButton", "RELOAD", 84f, new Vector2(-262f, -222f), ButtonFill, Palette.Text);
        reload.action = InputAction.Reload;
        var switchGun = RoundButton(parent, "SwitchButton", "SWITCH", 84f, new Vector2(-430f, -62f), ButtonFill, Palette.Text);
        switchGun.action = InputAction.Switch;
        return breath;
    }

    /// <summary>
    /// A vertical slider whose value is the scope's field of view: the strongest zoom at the top, no zoom at the
    /// bottom, where it rests. The lit part below the handle shows how far it is zoomed: the host fills from the
    /// top down to the handle, so the fill is the dark part and the track beneath it the lit one.
    /// </summary>
    public static SliderSettings BuildZoomSlider(Transform parent)
    {
        var sliderObject = new SceneObject("ZoomSlider", parent);
        RectTransform.Of(sliderObject).Place(new Vector2(1f, 0.5f), new Vector2(-58f, -70f), new Vector2(46f, 290f));
        var slider = sliderObject.AddComponent<Slider>();
        slider.direction = SliderDirection.TopToBottom;
        slider.minValue = ZoomSliderDefaultMinimum;
        slider.maxValue = ZoomSliderMaximum;
        slider.value = ZoomSliderMaximum;
        slider.trackColor = Palette.Accent.WithAlpha(0.85f);
        slider.fillColor = Color.FromBytes(52, 66, 86);
        slider.handleColor = Palette.Text;
        var settings = sliderObject.AddComponent<SliderSettings>();
        settings.slider = slider;
        slider.onValueChanged.AddListener(_ => settings.OnChangeFunction());

        // the signs stand clear of the handle at either end; the caption goes below, as the pause button is above
        var t = sliderObject.Transform;
        Caption(t, "ZoomIn", "+", new Vector2(0.5f, 0f), new Vector2(0f, -44f), 30f);
        Caption(t, "ZoomOut", "-", new Vector2(0.5f, 1f), new Vector2(0f, 40f), 30f);
        Caption(t, "ZoomCaption", "ZOOM", new Vector2(0.5f, 1f), new Vector2(0f, 66f), 16f);
        return settings;
    }

    private static VirtualButton RoundButton(Transform parent, string name, string caption, float diameter, Vector2 fromCorner, Color fill, Color ink)
    {
        var sceneObject = new SceneObject(name, parent);
        var disc = sceneObject.AddComponent<Image>();
        disc.sprite = ProceduralSprites.Circle;
        disc.color = fill;
        disc.rectTransform.Place(BottomRight, fromCorner, new Vector2(diameter, diameter));
        var control = sceneObject.AddComponent<Button>();
        control.targetGraphic = disc;
        var rim = UiFactory.Picture(sceneObject.Transform, "Rim", ProceduralSprites.Ring, Palette.Text.WithAlpha(0.35f));
        rim.rectTransform.Stretch();
        var text = UiFactory.Label(sceneObject.Transform, "Caption", caption, MathF.Max(15f, diameter * 0.17f), ink, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Stretch(4f, 0f, 4f, 0f);
        return sceneObject.AddComponent<VirtualButton>();
    }

    private static void Caption(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, float size)
    {
        var label = UiFactory.Label(parent, name, text, size, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        label.shadow = true;
        label.rectTransform.Place(anchor, offset, new Vector2(80f, size + 8f));
    }
}
