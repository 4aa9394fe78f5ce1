using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>Small builders for interface objects; each returns the component so a caller can place its rect.</summary>
public static class UiFactory
{
    public const float SensitivityMinimum = 1f;
    public const float SensitivityMaximum = 10f;

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty laid-out object that fills its parent: a screen or a group.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Panel(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.rectTransform.Stretch();
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Color color)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = new SceneObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.rectTransform.Stretch();
        return label;
    }

    /// <summary>A rounded button with a centred caption; the object carries the control's name.</summary>
    public static Button Button(Transform parent, string name, string caption, Action onClick, Color? fill = null, float captionSize = TypeScale.Button)
    {
        var button = Plate(parent, name, onClick, fill ?? Palette.Accent);
        var text = Label(button.SceneObject.Transform, "Caption", caption, captionSize, fill is null ? Palette.Night : Palette.Text, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Stretch(8f, 4f, 8f, 4f);
        return button;
    }

    /// <summary>A rounded button with nothing on it yet, tinted by state; the object carries the control's name.</summary>
    public static Button Plate(Transform parent, string name, Action onClick, Color fill)
    {
        var sceneObject = new SceneObject(name, parent);
        var background = sceneObject.AddComponent<Image>();
        background.sprite = ProceduralSprites.RoundedRectangle;
        background.type = ImageType.Sliced;
        background.color = fill;
        var button = sceneObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.colors = Palette.ButtonStates;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A radial ring centred at an offset from its parent's centre that fills with progress, with a percent text in it.</summary>
    public static (Image Ring, Text Percent) ProgressRing(Transform parent, string ringName, string textName, float diameter, Vector2 centre)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var size = new Vector2(diameter, diameter);
        Picture(parent, ringName + "Track", ProceduralSprites.Ring, Palette.Track).rectTransform.Place(middle, centre, size);
        var ring = Picture(parent, ringName, ProceduralSprites.Ring, Palette.Accent);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillAmount = 0f;
        ring.rectTransform.Place(middle, centre, size);
        var percent = Label(parent, textName, "", diameter * 0.22f, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        percent.rectTransform.Place(middle, centre, new Vector2(diameter, diameter * 0.3f));
        return (ring, percent);
    }

    /// <summary>A rounded panel of a fixed size centred at an offset from its parent's centre.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Vector2 centre, Color? color = null)
    {
        var card = Panel(parent, name, color ?? Palette.PanelSolid, 14f);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), centre, size);
        return card;
    }

    /// <summary>
    /// An on/off switch drawn as a box with a tick and a caption beside it; the whole row takes the click.
    /// The object carries the toggle's name.
    /// </summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Action<bool> onChanged, float height = 48f)
    {
        var row = new SceneObject(name, parent);
        RectTransform.Of(row).Stretch();
        var box = Picture(row.Transform, "Box", ProceduralSprites.RoundedRectangle, Palette.PanelLight);
        box.type = ImageType.Sliced;
        box.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(height / 2f, 0f), new Vector2(height, height));
        var tick = Picture(box.SceneObject.Transform, "Checkmark", ProceduralSprites.Checkmark, Palette.Accent);
        tick.rectTransform.Stretch(6f, 6f, 6f, 6f);
        var label = Label(row.Transform, "Caption", caption, height * 0.55f, Palette.Text, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(height + 16f, 0f, 0f, 0f);
        var toggle = row.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = tick;
        toggle.onValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>
    /// The aim-sensitivity slider, whole steps from <see cref="SensitivityMinimum"/> to <see cref="SensitivityMaximum"/>,
    /// with its setting component; named "sensitivity".
    /// </summary>
    public static SenstivitySettings SensitivitySlider(Transform parent, Vector2 centre, Vector2 size)
    {
        var slider = WholeSlider(parent, "sensitivity", SensitivityMinimum, SensitivityMaximum);
        slider.rectTransform.Place(new Vector2(0.5f, 0.5f), centre, size);
        var settings = slider.SceneObject.AddComponent<SenstivitySettings>();
        settings.slider = slider;
        slider.onValueChanged.AddListener(_ => settings.Test());
        return settings;
    }

    /// <summary>A slider of whole steps from <paramref name="min"/> to <paramref name="max"/>, drawn in the interface's colours.</summary>
    public static Slider WholeSlider(Transform parent, string name, float min, float max)
    {
        var slider = new SceneObject(name, parent).AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        slider.trackColor = Palette.Night.WithAlpha(0.8f);
        slider.fillColor = Palette.Accent;
        slider.handleColor = Palette.Text;
        return slider;
    }

    /// <summary>
    /// A one-line text input on a dark rounded field, its typed text and its placeholder inset; the object carries the
    /// field's name.
    /// </summary>
    public static InputField TextInput(Transform parent, string name, float textSize, int characterLimit)
    {
        var sceneObject = new SceneObject(name, parent);
        var background = sceneObject.AddComponent<Image>();
        background.sprite = ProceduralSprites.RoundedRectangle;
        background.type = ImageType.Sliced;
        background.color = Palette.Night;
        var field = sceneObject.AddComponent<InputField>();
        field.targetGraphic = background;
        field.colors = Palette.ButtonStates;
        field.caretColor = Palette.Accent;
        var placeholder = Label(sceneObject.Transform, "placeholderText", "", textSize, Palette.TextDim, TextAnchor.MiddleLeft);
        placeholder.rectTransform.Stretch(18f, 0f, 18f, 0f);
        var typed = Label(sceneObject.Transform, "Text", "", textSize, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        typed.wordWrap = false;
        typed.rectTransform.Stretch(18f, 0f, 18f, 0f);
        field.textComponent = typed;
        field.placeholder = placeholder;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>A card of the given size in the middle of a dark layer that keeps the pointer from what is beneath; returns the card.</summary>
    public static Transform DialogCard(Transform holder, string cardName, Vector2 size)
    {
        Shade(holder, "Shade", 0.6f);
        return Card(holder, cardName, size, Vector2.Zero).SceneObject.Transform;
    }

    /// <summary>A dark layer over everything beneath it that also keeps the pointer from reaching it.</summary>
    public static Image Shade(Transform parent, string name, float alpha = 0.6f) => Panel(parent, name, Palette.Night.WithAlpha(alpha));
}
