using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Game.Characters;

/// <summary>Spins a vehicle's wheel about its local axes by a fixed angle every frame (per frame, not per second).</summary>
public sealed class TyreRotation : Component
{
    public Vector3 rotationVector = Vector3.UnitX;

    /// <summary>Degrees per frame along <see cref="rotationVector"/>; 0 holds the wheel still.</summary>
    public float speed;

    protected override void Update()
    {
        if (speed != 0f)
        {
            Transform.Rotate(speed * rotationVector);
        }
    }
}
