using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Game.Menus;

/// <summary>Turns its object about the world's up axis at a steady rate, in real time so a paused game still turns it.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees a second; positive turns to the left as seen from above.</summary>
    public float degreesPerSecond = 2f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.unscaledDeltaTime * Mathf.Deg2Rad);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
