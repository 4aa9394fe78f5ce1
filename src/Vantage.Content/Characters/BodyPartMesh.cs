using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Characters;

/// <summary>
/// Gathers coloured, placed and stretched primitives into the one mesh a bone draws, the colour in the vertices
/// so every bone of every humanoid shares a single white material. A coarse part, for a figure seen from afar,
/// takes fewer facets and leaves out the features too small to show there.
/// </summary>
internal sealed class BodyPartMesh(bool coarse = false)
{
    // features a few centimetres across (eyes, ears) are a few pixels even close up: a coarse ball serves them
    private const float SmallDiameter = 0.06f;

    // from afar a figure is at most fifty pixels tall: a part this small (a thumb) is a pixel or two and is left out,
    // and one under a hand's size a couple of pixels across, where a few facets draw the same blob
    private const float CoarseLeftOut = 0.065f;
    private const float CoarseHandSize = 0.12f;

    private static readonly Lazy<Mesh> Ball = new(static () => Primitives.Sphere(0.5f, 14, 10));
    private static readonly Lazy<Mesh> SmallBall = new(static () => Primitives.Sphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> Cube = new(static () => Primitives.Box(Vector3.One));
    private static readonly Lazy<Mesh> Tube = new(static () => Primitives.Cylinder(0.5f, 1f, 12));
    private static readonly Lazy<Mesh> CoarseBall = new(static () => Primitives.Sphere(0.5f, 7, 4));
    private static readonly Lazy<Mesh> CoarseSmallBall = new(static () => Primitives.Sphere(0.5f, 4, 3));
    private static readonly Lazy<Mesh> CoarseTube = new(static () => Primitives.Cylinder(0.5f, 1f, 5));

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public bool IsEmpty => positions.Count == 0;

    public BodyPartMesh Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(Cube.Value, center, size, rotation ?? Quaternion.Identity, color);

    /// <summary>An ellipsoid of the given diameters.</summary>
    public BodyPartMesh Sphere(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(BallFor(Largest(size)), center, size, rotation ?? Quaternion.Identity, color);

    /// <summary>A cylinder of the diameter standing along Y (or turned), of the height.</summary>
    public BodyPartMesh Cylinder(Vector3 center, float diameter, float height, Color color, Quaternion? rotation = null) =>
        Add(coarse ? CoarseTube.Value : Tube.Value, center, new Vector3(diameter, height, diameter), rotation ?? Quaternion.Identity, color);

    /// <summary>A capsule along Y of the radius, its whole length from tip to tip.</summary>
    public BodyPartMesh Capsule(Vector3 center, float radius, float length, Color color) =>
        Add(coarse ? Primitives.Capsule(radius, length, 5, 1) : Primitives.Capsule(radius, length, 12, 4), center, Vector3.One, Quaternion.Identity, color);

    public Mesh Build(string name) => new(name)
    {
        vertices = [.. positions],
        normals = [.. normals],
        colors = [.. colors],
        triangles = [.. indices],
    };

    private Mesh BallFor(float largest) => coarse
        ? largest < CoarseHandSize ? CoarseSmallBall.Value : CoarseBall.Value
        : largest < SmallDiameter ? SmallBall.Value : Ball.Value;

    private static float Largest(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z));

    private BodyPartMesh Add(Mesh part, Vector3 center, Vector3 scale, Quaternion rotation, Color color)
    {
        if (coarse && Largest(scale) < CoarseLeftOut)
        {
            return this;
        }
        var first = positions.Count;
        var vertices = part.vertices;
        var partNormals = part.normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            positions.Add(center + Vector3.Transform(vertices[i] * scale, rotation));
            // a stretched surface's normals shrink along the stretch, the inverse of the scale
            normals.Add(Vector3.Normalize(Vector3.Transform(partNormals[i] / scale, rotation)));
            colors.Add(color);
        }
        foreach (var index in part.triangles)
        {
            indices.Add(first + index);
        }
        return this;
    }
}
