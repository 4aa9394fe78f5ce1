using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>Ray casts of the kit that look past the shooter's own colliders (the player rig's body).</summary>
internal static class ShotCast
{
    private const int MaximumSkips = 4;
    private const float SkipMargin = 0.01f;

    /// <summary>The first hit not under <paramref name="ignoreRoot"/>; distance counts from the original origin.</summary>
    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, Transform? ignoreRoot, out RaycastHit hit, out float distance)
    {
        distance = 0f;
        for (var i = 0; i <= MaximumSkips && distance < maxDistance; i++)
        {
            if (!Physics.Raycast(origin, direction, out hit, maxDistance - distance, Physics.DefaultRaycastLayers))
            {
                return false;
            }
            if (ignoreRoot is null || !hit.collider.Transform.IsChildOf(ignoreRoot))
            {
                distance += hit.distance;
                return true;
            }
            var skip = hit.distance + SkipMargin;
            distance += skip;
            origin += direction * skip;
        }
        hit = default;
        return false;
    }
}
