using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Cityscape;

/// <summary>
/// Gathers the static pieces of one city block that share a material into one mesh, tinted by vertex colour so a
/// single white material serves every colour. Quads take their texture coordinates as given; placed shapes keep
/// their own, times <see cref="Vector2"/> repeats.
/// </summary>
public sealed class CityMesh
{
    private readonly ColoredMeshBuffer buffer = new();

    public bool IsEmpty => buffer.VertexCount == 0;

    public int TriangleCount => buffer.TriangleCount;

    /// <summary>
    /// A rectangle from <paramref name="corner"/> along <paramref name="across"/> and <paramref name="up"/>; the
    /// front faces the side <c>across × up</c> points to. The texture runs from <paramref name="uvMin"/> at the top
    /// left (corner + up) to <paramref name="uvMax"/> at the bottom right.
    /// </summary>
    public CityMesh Quad(Vector3 corner, Vector3 across, Vector3 up, Color tint, Vector2 uvMin, Vector2 uvMax)
    {
        var first = buffer.VertexCount;
        var normal = Vector3.Normalize(Vector3.Cross(across, up));
        buffer.Vertex(corner + up, normal, uvMin, tint);
        buffer.Vertex(corner + up + across, normal, new Vector2(uvMax.X, uvMin.Y), tint);
        buffer.Vertex(corner + across, normal, uvMax, tint);
        buffer.Vertex(corner, normal, new Vector2(uvMin.X, uvMax.Y), tint);
        buffer.Triangles(first, [3, 2, 1, 3, 1, 0]);
        return this;
    }

    /// <summary>A level rectangle facing up between two corners, its texture repeating every <paramref name="tile"/> metres of the world.</summary>
    public CityMesh Flat(float minX, float minZ, float maxX, float maxZ, float height, Color tint, float tile = 1f) =>
        Quad(new Vector3(minX, height, maxZ), new Vector3(maxX - minX, 0f, 0f), new Vector3(0f, 0f, minZ - maxZ), tint,
            new Vector2(minX, minZ) / tile, new Vector2(maxX, maxZ) / tile);

    /// <summary>
    /// The four walls of an upright box standing on <paramref name="foot"/>, each tiling the texture once per
    /// <paramref name="tile"/> metres from its top edge down and from its left corner across.
    /// </summary>
    public CityMesh Walls(Vector3 foot, Vector3 size, Color tint, Vector2 tile)
    {
        var h = new Vector3(size.X, 0f, size.Z) * 0.5f;
        var up = new Vector3(0f, size.Y, 0f);
        var bottom = size.Y / tile.Y;
        // round the box counter-clockwise seen from above, so each wall faces outwards
        Wall(foot + new Vector3(-h.X, 0f, h.Z), new Vector3(size.X, 0f, 0f), up, tint, size.X / tile.X, bottom);
        Wall(foot + new Vector3(h.X, 0f, h.Z), new Vector3(0f, 0f, -size.Z), up, tint, size.Z / tile.X, bottom);
        Wall(foot + new Vector3(h.X, 0f, -h.Z), new Vector3(-size.X, 0f, 0f), up, tint, size.X / tile.X, bottom);
        Wall(foot + new Vector3(-h.X, 0f, -h.Z), new Vector3(0f, 0f, size.Z), up, tint, size.Z / tile.X, bottom);
        return this;
    }

    /// <summary>A box centred at <paramref name="center"/>, turned about Y by <paramref name="yawDegrees"/>.</summary>
    public CityMesh Box(Vector3 center, Vector3 size, Color tint, float yawDegrees = 0f) =>
        Add(CityKit.Cube, Matrix4x4.CreateScale(size) * Yawed(center, yawDegrees), tint);

    /// <summary>An upright cylinder (or a squashed one: an ellipse) from its foot up.</summary>
    public CityMesh Post(Vector3 foot, float diameter, float height, Color tint) =>
        Add(CityKit.Tube, Matrix4x4.CreateScale(diameter, height, diameter) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.5f, 0f)), tint);

    /// <summary>An ellipsoid of the given diameters.</summary>
    public CityMesh Ball(Vector3 center, Vector3 size, Color tint) =>
        Add(CityKit.Ball, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), tint);

    /// <summary>A square beam from one point to another, for cables, stays and braces.</summary>
    public CityMesh Rod(Vector3 from, Vector3 to, float thickness, Color tint)
    {
        var axis = to - from;
        var length = axis.Length();
        var direction = axis / length;
        var side = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        var up = Vector3.Cross(direction, side);
        // the unit cube's Z runs along the rod
        var turn = new Matrix4x4(side.X, side.Y, side.Z, 0f, up.X, up.Y, up.Z, 0f, direction.X, direction.Y, direction.Z, 0f, 0f, 0f, 0f, 1f);
        return Add(CityKit.Cube, Matrix4x4.CreateScale(thickness, thickness, length) * turn * Matrix4x4.CreateTranslation((from + to) * 0.5f), tint);
    }

    /// <summary>A pitched roof along X over a footprint of the size, its ridge <paramref name="rise"/> over the eaves at <paramref name="eaves"/>.</summary>
    public CityMesh Gable(Vector3 eaves, float length, float depth, float rise, Color tint, float yawDegrees = 0f)
    {
        // a unit beam turned an eighth about its length is a diamond; stretched, its upper half is the two slopes
        var half = MathF.Sqrt(0.5f);
        var placement = Matrix4x4.CreateScale(length, 1f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 4f)
            * Matrix4x4.CreateScale(1f, rise / half, depth * 0.5f / half) * Yawed(eaves, yawDegrees);
        return Add(CityKit.Cube, placement, tint);
    }

    /// <summary>Any mesh placed by the matrix; its own vertex colours, where it has them, are multiplied by the tint.</summary>
    public CityMesh Add(Mesh part, Matrix4x4 placement, Color tint, float uvRepeat = 1f)
    {
        var first = buffer.VertexCount;
        var vertices = part.vertices;
        var partNormals = part.normals;
        var partUvs = part.uv;
        var partColors = part.colors;
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < vertices.Length; i++)
        {
            var color = partColors is { Length: > 0 } ? Multiply(partColors[i], tint) : tint;
            var uv = i < partUvs.Length ? partUvs[i] * uvRepeat : Vector2.Zero;
            buffer.Vertex(Vector3.Transform(vertices[i], placement), Vector3.TransformNormal(partNormals[i], normalMatrix), uv, color);
        }
        buffer.Triangles(first, part.triangles);
        return this;
    }

    public Mesh Build(string name) => buffer.Build(name);

    /// <summary>A placement about Y then moved to <paramref name="position"/>.</summary>
    public static Matrix4x4 Yawed(Vector3 position, float yawDegrees) =>
        Matrix4x4.CreateRotationY(yawDegrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    private void Wall(Vector3 corner, Vector3 across, Vector3 up, Color tint, float repeatsAcross, float repeatsDown) =>
        Quad(corner, across, up, tint, Vector2.Zero, new Vector2(repeatsAcross, repeatsDown));

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
