using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantage.Engine.Raylib;

/// <summary>Textured shapes the interface needs beyond Raylib's own: nine-slice panels and triangle fans.</summary>
internal static class UiShapes
{
    public static RlColor ToRaylib(Color color, float alpha) => new(
        ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a * alpha));

    public static Rectangle ToRaylib(Rect rect) => new(rect.x, rect.y, rect.width, rect.height);

    /// <summary>
    /// Draws a texture region over a rect with its borders (left, top, right, bottom) kept at a fixed size, the
    /// edges stretched along one axis and the middle along both.
    /// </summary>
    public static void DrawSliced(RlTexture texture, Rect source, Vector4 sourceBorder, Rect destination, Vector4 destinationBorder, RlColor tint)
    {
        var horizontal = Fit(destinationBorder.X, destinationBorder.Z, destination.width);
        var vertical = Fit(destinationBorder.Y, destinationBorder.W, destination.height);
        Span<float> sx = [source.x, source.x + sourceBorder.X, source.xMax - sourceBorder.Z, source.xMax];
        Span<float> sy = [source.y, source.y + sourceBorder.Y, source.yMax - sourceBorder.W, source.yMax];
        Span<float> dx = [destination.x, destination.x + destinationBorder.X * horizontal, destination.xMax - destinationBorder.Z * horizontal, destination.xMax];
        Span<float> dy = [destination.y, destination.y + destinationBorder.Y * vertical, destination.yMax - destinationBorder.W * vertical, destination.yMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                if (to.Width <= 0f || to.Height <= 0f)
                {
                    continue;
                }
                var from = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                Raylib_cs.Raylib.DrawTexturePro(texture, from, to, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>
    /// Draws a fan (centre first, then edge points in order) with texture coordinates taken from where each point lies
    /// in <paramref name="area"/>, mapped onto <paramref name="source"/> of the texture; texture 0 draws flat colour.
    /// </summary>
    public static void DrawFan(ReadOnlySpan<Vector2> points, Rect area, uint textureId, Rect source, int textureWidth, int textureHeight, RlColor tint)
    {
        if (points.Length < 3)
        {
            return;
        }
        // quads with the last corner doubled, as Raylib draws textured triangles: starting a triangle batch would drop the texture
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // Raylib culls triangles not wound as its own rectangles are (negative cross product with y down)
            if (Cross(a - points[0], b - points[0]) > 0f)
            {
                (a, b) = (b, a);
            }
            Vertex(points[0], area, source, textureWidth, textureHeight);
            Vertex(a, area, source, textureWidth, textureHeight);
            Vertex(b, area, source, textureWidth, textureHeight);
            Vertex(b, area, source, textureWidth, textureHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, Rect area, Rect source, int textureWidth, int textureHeight)
    {
        var u = (point.X - area.x) / area.width;
        var v = (point.Y - area.y) / area.height;
        Rlgl.TexCoord2f((source.x + u * source.width) / textureWidth, (source.y + v * source.height) / textureHeight);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // borders wider than the rect shrink together so the two sides meet in the middle
    private static float Fit(float first, float second, float length) =>
        first + second > length && first + second > 0f ? length / (first + second) : 1f;

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
