using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.UI;

namespace Vantage.Content.Player;

/// <summary>Pictures of the player's HUD, painted once on first use: the scope's dark surround, wind arrows, the hit mark.</summary>
public static class HudSprites
{
    public const int WindArrowCount = 16;

    private const int SurroundSize = 512;
    private const int MarkSize = 64;

    private static readonly Lazy<Sprite> Surround = new(PaintSurround);
    private static readonly Lazy<Sprite> Mark = new(PaintHitMark);
    private static readonly Lazy<Sprite[]> Arrows = new(PaintArrows);

    /// <summary>Black round a clear disc, its edge softened inward like the rim of a scope's eyepiece.</summary>
    public static Sprite ScopeSurround => Surround.Value;

    /// <summary>Four diagonal ticks round an open centre.</summary>
    public static Sprite HitMark => Mark.Value;

    /// <summary><see cref="WindArrowCount"/> arrows, the first pointing up, each next one turned clockwise.</summary>
    public static Sprite[] WindArrows => Arrows.Value;

    private static Sprite PaintSurround()
    {
        var texture = new Texture2D(SurroundSize, SurroundSize, "scope-surround");
        var half = SurroundSize / 2f;
        for (var y = 0; y < SurroundSize; y++)
        {
            for (var x = 0; x < SurroundSize; x++)
            {
                var r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                // clear to 0.86 of the radius, then darkening to solid black at the rim
                var t = Math.Clamp((r - 0.86f) / 0.13f, 0f, 1f);
                texture.SetPixel(x, y, new Color(0.01f, 0.01f, 0.015f, t * t * (3f - 2f * t)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite PaintHitMark() => ProceduralSprites.FromShape("hit-mark", MarkSize, static (p, half) =>
    {
        var a = Vector2.Abs(p);
        var offDiagonal = MathF.Abs(a.X - a.Y) / MathF.Sqrt(2f);
        var along = (a.X + a.Y) / MathF.Sqrt(2f);
        var thickness = half * 0.07f + 0.6f;
        return MathF.Min(thickness - offDiagonal, MathF.Min(along - half * 0.38f, half * 0.95f - along));
    });

    private static Sprite[] PaintArrows()
    {
        var arrows = new Sprite[WindArrowCount];
        for (var i = 0; i < arrows.Length; i++)
        {
            var angle = i * MathF.Tau / WindArrowCount;
            // screen directions with y down: clockwise from up
            var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var across = new Vector2(-along.Y, along.X);
            arrows[i] = ProceduralSprites.FromShape("wind-arrow-" + i, MarkSize, (p, half) => Arrow(Vector2.Dot(p, along) / half, Vector2.Dot(p, across) / half) * half);
        }
        return arrows;
    }

    // in units of the half size: a shaft from the tail to the head's base, and a head to the tip
    private static float Arrow(float along, float across)
    {
        const float Tail = -0.8f;
        const float HeadBase = 0.15f;
        const float Tip = 0.85f;
        const float ShaftHalf = 0.1f;
        const float HeadHalf = 0.45f;
        var shaft = MathF.Min(ShaftHalf - MathF.Abs(across), MathF.Min(along - Tail, HeadBase + 0.05f - along));
        var width = HeadHalf * (Tip - along) / (Tip - HeadBase);
        var head = MathF.Min(MathF.Min(along - HeadBase, Tip - along), (width - MathF.Abs(across)) * 0.85f);
        return MathF.Max(shaft, head);
    }
}
