using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Rifles;

/// <summary>
/// Joins placed primitives into one mesh, so a rifle's skinned body is one renderer with one material. Texture
/// coordinates are projected from each vertex's position along its normal's main axis, so a camouflage pattern
/// runs across the joined parts at one scale.
/// </summary>
internal sealed class MeshMerge
{
    private readonly ColoredMeshBuffer buffer = new();
    private readonly float uvPerMetre;

    public MeshMerge(float uvPerMetre = 3f) => this.uvPerMetre = uvPerMetre;

    public bool IsEmpty => buffer.VertexCount == 0;

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="pitchDegrees"/> about X (positive lifts its front, -Z).</summary>
    public MeshMerge Box(Vector3 center, Vector3 size, float shade = 1f, float pitchDegrees = 0f) =>
        Add(Primitives.Box(size), center, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * Mathf.Deg2Rad), shade);

    /// <summary>A cylinder lying along Z from <paramref name="back"/> to <paramref name="front"/> (front is more negative).</summary>
    public MeshMerge Tube(float x, float y, float back, float front, float radius, float shade = 1f, int segments = 16) =>
        Add(Primitives.Cylinder(radius, MathF.Abs(back - front), segments), new Vector3(x, y, (back + front) * 0.5f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), shade);

    /// <summary>A cylinder from one point to another, for bipod legs and bolt handles.</summary>
    public MeshMerge Rod(Vector3 from, Vector3 to, float radius, float shade = 1f)
    {
        var axis = to - from;
        var length = axis.Length();
        var rotation = RotationFromUp(axis / length);
        return Add(Primitives.Cylinder(radius, length, 10), (from + to) * 0.5f, rotation, shade);
    }

    public MeshMerge Ball(Vector3 center, float radius, float shade = 1f) =>
        Add(Primitives.Sphere(radius, 12, 8), center, Quaternion.Identity, shade);

    public MeshMerge Add(Mesh part, Vector3 position, Quaternion rotation, float shade)
    {
        var first = buffer.VertexCount;
        var tint = new Color(shade, shade, shade);
        var vertices = part.vertices;
        var partNormals = part.normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], rotation) + position;
            var n = Vector3.Normalize(Vector3.Transform(partNormals[i], rotation));
            buffer.Vertex(p, n, Project(p, n) * uvPerMetre, tint);
        }
        buffer.Triangles(first, part.triangles);
        return this;
    }

    public Mesh Build(string name) => buffer.Build(name);

    private static Vector2 Project(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z)
        {
            return new Vector2(p.Z, p.Y);
        }
        return a.Y >= a.Z ? new Vector2(p.X, p.Z) : new Vector2(p.X, p.Y);
    }

    private static Quaternion RotationFromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
