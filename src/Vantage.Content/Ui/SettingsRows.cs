using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;

namespace Vantage.Content.Ui;

/// <summary>
/// The rows of a settings section: a caption down the left and its control on the right, one row under another
/// from the section's top. Rows count from 0; a heading takes a row of its own.
/// </summary>
public static class SettingsRows
{
    public const float ControlLeft = 360f;
    public const float ControlWidth = 440f;
    private const float FirstRow = 28f;
    private const float RowStep = 58f;
    private const float SwitchSize = 40f;
    private static readonly Vector2 TopLeft = Vector2.Zero;

    public static float Y(int row) => FirstRow + row * RowStep;

    public static void Heading(Transform section, string name, string text, int row)
    {
        var label = UiFactory.Label(section, name, text, TypeScale.Caption, Palette.Accent, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Place(TopLeft, new Vector2(SettingsTabStrip.SectionSize.X / 2f, Y(row)), new Vector2(SettingsTabStrip.SectionSize.X, 24f));
    }

    public static void Caption(Transform section, string name, string text, int row)
    {
        var label = UiFactory.Label(section, name, text, TypeScale.Body, Palette.Text, TextAnchor.MiddleLeft);
        label.rectTransform.Place(TopLeft, new Vector2(ControlLeft / 2f - 10f, Y(row)), new Vector2(ControlLeft - 20f, 40f));
    }

    /// <summary>A switch with its caption beside the box, at a column of the control side (0 or 1).</summary>
    public static Toggle Switch(Transform section, string name, string caption, int row, Action changed, int column = 0)
    {
        var toggle = UiFactory.Toggle(section, name, caption, _ => changed(), SwitchSize);
        var width = ControlWidth / 2f - 10f;
        toggle.rectTransform.Place(TopLeft, new Vector2(ControlLeft + width / 2f + column * (width + 20f), Y(row)), new Vector2(width, SwitchSize));
        return toggle;
    }

    /// <summary>A whole-number slider on the control side with its value written after it, as a number and <paramref name="unit"/>.</summary>
    public static Slider Slider(Transform section, string name, int row, float min, float max, string unit, Action<float> changed)
    {
        var slider = UiFactory.WholeSlider(section, name, min, max);
        slider.rectTransform.Place(TopLeft, new Vector2(ControlLeft + (ControlWidth - 110f) / 2f, Y(row)), new Vector2(ControlWidth - 110f, 32f));
        slider.onValueChanged.AddListener(changed);
        Readout(section, name + "Value", slider, unit, row);
        return slider;
    }

    /// <summary>The value of a slider, written right-aligned at the end of its row.</summary>
    public static void Readout(Transform section, string name, Slider slider, string unit, int row)
    {
        var value = UiFactory.Label(section, name, "", TypeScale.Heading, Palette.Text, TextAnchor.MiddleRight, bold: true);
        value.rectTransform.Place(TopLeft, new Vector2(ControlLeft + ControlWidth - 45f, Y(row)), new Vector2(90f, 40f));
        var readout = value.SceneObject.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.text = value;
        readout.unit = unit;
    }

    /// <summary>
    /// A choice stepped through with arrows either side of its value: <paramref name="name"/>Previous and
    /// <paramref name="name"/>Next, the value in <paramref name="name"/>Value.
    /// </summary>
    public static SettingChoice Choice(Transform section, string name, int row, Action<int> chosen)
    {
        var holder = new SceneObject(name, section);
        RectTransform.Of(holder).Place(TopLeft, new Vector2(ControlLeft + ControlWidth / 2f, Y(row)), new Vector2(ControlWidth, 44f));
        var choice = holder.AddComponent<SettingChoice>();
        var previous = UiFactory.Button(holder.Transform, name + "Previous", "<", choice.Previous, Palette.Steel, TypeScale.Heading);
        previous.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 44f));
        var next = UiFactory.Button(holder.Transform, name + "Next", ">", choice.Next, Palette.Steel, TypeScale.Heading);
        next.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(48f, 44f));
        var value = UiFactory.Label(holder.Transform, name + "Value", "", TypeScale.Body, Palette.Text, TextAnchor.MiddleCenter, bold: true);
        value.rectTransform.Stretch(56f, 0f, 56f, 0f);
        choice.previousButton = previous;
        choice.nextButton = next;
        choice.valueText = value;
        choice.onChosen = chosen;
        return choice;
    }
}
