using System.Numerics;

namespace Vantage.Engine.Hosting;

/// <summary>
/// Turns the aim step's readings into pointer motion, a frame at a time: measure, move, re-measure. The motion is
/// the reading's offset, at most <see cref="MaxPixelsPerFrame"/> a frame as a hand would move; when a move leaves
/// the aim further off than before, the look turns more per pixel than the reading allowed for, and later moves
/// are scaled down until the misses shrink again.
/// </summary>
internal sealed class AimSteering
{
    public const float MaxPixelsPerFrame = 60f;
    private const float MinimumScale = 1f / 64f;
    private const float ScaleRecovery = 1.25f;

    // a move this small may be swamped by the target's own motion, so it tells nothing about the look's response
    private const float TellingMove = 2f;

    private Vector2 lastOffset;
    private float lastMove;
    private float scale = 1f;

    public void Reset()
    {
        lastOffset = Vector2.Zero;
        lastMove = 0f;
        scale = 1f;
    }

    /// <summary>The motion to feed this frame for a reading off by <paramref name="offset"/> pixels.</summary>
    public Vector2 Next(Vector2 offset)
    {
        if (lastMove >= TellingMove && offset.LengthSquared() > lastOffset.LengthSquared())
        {
            scale = MathF.Max(MinimumScale, scale * 0.5f);
        }
        else
        {
            scale = MathF.Min(1f, scale * ScaleRecovery);
        }
        var move = offset * scale;
        var length = move.Length();
        if (length > MaxPixelsPerFrame)
        {
            move *= MaxPixelsPerFrame / length;
            length = MaxPixelsPerFrame;
        }
        lastOffset = offset;
        lastMove = length;
        return move;
    }
}
