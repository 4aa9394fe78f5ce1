/*
 * Derives the far edges and centre from a stored corner and size on each read.
 */
using System.Numerics;

namespace Vantage.Engine;

/// <summary>An axis-aligned rectangle; y grows downwards on screen.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// With x 0 and width 10, 0 is inside but 10 is not; a zero or negative size contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;
}
