using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>The glue between the input layer and the weapon kit: every frame it reads the layer's actions and drives the kit.</summary>
public sealed class FPSInputController : Component
{
    private const float Boost = 1.7f;

    public RifleHandler rifleHandler = null!;
    public FirstPersonController FPSmotor = null!;
    public SliderSettings? sliderSettings;

    /// <summary>The breath meter the breath key holds through, as the on-screen breath control does.</summary>
    public LungsSettings? lungs;

    /// <summary>The look sensitivity factor: the stored sensitivity over 5.</summary>
    public float sensitivityVariable;

    /// <summary>The scoped sensitivity factor, the stored one over 5; 0 follows <see cref="sensitivityVariable"/>.</summary>
    public float scopedSensitivityVariable;

    public bool invertY;

    /// <summary>This frame's look per axis unit: across, then up (negative when inverted).</summary>
    public Vector2 LookGain { get; private set; } = Vector2.One;

    private bool breathKeyWasDown;

    protected override void Awake()
    {
        rifleHandler = GetComponent<RifleHandler>()!;
        FPSmotor = GetComponent<FirstPersonController>()!;
        lungs ??= GetComponent<LungsSettings>();
        ControlPrefs.Load();
        sensitivityVariable = PrefsManager.GetSensitivity() / 5f;
        scopedSensitivityVariable = ControlPrefs.GetScopedSensitivity() / 5f;
        invertY = ControlPrefs.GetInvertY();
    }

    protected override void OnEnable() => sliderSettings = PlayerUIManager.instance?.slider.GetComponent<SliderSettings>();

    protected override void Update()
    {
        LookGain = Gain();
        FPSmotor.mouseDirection = new Vector2(InputLayer.GetAxis(InputLayer.MouseX), InputLayer.GetAxis(InputLayer.MouseY)) * LookGain;
        FPSmotor.Move(new Vector3(InputLayer.GetAxis(InputLayer.Horizontal), 0f, InputLayer.GetAxis(InputLayer.Vertical)));
        FPSmotor.motor.inputJump = InputLayer.GetButton(InputLayer.Jump);
        var holdingBreath = BreathHeld();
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
        if (InputLayer.GetActionDown(InputAction.ZoomOut))
        {
            rifleHandler.ZoomAdjust(-1);
        }
        else if (InputLayer.GetActionDown(InputAction.ZoomIn))
        {
            rifleHandler.ZoomAdjust(1);
        }
        KeyPresses();
    }

    // a key hold starts and ends a hold of the meter; once the meter runs dry the breath comes back even while the
    // key stays down, and the next press starts a full hold
    private bool BreathHeld()
    {
        var down = InputLayer.GetAction(InputAction.Breath);
        if (lungs is null)
        {
            return down;
        }
        if (down != breathKeyWasDown)
        {
            breathKeyWasDown = down;
            if (down)
            {
                lungs.OffNoise();
            }
            else
            {
                lungs.OnNoise();
            }
        }
        return down && lungs.startCounting;
    }

    /// <summary>The sensitivity setting changed during the mission.</summary>
    public void SetSensitivity(float value) => sensitivityVariable = value / 5f;

    // the horizontal look takes the factor squared, the vertical once; scoped, the kit already slows the look with
    // the zoom, and the scoped factor and the exact ratio of the fields of view are put on top of it
    private Vector2 Gain()
    {
        var s = sensitivityVariable;
        var scale = 1f;
        if (rifleHandler.IsZoomed)
        {
            s = scopedSensitivityVariable > 0f ? scopedSensitivityVariable : s;
            scale = FovRatioCorrection(rifleHandler.CurrentRifle);
        }
        return new Vector2(s * s, invertY ? -s : s) * scale;
    }

    /// <summary>What makes the kit's scoped look exactly the unzoomed look times the ratio of the fields of view.</summary>
    private float FovRatioCorrection(Rifle rifle)
    {
        var applied = FPSmotor.lookSensitivity;
        if (applied <= 0f || rifle.normalFov <= 0f)
        {
            return 1f;
        }
        return rifle.lookSensitivity * rifle.zoomFov / rifle.normalFov / applied;
    }

    private void KeyPresses()
    {
        if (InputLayer.GetActionDown(InputAction.Reload))
        {
            rifleHandler.Reload();
        }
        if (InputLayer.GetActionDown(InputAction.Switch))
        {
            rifleHandler.SwitchGun();
        }
        Offset(InputAction.AimDown, new Vector2(0f, -1f));
        Offset(InputAction.AimUp, new Vector2(0f, 1f));
        Offset(InputAction.AimLeft, new Vector2(-1f, 0f));
        Offset(InputAction.AimRight, new Vector2(1f, 0f));
    }

    private void Offset(InputAction action, Vector2 click)
    {
        if (InputLayer.GetActionDown(action))
        {
            rifleHandler.OffsetAdjust(click);
        }
    }
}
