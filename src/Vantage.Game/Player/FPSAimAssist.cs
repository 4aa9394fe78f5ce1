using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// The player's side of the automation's <c>aim</c> step: the weapon kit forecasts the shot against the named
/// character's part, leading it by the velocity seen between measurements (none when the shot would freeze it
/// for the kill camera), and the turn is put in pointer pixels by the look's live scale: the input layer's
/// pixels to axis, the input controller's sensitivity, the controller's degrees per axis unit.
/// </summary>
public sealed class FPSAimAssist : Component, IAimAssist
{
    private const float SmallestScale = 1e-4f;

    // samples further apart than this do not tell the present velocity
    private const float LongestSampleGap = 0.25f;

    private RifleHandler? rifleHandler;
    private FirstPersonController? FPSmotor;
    private FPSInputController? inputController;

    private SceneObject? character;
    private AimPart trackedPart;
    private Collider? partCollider;
    private Vector3 lastPosition;
    private float lastTime;
    private Vector3 velocity;
    private bool velocityKnown;
    private readonly RecentFrameTimes frameTimes = new();

    protected override void Awake()
    {
        rifleHandler = GetComponent<RifleHandler>();
        FPSmotor = GetComponent<FirstPersonController>();
        inputController = GetComponent<FPSInputController>();
    }

    public AimReading Measure(string name, AimPart part)
    {
        if (rifleHandler is not { viewCamera: not null, rifles.Count: > 0 } handler || !Track(name, part))
        {
            return new AimReading(AimState.Missing, Vector2.Zero);
        }
        frameTimes.Add(Time.deltaTime);
        var (shortest, longest) = frameTimes.Range();
        // the cinematic round freezes its target at the shot; when a frame's walk decides whether it will, wait
        var frozenNow = handler.ShotIsCinematic(Vector3.Zero);
        var frozenLater = handler.ShotIsCinematic(velocity * longest);
        var motion = frozenNow && frozenLater
            ? new TargetMotion(velocity, 0f, longest, MovesDuringFlight: false)
            : new TargetMotion(velocity, shortest, longest, MovesDuringFlight: true);
        var outlook = ShotForecast.Forecast(handler, partCollider!, character!.Transform, motion);
        // a target's motion is known from the second look at it; until then a shot would not lead it
        var sure = velocityKnown && frozenNow == frozenLater;
        var state = outlook.State == AimState.On && !(sure && Ready(handler.CurrentRifle)) ? AimState.Off : outlook.State;
        return new AimReading(state, Pixels(outlook.TurnDegrees));
    }

    // no round leaves while the bolt is worked or the magazine refilled; an empty one is the press's to reload
    private static bool Ready(Rifle rifle) => rifle.CanFire || rifle is { isReloading: false, ammo: <= 0 };

    private bool Track(string name, AimPart part)
    {
        var found = SceneObject.Find(name);
        if (found is null)
        {
            return false;
        }
        if (found != character || part != trackedPart || partCollider is null || partCollider.SceneObject.IsDestroyed)
        {
            partCollider = AimParts.Find(found, part);
            trackedPart = part;
            if (found != character)
            {
                character = found;
                velocityKnown = false;
                frameTimes.Clear();
                lastPosition = found.Transform.Position;
                lastTime = Time.time;
            }
        }
        Sample(found.Transform.Position);
        return partCollider is not null;
    }

    // between measurements a frame or more apart; a paused game keeps the last velocity
    private void Sample(Vector3 position)
    {
        var elapsed = Time.time - lastTime;
        if (elapsed <= 0f)
        {
            return;
        }
        velocityKnown = elapsed <= LongestSampleGap;
        if (!velocityKnown)
        {
            lastPosition = position;
            lastTime = Time.time;
            return;
        }
        velocity = (position - lastPosition) / elapsed;
        lastPosition = position;
        lastTime = Time.time;
    }

    // yaw turns by mouse x, pitch by mouse y (which grows downwards), each times the input controller's gain
    private Vector2 Pixels(Vector2 turnDegrees)
    {
        var gain = inputController?.LookGain ?? Vector2.One;
        var degreesPerAxis = InputLayer.mouseScale * (FPSmotor?.lookSensitivity ?? 1f);
        return new Vector2(turnDegrees.X / Scale(degreesPerAxis * gain.X), -turnDegrees.Y / Scale(degreesPerAxis * gain.Y));
    }

    private static float Scale(float scale) => MathF.CopySign(MathF.Max(SmallestScale, MathF.Abs(scale)), scale);
}
