using System.Globalization;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Game.Analytics;

/// <summary>The smoothed frame time and frame rate as one dark-blue line across the top of the screen.</summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;

    private readonly GUIStyle style = new() { alignment = TextAnchor.UpperCenter };
    private readonly char[] line = new char[64];

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        style.fontSize = h * 4 / 100;
        style.normal.textColor = new Color(0f, 0f, 0.5f, 1f);
        var rect = new Rect(0, 0, w, h * 2 / 100);
        GUI.Label(rect, FormatLine(deltaTime * 1000f, 1f / deltaTime), style);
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
