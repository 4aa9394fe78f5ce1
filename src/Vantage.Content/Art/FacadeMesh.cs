using System.Numerics;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Art;

/// <summary>Boxes whose side faces repeat a facade texture at a fixed size in metres, so windows keep their size on any block.</summary>
public static class FacadeMesh
{
    /// <summary>
    /// A box of the given size, centred on the origin, whose four sides tile the texture once per
    /// <paramref name="tileWidth"/> by <paramref name="tileHeight"/> metres from the top edge down; top and bottom take one texel.
    /// </summary>
    public static Mesh Block(Vector3 size, float tileWidth, float tileHeight)
    {
        var mesh = Primitives.Box(size);
        var uv = mesh.uv;
        // the box lists its faces +X, -X, +Y, -Y, +Z, -Z, four corners each
        Span<Vector2> faceScale =
        [
            new(size.Z / tileWidth, size.Y / tileHeight),
            new(size.Z / tileWidth, size.Y / tileHeight),
            Vector2.Zero,
            Vector2.Zero,
            new(size.X / tileWidth, size.Y / tileHeight),
            new(size.X / tileWidth, size.Y / tileHeight),
        ];
        for (var i = 0; i < uv.Length; i++)
        {
            uv[i] *= faceScale[Math.Min(i / 4, faceScale.Length - 1)];
        }
        mesh.uv = uv;
        mesh.name = "facade block";
        return mesh;
    }
}
