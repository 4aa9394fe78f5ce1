using System.Globalization;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Game.Analytics;

/// <summary>
/// The smoothed frame time and frame rate as one dark-blue line across the top of the screen, on a pale plate so
/// it reads over the dark top bar of the menus.
/// </summary>
public sealed class FPSDisplay : Component
{
    // a little wider than a line of digits at the label's size, and a little taller
    private const float PlateEmsPerCharacter = 0.6f;
    private const float PlatePaddingEms = 0.8f;
    private const float PlateHeightEms = 1.25f;

    public static readonly Color TextColour = new(0f, 0f, 0.5f, 1f);
    public static readonly Color PlateColour = new(0.88f, 0.9f, 0.96f, 0.85f);

    public float deltaTime;

    private readonly GUIStyle style = new() { alignment = TextAnchor.UpperCenter };
    private readonly char[] line = new char[64];

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        style.fontSize = h * 4 / 100;
        style.normal.textColor = TextColour;
        var rect = new Rect(0, 0, w, h * 2 / 100);
        var text = FormatLine(deltaTime * 1000f, 1f / deltaTime);
        GUI.DrawRect(Plate(w, style.fontSize, text.Length), PlateColour);
        GUI.Label(rect, text, style);
    }

    /// <summary>The plate behind a line of <paramref name="characters"/> at <paramref name="fontSize"/>, centred at the top of a screen <paramref name="width"/> wide.</summary>
    public static Rect Plate(int width, int fontSize, int characters)
    {
        var plateWidth = fontSize * (characters * PlateEmsPerCharacter + PlatePaddingEms);
        return new Rect((width - plateWidth) / 2f, 0f, plateWidth, fontSize * PlateHeightEms);
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)" in the current culture, written into a reused buffer.</summary>
    public ReadOnlySpan<char> FormatLine(float milliseconds, float framesPerSecond)
    {
        var culture = CultureInfo.CurrentCulture;
        var span = line.AsSpan();
        milliseconds.TryFormat(span, out var used, "0.0", culture);
        " ms (".CopyTo(span[used..]);
        used += 5;
        framesPerSecond.TryFormat(span[used..], out var rate, "0.", culture);
        used += rate;
        " fps)".CopyTo(span[used..]);
        used += 5;
        return span[..used];
    }
}
