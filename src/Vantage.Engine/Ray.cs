using System.Numerics;

namespace Vantage.Engine;

/// <summary>A half-line from an origin along a unit direction; camera picking and physics casts share it.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitZ;
    }

    public Vector3 origin { get; }

    /// <summary>Always unit length; a zero direction becomes forward (-Z).</summary>
    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
