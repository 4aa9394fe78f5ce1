using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Game.Characters;

/// <summary>
/// A free-roaming walker: every few seconds it picks a spot on the ground plane around the world origin and either
/// runs toward it or stands idle, turning toward it either way. It falls while not grounded and never looks at its
/// damage record, so it roams until its object is switched off.
/// </summary>
public sealed class Enemy : Component
{
    private const float TurnRate = 5f;
    private const float FadeSeconds = 0.3f;
    private const float Gravity = -90f;
    private const float ProbeMargin = 0.1f;
    private const int Run = 0;
    private const int Idle = 1;

    public float GravityMult = 1f;

    /// <summary>Per second, how fast the run direction follows the heading.</summary>
    public float Slip = 10f;

    public float fallvelocity;
    public Vector3 moveDirection;

    /// <summary>The clip player; the character's own when not set.</summary>
    public Animation? AnimationObject;

    /// <summary>Units per second.</summary>
    public float Speed = 3f;

    /// <summary>Half-size of the square around the world origin that destinations are drawn from.</summary>
    public float PatolDistance = 200f;

    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";

    /// <summary>0 runs, 1 stands idle.</summary>
    public int state;

    /// <summary>Seconds until the next decision; 0 decides on the first frame.</summary>
    public float timethink;

    public CharacterController? characterController;

    /// <summary>How far below the collider's centre, plus a margin, the ground probe reaches.</summary>
    public float DistanceToGround = 0.1f;

    public bool isGrounded;

    private Collider? body;

    protected override void Start()
    {
        AnimationObject ??= GetComponent<Animation>();
        characterController = GetComponent<CharacterController>();
        body = GetComponent<Collider>();
        AnimationObject?.PlayQueued(IdlePose);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        Decide(dt);
        isGrounded = GroundChecking();
        var position = Transform.Position;
        targetPosition.Y = position.Y;
        var heading = Heading(position);
        if (heading != Vector3.Zero)
        {
            var look = Transform.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, look, Math.Clamp(dt * TurnRate, 0f, 1f));
        }
        if (state == Run)
        {
            AnimationObject?.CrossFade(RunPose, FadeSeconds);
            moveDirection += (heading - moveDirection) * Math.Clamp(dt * Slip, 0f, 1f);
        }
        else
        {
            AnimationObject?.CrossFade(IdlePose, FadeSeconds);
            moveDirection = Vector3.Zero;
        }
        moveDirection.Y = fallvelocity;
        characterController?.Move(new Vector3(moveDirection.X * Speed * dt, fallvelocity * Speed * dt, moveDirection.Z * Speed * dt));
        // the fall speed is kept on landing; the controller's collision holds the walker on the ground
        if (!isGrounded)
        {
            fallvelocity += GravityMult * Gravity * dt;
        }
    }

    /// <summary>Grounded by the controller, or else by a short ray down from the collider's centre.</summary>
    public bool GroundChecking()
    {
        if (body is null)
        {
            return false;
        }
        if (characterController is { isGrounded: true })
        {
            return true;
        }
        return Physics.Raycast(body.bounds.center, -Vector3.UnitY, DistanceToGround + ProbeMargin);
    }

    private void Decide(float dt)
    {
        if (timethink > 0f)
        {
            timethink -= dt;
            return;
        }
        targetPosition = new Vector3(GameRandom.Range(-PatolDistance, PatolDistance), 0f, GameRandom.Range(-PatolDistance, PatolDistance));
        timethink = GameRandom.Range(AiDelayMin, AiDelayMax);
        state = GameRandom.Range(0, 2);
    }

    // standing on the destination gives no heading: the walker neither turns nor runs
    private Vector3 Heading(Vector3 position)
    {
        var toTarget = targetPosition - position;
        return toTarget.LengthSquared() > 1e-8f ? Vector3.Normalize(toTarget) : Vector3.Zero;
    }
}
