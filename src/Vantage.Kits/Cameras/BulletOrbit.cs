using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.Cameras;

/// <summary>Turns its object about the bullet's line of flight, so a camera under it circles the bullet in game time.</summary>
public sealed class BulletOrbit : Component
{
    /// <summary>Degrees per second of game time; a flight lasts a few tenths of a second of it.</summary>
    public float degreesPerSecond = 600f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.deltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }
}
