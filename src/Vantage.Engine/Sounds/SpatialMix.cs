using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Sounds;

/// <summary>Gain and pan of a sound at a point, as heard by the listener (or the main camera when there is none).</summary>
public readonly record struct SpatialMix(float Gain, float Pan)
{
    public static readonly SpatialMix Flat = new(1f, 0f);

    /// <summary>
    /// Full gain within <paramref name="minDistance"/>, then falling as minDistance / distance, held from
    /// <paramref name="maxDistance"/> on; blend 0 ignores position, 1 is fully positioned.
    /// </summary>
    public static SpatialMix At(Vector3 position, float spatialBlend, float minDistance, float maxDistance)
    {
        if (spatialBlend <= 0f || Ears() is not { } ears)
        {
            return Flat;
        }
        return Between(ears, position, spatialBlend, minDistance, maxDistance);
    }

    public static SpatialMix Between(Transform ears, Vector3 position, float spatialBlend, float minDistance, float maxDistance)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        var offset = position - ears.Position;
        var distance = offset.Length();
        var near = MathF.Max(minDistance, 1e-3f);
        var heard = Math.Clamp(distance, near, MathF.Max(maxDistance, near));
        var gain = near / heard;
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ears.Right) : 0f;
        return new SpatialMix(1f + (gain - 1f) * blend, pan * blend);
    }

    private static Transform? Ears()
    {
        if (AudioListener.current is { } listener)
        {
            return listener.Transform;
        }
        return Camera.main?.Transform;
    }
}
