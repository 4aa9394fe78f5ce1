using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// Where a round the handler fired now would go against a body part. The flight is the bullet's own: muzzle speed
/// along the rifle's shot direction, the scene's wind as it is now, gravity, each step exact, so the path is a
/// parabola; it is cast in the bullet's frame steps for anything in the way. A moving target is led by its
/// motion; the shot is on only when it strikes with a margin at both ends of the motion's uncertain delay.
/// </summary>
public static class ShotForecast
{
    /// <summary>The length of each cast of the flight, as a bullet steps at 60 frames a second.</summary>
    public const float FlightStep = 1f / 60f;

    /// <summary>How far inside the part's edge the impact must be, in metres, for the shot to count as on.</summary>
    public const float StrikeMargin = 0.03f;

    private const int LeadIterations = 4;
    private const float MarginProbe = 1f;

    private static readonly Vector2[] MarginOffsets = [Vector2.Zero, new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    /// <param name="handler">The shooter, with its view camera and current rifle.</param>
    /// <param name="part">The collider of the part to strike.</param>
    /// <param name="character">The root of the character; its other parts are not in the way of a moving one.</param>
    /// <param name="motion">How the character moves until the round arrives.</param>
    public static ShotOutlook Forecast(RifleHandler handler, Collider part, Transform character, TargetMotion motion)
    {
        var sight = handler.viewCamera!.Transform;
        var from = sight.Position;
        var rifle = handler.CurrentRifle;
        var launch = rifle.ShotDirection(sight.Forward, sight.Right, sight.Up) * rifle.bulletSpeed + Wind.Current;
        var centre = part.Transform.TransformPoint(part.center);
        var middle = 0.5f * (motion.EarliestDelay + motion.LatestDelay);
        var time = FlightTime(from, launch, centre, motion, middle);
        var impact = PositionAt(from, launch, time);
        var led = centre + motion.Lead(middle, time);
        var turn = new Vector2(DeltaHeading(impact - from, led - from), Elevation(led - from) - Elevation(impact - from));
        if (!Strikes(part, from, launch, centre, motion, motion.EarliestDelay) || !Strikes(part, from, launch, centre, motion, motion.LatestDelay))
        {
            return new ShotOutlook(AimState.Off, turn);
        }
        var clear = PathIsClear(handler.Transform, from, launch, time, motion.IsStill ? part.Transform : character);
        return new ShotOutlook(clear ? AimState.On : AimState.Blocked, turn);
    }

    public static Vector3 PositionAt(Vector3 from, Vector3 launch, float time) => from + launch * time + 0.5f * time * time * Physics.gravity;

    private static bool Strikes(Collider part, Vector3 from, Vector3 launch, Vector3 centre, TargetMotion motion, float delay)
    {
        var time = FlightTime(from, launch, centre, motion, delay);
        // the round's line at the impact, moved with the target's motion into the part's frame as it is now
        var impact = PositionAt(from, launch, time) - motion.Lead(delay, time);
        return StrikesWithMargin(part, impact, launch + Physics.gravity * time);
    }

    // when the round crosses the plane through the led target square to the line of fire
    private static float FlightTime(Vector3 from, Vector3 launch, Vector3 target, TargetMotion motion, float delay)
    {
        var along = Vector3.Normalize(launch);
        var straight = Vector3.Distance(from, target) / launch.Length();
        var time = straight;
        for (var i = 0; i < LeadIterations; i++)
        {
            var ahead = Vector3.Dot(target + motion.Lead(delay, time) - from, along);
            var closing = Vector3.Dot(launch + 0.5f * time * Physics.gravity, along);
            time = ahead > 0f && closing > 0f ? ahead / closing : straight;
        }
        return time;
    }

    // the line and four lines a margin to each side of it all meet the part
    private static bool StrikesWithMargin(Collider part, Vector3 impact, Vector3 velocity)
    {
        var direction = Vector3.Normalize(velocity);
        var side = Vector3.Cross(direction, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, direction);
        foreach (var offset in MarginOffsets)
        {
            var start = impact - direction * MarginProbe + (side * offset.X + up * offset.Y) * StrikeMargin;
            if (!part.Raycast(new Ray(start, direction), out _, 2f * MarginProbe))
            {
                return false;
            }
        }
        return true;
    }

    // nothing but the part (a still target) or the character (a moving one) is struck first along the flight
    private static bool PathIsClear(Transform shooter, Vector3 from, Vector3 launch, float time, Transform expected)
    {
        var end = time + FlightStep;
        for (var t = 0f; t < end; t += FlightStep)
        {
            var start = PositionAt(from, launch, t);
            var step = PositionAt(from, launch, MathF.Min(end, t + FlightStep)) - start;
            var length = step.Length();
            if (length > 1e-6f && ShotCast.Cast(start, step / length, length, shooter, out var hit, out _))
            {
                return hit.collider.Transform.IsChildOf(expected);
            }
        }
        return true;
    }

    // degrees the heading must turn clockwise seen from above (to the right) to go from one direction to the other
    private static float DeltaHeading(Vector3 from, Vector3 to) =>
        Mathf.DeltaAngle(MathF.Atan2(from.X, -from.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, -to.Z) * Mathf.Rad2Deg);

    private static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Mathf.Rad2Deg;
}
