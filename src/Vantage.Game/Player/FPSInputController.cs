using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.WeaponKit;
using Layer = Vantage.Kits.InputLayer.InputLayer;

namespace Vantage.Game.Player;

/// <summary>The glue between the input layer and the weapon kit: every frame it reads the layer and drives the kit.</summary>
public sealed class FPSInputController : Component
{
    private const int LeftShift = 304;
    private const int ReloadKey = 114;
    private const int SwitchKey = 113;
    private const int OffsetDownKey = 122;
    private const int OffsetUpKey = 120;
    private const int OffsetLeftKey = 99;
    private const int OffsetRightKey = 118;
    private const float Boost = 1.7f;

    public RifleHandler rifleHandler = null!;
    public FirstPersonController FPSmotor = null!;
    public SliderSettings? sliderSettings;

    /// <summary>The look sensitivity factor: the stored sensitivity over 5.</summary>
    public float sensitivityVariable;

    protected override void Awake()
    {
        rifleHandler = GetComponent<RifleHandler>()!;
        FPSmotor = GetComponent<FirstPersonController>()!;
        sensitivityVariable = PrefsManager.GetSensitivity() / 5f;
    }

    protected override void OnEnable() => sliderSettings = PlayerUIManager.instance?.slider.GetComponent<SliderSettings>();

    protected override void Update()
    {
        var s = sensitivityVariable;
        // the horizontal look takes the factor squared, the vertical once
        FPSmotor.mouseDirection = new Vector2(Layer.GetAxis(Layer.MouseX) * s * s, Layer.GetAxis(Layer.MouseY) * s);
        FPSmotor.Move(new Vector3(Layer.GetAxis(Layer.Horizontal), 0f, Layer.GetAxis(Layer.Vertical)));
        FPSmotor.motor.inputJump = Layer.GetButton(Layer.Jump);
        var holdingBreath = Layer.GetKey(LeftShift);
        if (holdingBreath)
        {
            FPSmotor.motor.boostMults = Boost;
        }
        FPSmotor.breathHolderValtarget = holdingBreath ? 0f : 1f;
        if (Layer.GetButton(Layer.Fire1))
        {
            rifleHandler.Shoot();
        }
        rifleHandler.Zoom(sliderSettings is { shouldZoom: true });
        var scroll = Layer.GetAxis(Layer.MouseScrollWheel);
        if (scroll < 0f)
        {
            rifleHandler.ZoomAdjust(-1);
        }
        else if (scroll > 0f)
        {
            rifleHandler.ZoomAdjust(1);
        }
        KeyPresses();
    }

    /// <summary>The sensitivity setting changed during the mission.</summary>
    public void SetSensitivity(float value) => sensitivityVariable = value / 5f;

    private void KeyPresses()
    {
        if (Layer.GetKeyDown(ReloadKey))
        {
            rifleHandler.Reload();
        }
        if (Layer.GetKeyDown(SwitchKey))
        {
            rifleHandler.SwitchGun();
        }
        if (Layer.GetKeyDown(OffsetDownKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(0f, -1f));
        }
        if (Layer.GetKeyDown(OffsetUpKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(0f, 1f));
        }
        if (Layer.GetKeyDown(OffsetLeftKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(-1f, 0f));
        }
        if (Layer.GetKeyDown(OffsetRightKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(1f, 0f));
        }
    }
}
