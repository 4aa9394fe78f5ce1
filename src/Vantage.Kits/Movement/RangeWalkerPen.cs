using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.Movement;

/// <summary>
/// Keeps the walkers of a stretch of pavement on it: after each frame's moves, a walker past an edge is set back on
/// that edge. The walls round the stretch are scenery to the walkers, since a character controller pressed against
/// a wall's face creeps up it; bullets and corpses still meet them.
/// </summary>
public sealed class RangeWalkerPen : Component
{
    /// <summary>The corners of the ground the walkers' feet keep to; heights are left alone.</summary>
    public Vector3 min;
    public Vector3 max;

    public readonly List<Transform> walkers = [];

    protected override void LateUpdate()
    {
        foreach (var walker in walkers)
        {
            var at = walker.Position;
            var inside = new Vector3(Math.Clamp(at.X, min.X, max.X), at.Y, Math.Clamp(at.Z, min.Z, max.Z));
            if (inside != at)
            {
                walker.Position = inside;
            }
        }
    }
}
