using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// Ties the zoom slider to the kit's current rifle. While zoomed the rifle's scope takes the slider's field of
/// view; the kit turns that into the camera's view, the zoomed look sensitivity and the scope overlays, and eases
/// the view back when the scope comes down. A fired bullet in flight (except with rifle 2 chosen) and a reload put
/// the slider back to no zoom. The zoom actions (the mouse wheel, the pad's shoulders) step the slider through the rifle's zoom levels.
/// </summary>
public sealed class RifleScope : Component
{
    private const int BulletKeepingRifle = 2;
    private const float LevelTolerance = 0.01f;

    public RifleHandler rifleHandler = null!;
    public SliderSettings sliderSettings = null!;

    private bool keepsZoomWhileBulletFlies;

    protected override void Start()
    {
        keepsZoomWhileBulletFlies = PrefsManager.GetCurrentlySelectedPlayer() == BulletKeepingRifle;
        // the kit drops the scope on its own while a bullet flies; it must follow the same rule
        foreach (var rifle in rifleHandler.rifles)
        {
            rifle.keepsZoomWhileBulletFlies = keepsZoomWhileBulletFlies;
        }
    }

    protected override void Update()
    {
        if (rifleHandler.rifles.Count == 0)
        {
            return;
        }
        var rifle = rifleHandler.CurrentRifle;
        StepWithZoomActions(rifle);
        if (rifleHandler.IsZoomed)
        {
            rifle.zoomFov = sliderSettings.slider.value;
            if (!keepsZoomWhileBulletFlies && rifleHandler.BulletInFlight)
            {
                sliderSettings.Reset();
            }
        }
        // every frame of a reload, so the view stays out until it ends
        if (rifle.isReloading)
        {
            sliderSettings.Reset();
        }
    }

    /// <summary>
    /// The next field of view from <paramref name="current"/> one step stronger (positive) or weaker, through the
    /// zoom levels within the slider's range; past the weakest level is no zoom, past the strongest the slider's end.
    /// </summary>
    public static float Step(float current, int direction, float[] levels, float minimum, float maximum)
    {
        var next = direction > 0 ? minimum : maximum;
        for (var i = 0; i < levels.Length; i++)
        {
            var level = Math.Clamp(levels[i], minimum, maximum);
            if (direction > 0 && level < current - LevelTolerance && level > next)
            {
                next = level;
            }
            else if (direction < 0 && level > current + LevelTolerance && level < next)
            {
                next = level;
            }
        }
        return next;
    }

    private void StepWithZoomActions(Rifle rifle)
    {
        var step = InputLayer.GetActionDown(InputAction.ZoomIn) ? 1 : InputLayer.GetActionDown(InputAction.ZoomOut) ? -1 : 0;
        if (step == 0)
        {
            return;
        }
        var slider = sliderSettings.slider;
        slider.value = Step(slider.value, step, rifle.zoomLevels, slider.minValue, slider.maxValue);
    }
}
