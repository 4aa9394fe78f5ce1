using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Progress;

namespace Vantage.Game.Player;

/// <summary>
/// The scope-zoom slider of the mission screen. Its value is the scope's field of view in degrees; its maximum
/// means no zoom, and its minimum is the chosen rifle's strongest magnification.
/// </summary>
public sealed class SliderSettings : Component
{
    public Slider slider = null!;

    /// <summary>The slider is away from its maximum: the input controller asks the rifle to zoom.</summary>
    public bool shouldZoom;

    protected override void OnEnable()
    {
        if (StrongestZoomOf(PrefsManager.GetCurrentlySelectedPlayer()) is { } minimum)
        {
            slider.minValue = minimum;
        }
    }

    protected override void OnDisable() => Reset();

    /// <summary>Back to the maximum: no zoom.</summary>
    public void Reset() => slider.value = slider.maxValue;

    /// <summary>The slider's change handler.</summary>
    public void OnChangeFunction() => shouldZoom = slider.value != slider.maxValue;

    // rifles without an entry keep the scene's own minimum
    private static float? StrongestZoomOf(int rifle) => rifle switch
    {
        0 => 6f,
        1 => 2f,
        2 => 8f,
        3 => 1f,
        _ => null,
    };
}
