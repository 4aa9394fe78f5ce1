using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>
/// Shows a whole-number slider's value as a number beside it, followed by its unit when it has one; the texts are
/// made once, when it first shows.
/// </summary>
public sealed class SliderReadout : Component
{
    public Slider slider = null!;
    public Text text = null!;
    public string unit = "";

    private string[] numbers = [];
    private int first;

    protected override void Start()
    {
        first = (int)MathF.Round(slider.minValue);
        var last = (int)MathF.Round(slider.maxValue);
        numbers = new string[Math.Max(0, last - first + 1)];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = (first + i).ToString(CultureInfo.InvariantCulture) + unit;
        }
    }

    protected override void LateUpdate()
    {
        var at = (int)MathF.Round(slider.value) - first;
        if (at >= 0 && at < numbers.Length)
        {
            text.text = numbers[at];
        }
    }
}
