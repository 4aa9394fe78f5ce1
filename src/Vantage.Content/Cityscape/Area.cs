using System.Numerics;

namespace Vantage.Content.Cityscape;

/// <summary>A rectangle of the ground, in metres along X and Z.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

    /// <summary>The rectangle round a centre, of the full size given.</summary>
    public static Area Around(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);

    public bool Overlaps(Area other) => MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public Area Grown(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);
}
