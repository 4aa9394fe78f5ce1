using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;

namespace Vantage.Game.Menus;

/// <summary>
/// The desktop's answer to the device's vibration: each time the game asks for one, the interface under this
/// object shakes from side to side for a moment and settles where it was.
/// </summary>
public sealed class ScreenShake : Component
{
    public const float Duration = 0.35f;

    /// <summary>Reference units of the widest swing, at the start of the shake.</summary>
    public float amplitude = 14f;

    /// <summary>Swings per second.</summary>
    public float frequency = 28f;

    private int vibrationsSeen;
    private float remaining;
    private RectTransform rect = null!;
    private Vector2 rest;

    /// <summary>The shake is under way.</summary>
    public bool IsShaking => remaining > 0f;

    protected override void Awake() => rect = RectTransform.Of(SceneObject);

    // a vibration asked for while the interface was hidden is not shaken when it shows
    protected override void OnEnable() => vibrationsSeen = Device.VibrationCount;

    protected override void OnDisable()
    {
        if (remaining > 0f)
        {
            remaining = 0f;
            rect.anchoredPosition = rest;
        }
    }

    protected override void Update()
    {
        if (Device.VibrationCount != vibrationsSeen)
        {
            vibrationsSeen = Device.VibrationCount;
            if (remaining <= 0f)
            {
                rest = rect.anchoredPosition;
            }
            remaining = Duration;
        }
        if (remaining <= 0f)
        {
            return;
        }
        // real time: the shake answers a press even while the game is frozen
        remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
        var fade = remaining / Duration;
        var swing = MathF.Sin((Duration - remaining) * frequency * MathF.Tau) * amplitude * fade;
        rect.anchoredPosition = rest + new Vector2(swing, 0f);
    }
}
