using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// The breath meter: while the breath is held (the breath control) the aim sway stops, until the meter runs dry.
/// Every return to breathing refills it, so each hold starts full.
/// </summary>
public sealed class LungsSettings : Component
{
    public FirstPersonController? FPSmotor;

    /// <summary>The meter, shown only while the breath is held.</summary>
    public Image lungsImage = null!;

    /// <summary>Fill drained per second.</summary>
    public float speed = 0.25f;

    /// <summary>The meter is draining.</summary>
    public bool startCounting;

    protected override void Start()
    {
        FPSmotor = SceneObject.FindObjectOfType<FirstPersonController>();
        OnNoise();
    }

    protected override void Update()
    {
        if (!startCounting)
        {
            return;
        }
        lungsImage.fillAmount -= Time.deltaTime * speed;
        // the image clamps at 0, so a dry meter reads exactly 0
        if (lungsImage.fillAmount == 0f)
        {
            startCounting = false;
            OnNoise();
        }
    }

    protected override void OnDisable() => OnNoise();

    /// <summary>Starts holding the breath.</summary>
    public void OffNoise()
    {
        if (FPSmotor is not null)
        {
            FPSmotor.Noise = false;
        }
        lungsImage.SceneObject.SetActive(true);
        startCounting = true;
    }

    /// <summary>Breathes again: sway back, meter full and hidden.</summary>
    public void OnNoise()
    {
        // a hidden meter does not drain, so the next hold starts from full
        startCounting = false;
        if (FPSmotor is not null)
        {
            FPSmotor.Noise = true;
        }
        lungsImage.fillAmount = 1f;
        lungsImage.SceneObject.SetActive(false);
    }
}
