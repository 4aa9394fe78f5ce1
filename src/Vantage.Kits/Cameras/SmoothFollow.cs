using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.Cameras;

/// <summary>
/// Follows a target from behind its heading, at a distance and a height, gliding toward that spot and always
/// looking at the target. It counts scaled time, so slow motion slows the glide with everything else.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;

    /// <summary>Metres from the target along the ground, opposite its heading.</summary>
    public float distance = 4f;

    /// <summary>Metres above the target.</summary>
    public float height = 1.2f;

    /// <summary>Per second of game time, how fast the camera closes on its spot; 0 puts it there at once.</summary>
    public float damping = 2f;

    /// <summary>Degrees around the vertical added to the target's heading: 90 watches from its right side.</summary>
    public float angle;

    /// <summary>
    /// Where the camera looks, from the target in world axes: below it to keep a fall in the picture. It applies in
    /// full once the camera is out at its distance, and in proportion while it is still closer.
    /// </summary>
    public Vector3 lookOffset;

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        var wanted = Spot();
        Transform.Position = damping > 0f
            ? Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-damping * Time.deltaTime))
            : wanted;
        Transform.LookAt(LookPoint());
    }

    /// <summary>The point looked at: the target, and as the camera draws out to its distance, the offset from it.</summary>
    public Vector3 LookPoint()
    {
        var position = target!.Position;
        var away = Transform.Position - position;
        away.Y = 0f;
        var drawn = distance > 0f ? Math.Clamp(away.Length() / distance, 0f, 1f) : 1f;
        return position + lookOffset * drawn;
    }

    /// <summary>Where the camera settles for the target as it stands now.</summary>
    public Vector3 Spot()
    {
        var heading = target!.Forward;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f)
        {
            heading = -Vector3.UnitZ;
        }
        var turned = Vector3.Transform(Vector3.Normalize(heading), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad));
        return target.Position - turned * distance + Vector3.UnitY * height;
    }
}
