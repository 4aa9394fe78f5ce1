using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// The player at the vantage point: turns the view by the look input within limits around the first facing,
/// sways the aim with the breath, and walks and jumps only when the rig has a character controller.
/// </summary>
public sealed class FirstPersonController : Component
{
    private const float SwayEasePerSecond = 4f;
    private const float GroundStickSpeed = -1f;

    /// <summary>Look input of this frame in degrees before sensitivity (x right, y up); used up each frame.</summary>
    public Vector2 mouseDirection;

    /// <summary>The breath value eases toward this: 1 breathing, 0 breath held.</summary>
    public float breathHolderValtarget = 1f;
    public float breathValue = 1f;

    /// <summary>Per second, how fast the breath value follows its target.</summary>
    public float breathEase = 3f;

    /// <summary>Aim sway on or off.</summary>
    public bool Noise = true;

    /// <summary>Degrees of sway at full breath.</summary>
    public float swayAmount = 0.3f;

    public FPSMotor motor = new();

    /// <summary>The rifle model holder; the kill camera hides it.</summary>
    public SceneObject FPSmainObject = null!;

    /// <summary>Degrees the view looks up (negative: down) at its first facing; the pitch limits are around it.</summary>
    public float basePitch;

    /// <summary>Degrees the view may turn left or right of, and up or down from, its first facing.</summary>
    public float yawLimit = 80f;
    public float pitchLimit = 35f;

    /// <summary>Degrees per unit of look input; the rifle lowers it while zoomed.</summary>
    public float lookSensitivity = 1f;

    /// <summary>The pitching part of the view; the first camera in the children when not set.</summary>
    public Transform? view;

    private CharacterController? body;
    private float baseYaw;
    private float yaw;
    private float pitch;
    private float verticalSpeed;
    private float swayWeight = 1f;

    /// <summary>Degrees turned from the first facing, left positive.</summary>
    public float Yaw => yaw;

    /// <summary>Degrees above the first facing.</summary>
    public float Pitch => pitch;

    /// <summary>This frame's sway in degrees (x yaw, y pitch).</summary>
    public Vector2 Sway { get; private set; }

    // on the first frame, so a rig placed after its components were added keeps the facing it was given
    protected override void Start()
    {
        body = GetComponent<CharacterController>();
        baseYaw = Transform.EulerAngles.Y;
        view ??= GetComponentInChildren<Camera>()?.Transform;
    }

    protected override void Update()
    {
        if (body is null)
        {
            return;
        }
        var dt = Time.deltaTime;
        if (body.isGrounded)
        {
            verticalSpeed = motor.inputJump ? motor.jumpSpeed : GroundStickSpeed;
        }
        verticalSpeed += Physics.gravity.Y * dt;
        body.Move(new Vector3(0f, verticalSpeed * dt, 0f));
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        yaw = Math.Clamp(yaw - mouseDirection.X * lookSensitivity, -yawLimit, yawLimit);
        pitch = Math.Clamp(pitch + mouseDirection.Y * lookSensitivity, -pitchLimit, pitchLimit);
        mouseDirection = Vector2.Zero;

        breathValue = Mathf.MoveTowards(breathValue, breathHolderValtarget, breathEase * dt);
        swayWeight = Mathf.MoveTowards(swayWeight, Noise ? breathValue : 0f, SwayEasePerSecond * dt);
        Sway = SwayAt(Time.time) * (swayAmount * swayWeight);

        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (baseYaw + yaw) * Mathf.Deg2Rad);
        if (view is not null && view != Transform)
        {
            view.LocalRotation = Transform.EulerToQuaternion(new Vector3(basePitch + pitch + Sway.Y, Sway.X, 0f));
        }
    }

    /// <summary>Walks the rig along the direction (x right, z forward, in the view's facing) when it has a character controller.</summary>
    public void Move(Vector3 direction)
    {
        if (body is null || direction.LengthSquared() < 1e-8f)
        {
            return;
        }
        var along = Transform.Right * direction.X + Transform.Forward * direction.Z;
        body.Move(along * (motor.walkSpeed * motor.boostMults * Time.deltaTime));
    }

    // two sines per axis at unrelated rates wander without visibly repeating
    private static Vector2 SwayAt(float t) => new(
        MathF.Sin(t * 0.83f) * 0.6f + MathF.Sin(t * 2.11f + 1.3f) * 0.4f,
        MathF.Sin(t * 1.07f + 0.7f) * 0.55f + MathF.Sin(t * 2.57f + 2.1f) * 0.45f);
}
