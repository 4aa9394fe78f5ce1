/*
 * Checks the built-in shapes for consistent arrays, winding, volume, size, facing and texture
 * direction. Theories pass shapes by name; Make turns the name into a mesh and ExpectedVolume
 * supplies the ideal volume. A new shape therefore needs an entry in Make and in the lists, and a
 * volume too if it is closed.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Shapes => ["Cube", "Box", "Sphere", "Cylinder", "Capsule", "Cone", "Plane", "Quad"];

    /// <summary>
    /// Plane and Quad are left out because a flat shape encloses no volume.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["Cube", "Box", "Sphere", "Cylinder", "Capsule", "Cone"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Arrays_agree_and_normals_are_unit_length(string shape)
    {
        var mesh = Make(shape);

        // The problem text doubles as the failure message.
        Assert.True(mesh.IsValid(out var problem), problem);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.uv, uv =>
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_normals(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;

        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Must come before Normalize, which gives no usable direction for a vector of zero
            // length.
            Assert.True(face.Length() > 1e-7f, $"triangle {i / 3} of {shape} has no area");
            var faceNormal = Vector3.Normalize(face);
            // Corners of a smooth shape have their own normals, so all three are checked; a dot
            // product of 0.2 allows a lean of about 78°.
            for (var k = 0; k < 3; k++)
            {
                // smooth normals lean away from the face but never past a right angle
                Assert.True(Vector3.Dot(faceNormal, mesh.normals[t[i + k]]) > 0.2f, $"triangle {i / 3} of {shape} faces against its normals");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_point_outwards_and_enclose_their_volume(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;

        // Works because these shapes are centred on the origin and bulge outwards, so the
        // direction to a vertex and its normal lie on the same side.
        Assert.All(Enumerable.Range(0, v.Length), i => Assert.True(Vector3.Dot(v[i], mesh.normals[i]) > 0f, $"vertex {i} of {shape} points inwards"));
        // each triangle adds the volume of the tetrahedron it makes with the origin: positive only if all face out
        var volume = 0f;
        for (var i = 0; i < t.Length; i += 3)
        {
            // A sixth of the triple product is the tetrahedron's signed volume; a triangle wound
            // the wrong way subtracts its share.
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        }
        // Flat facets cut inside a round surface, so up to 4 % may be missing, while the upper
        // limit leaves room only for rounding. For the sphere that is about 0.503 to 0.524.
        Assert.InRange(volume, ExpectedVolume(shape) * 0.96f, ExpectedVolume(shape) * 1.001f);
    }

    /// <summary>
    /// The capsule is 2 high because its two half-unit caps add to a cylinder of height 1. The flat
    /// shapes have size 0 along the axis they face.
    /// </summary>
    [Theory]
    [InlineData("Cube", 1f, 1f, 1f)]
    [InlineData("Box", 2f, 3f, 4f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Cone", 1f, 1f, 1f)]
    [InlineData("Plane", 1f, 0f, 1f)]
    [InlineData("Quad", 1f, 1f, 0f)]
    public void Unit_sizes_centred_on_the_origin(string shape, float x, float y, float z)
    {
        var bounds = Make(shape).bounds;

        Assert.True(Vector3.Distance(Vector3.Zero, bounds.center) < 1e-5f, $"centre {bounds.center}");
        Assert.True(Vector3.Distance(new Vector3(x, y, z), bounds.size) < 1e-5f, $"size {bounds.size}");
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, 1f)]
    public void Flat_shapes_face_one_way(string shape, float x, float y, float z)
    {
        // Compared exactly, so the normals must be set to the axis and not merely lie close to it.
        Assert.All(Make(shape).normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }

    [Theory]
    [InlineData("Quad")]
    [InlineData("Cube")]
    public void A_texture_stands_upright_on_a_face_seen_from_the_front(string shape)
    {
        // texture rows run from the top, so (0, 0) belongs at the top-left of a face that looks at the viewer (+Z)
        var mesh = Make(shape);
        // Picks the corners of the +Z face by normal, since a cube has other faces with the same
        // texture corners.
        var front = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.normals[i] == Vector3.UnitZ).ToArray();
        // Single throws unless exactly one vertex matches, so it also checks that the face has one
        // corner of each kind.
        var topLeft = front.Single(i => mesh.uv[i] == Vector2.Zero);
        var bottomRight = front.Single(i => mesh.uv[i] == Vector2.One);

        Assert.True(mesh.vertices[topLeft].X < 0f && mesh.vertices[topLeft].Y > 0f);
        Assert.True(mesh.vertices[bottomRight].X > 0f && mesh.vertices[bottomRight].Y < 0f);
    }

    /// <summary>
    /// An unknown name throws, so a typo in the test data fails instead of testing nothing.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Cube" => Primitives.Cube(),
        "Box" => Primitives.Box(new Vector3(2, 3, 4)),
        "Sphere" => Primitives.Sphere(),
        "Cylinder" => Primitives.Cylinder(),
        "Capsule" => Primitives.Capsule(),
        "Cone" => Primitives.Cone(),
        "Plane" => Primitives.Plane(),
        "Quad" => Primitives.Quad(),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Radius is 0.5 and height 1: the sphere has 4/3 × π × 0.125 = π/6, the cylinder π × 0.25, and
    /// the cone a third of the cylinder. The capsule adds a whole sphere to the cylinder for its
    /// two caps.
    /// </summary>
    private static float ExpectedVolume(string shape) => shape switch
    {
        "Cube" => 1f,
        "Box" => 24f,
        "Sphere" => MathF.PI / 6f,
        "Cylinder" => MathF.PI / 4f,
        "Capsule" => MathF.PI / 4f + MathF.PI / 6f,
        "Cone" => MathF.PI / 12f,
        _ => throw new ArgumentException(shape),
    };
}
