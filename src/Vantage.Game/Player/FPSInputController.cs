using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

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
        FPSmotor.mouseDirection = new Vector2(InputLayer.GetAxis(InputLayer.MouseX) * s * s, InputLayer.GetAxis(InputLayer.MouseY) * s);
        FPSmotor.Move(new Vector3(InputLayer.GetAxis(InputLayer.Horizontal), 0f, InputLayer.GetAxis(InputLayer.Vertical)));
        FPSmotor.motor.inputJump = InputLayer.GetButton(InputLayer.Jump);
        var holdingBreath = InputLayer.GetKey(LeftShift);
        if (holdingBreath)
        {
            FPSmotor.motor.boostMults = Boost;
        }
        FPSmotor.breathHolderValtarget = holdingBreath ? 0f : 1f;
        if (InputLayer.GetButton(InputLayer.Fire1))
        {
            rifleHandler.Shoot();
        }
        rifleHandler.Zoom(sliderSettings is { shouldZoom: true });
        var scroll = InputLayer.GetAxis(InputLayer.MouseScrollWheel);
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
        if (InputLayer.GetKeyDown(ReloadKey))
        {
            rifleHandler.Reload();
        }
        if (InputLayer.GetKeyDown(SwitchKey))
        {
            rifleHandler.SwitchGun();
        }
        if (InputLayer.GetKeyDown(OffsetDownKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(0f, -1f));
        }
        if (InputLayer.GetKeyDown(OffsetUpKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(0f, 1f));
        }
        if (InputLayer.GetKeyDown(OffsetLeftKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(-1f, 0f));
        }
        if (InputLayer.GetKeyDown(OffsetRightKey))
        {
            rifleHandler.OffsetAdjust(new Vector2(1f, 0f));
        }
    }
}
