using Vantage.Engine;
using Vantage.Engine.UI;

namespace Vantage.Content.Ui;

/// <summary>The interface's colours: night blues with a brass accent, and the tints every control shows by state.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromBytes(12, 18, 28);
    public static readonly Color Panel = Color.FromBytes(18, 28, 42, 230);
    /// <summary>For cards over other screens: opaque, so nothing beneath shows through their text.</summary>
    public static readonly Color PanelSolid = Color.FromBytes(18, 28, 42);
    public static readonly Color PanelLight = Color.FromBytes(30, 44, 62, 240);
    /// <summary>The fill of secondary buttons: light enough that hover and press show on it.</summary>
    public static readonly Color Steel = Color.FromBytes(52, 70, 96);
    public static readonly Color Bar = Color.FromBytes(8, 12, 20, 215);
    public static readonly Color Accent = Color.FromBytes(232, 163, 61);
    public static readonly Color AccentDark = Color.FromBytes(150, 98, 28);
    public static readonly Color Text = Color.FromBytes(236, 240, 245);
    public static readonly Color TextDim = Color.FromBytes(150, 164, 182);
    public static readonly Color Danger = Color.FromBytes(214, 66, 58);
    public static readonly Color Good = Color.FromBytes(92, 190, 110);
    public static readonly Color Coin = Color.FromBytes(246, 199, 70);
    public static readonly Color Track = Color.FromBytes(255, 255, 255, 40);

    /// <summary>Brighter under the pointer, darker while held, greyed and half faded when it cannot be used.</summary>
    public static readonly ColorBlock ButtonStates = new(
        new Color(0.9f, 0.9f, 0.9f),
        new Color(1.12f, 1.12f, 1.12f),
        new Color(0.68f, 0.68f, 0.68f),
        new Color(0.55f, 0.55f, 0.6f, 0.5f));

    /// <summary>As <see cref="ButtonStates"/>, but a locked mission tile stays opaque: its lock covers it instead.</summary>
    public static readonly ColorBlock TileStates = ButtonStates with { disabledColor = new Color(0.6f, 0.6f, 0.65f, 1f) };
}
