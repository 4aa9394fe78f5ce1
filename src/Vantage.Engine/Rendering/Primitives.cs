/*
 * Builds meshes for simple solids from code. The shape methods fill a fresh MeshBuilder and finish
 * with Build, so calls share no state. Flat faces go through the builder's Quad; round shapes
 * stack rings from top to bottom with AddRing and stitch them with JoinRings, while the cone lays
 * its own side triangles. AddCap closes cylinder and cone. Vertex indices follow the order of
 * adding, so rings must be added in sequence and before any cap.
 */
using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>
/// Unit shapes centred on the origin, Y up: a cube of side 1, a sphere of diameter 1, a cylinder and a cone of
/// diameter 1 and height 1, a capsule of diameter 1 and height 2, a plane of 1 x 1 facing up and a quad of 1 x 1
/// facing +Z (towards a camera that looks along its forward, -Z). Front faces wind counter-clockwise.
/// </summary>
public static class Primitives
{
    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>
    /// Each face is given as its centre and two half-edges whose cross product points out of the
    /// box; for the first, -Z cross +Y gives +X. Swapping the two or flipping one sign would turn
    /// that face inward.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var h = size * 0.5f;
        builder.Quad(new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        builder.Quad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        builder.Quad(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        builder.Quad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        builder.Quad(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        builder.Quad(new Vector3(0, 0, -h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        // The mesh is named Cube whatever the size, since Cube is this method with a size of one.
        return builder.Build("Cube");
    }

    /// <summary>Lies in XZ facing +Y; the texture's top edge is towards -Z.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int divisions = 1)
    {
        var builder = new MeshBuilder();
        builder.Quad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, -depth * 0.5f), Math.Max(1, divisions));
        return builder.Build("Plane");
    }

    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        builder.Quad(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return builder.Build("Quad");
    }

    /// <summary>
    /// Fewer than 3 segments or 2 rings would enclose no volume, so both are raised to those
    /// minimums. The defaults give 17 rings of 25 vertices, 425 in all.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var builder = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            // Runs from 0 at the top pole to pi at the bottom; the sine gives the ring's radius
            // and the cosine its height, and unscaled they are the unit normal.
            var theta = MathF.PI * i / rings;
            AddRing(builder, segments, MathF.Sin(theta) * radius, MathF.Cos(theta) * radius, MathF.Sin(theta), MathF.Cos(theta), i / (float)rings);
        }
        builder.JoinRings(0, rings + 1, segments + 1);
        return builder.Build("Sphere");
    }

    /// <summary>Hemispheres joined by a straight middle; a height under the diameter gives a sphere.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int hemisphereRings = 8)
    {
        segments = Math.Max(3, segments);
        hemisphereRings = Math.Max(1, hemisphereRings);
        // Half the straight part's length: the defaults give 1 - 0.5 = 0.5, and a height under the
        // diameter gives 0.
        var middle = MathF.Max(0f, height * 0.5f - radius);
        var total = 2f * (middle + radius);
        var builder = new MeshBuilder();
        for (var half = 0; half < 2; half++)
        {
            var offset = half == 0 ? middle : -middle;
            for (var i = 0; i <= hemisphereRings; i++)
            {
                // Both halves include the equator, once at +middle and once at -middle; joining
                // those two rings makes the straight wall.
                var theta = MathF.PI * 0.5f * (half + i / (float)hemisphereRings);
                var y = MathF.Cos(theta) * radius + offset;
                // The texture runs by height, not along the surface: by default the equators at y
                // 0.5 and -0.5 get v 0.25 and 0.75.
                AddRing(builder, segments, MathF.Sin(theta) * radius, y, MathF.Sin(theta), MathF.Cos(theta), (total * 0.5f - y) / total);
            }
        }
        builder.JoinRings(0, 2 * (hemisphereRings + 1), segments + 1);
        return builder.Build("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        AddRing(builder, segments, radius, h, 1f, 0f, 0f);
        AddRing(builder, segments, radius, -h, 1f, 0f, 1f);
        builder.JoinRings(0, 2, segments + 1);
        // Caps add their own vertices instead of reusing the side rings, because the rim needs a
        // vertical normal here and a horizontal one on the side.
        AddCap(builder, segments, radius, h, up: true);
        AddCap(builder, segments, radius, -h, up: false);
        return builder.Build("Cylinder");
    }

    /// <summary>Apex up at +height/2, base at -height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        var first = builder.Count;
        for (var j = 0; j < segments; j++)
        {
            // the apex gets one vertex per side, so each side's shading leans towards its own normal
            var u = (j + 0.5f) / segments;
            builder.Vertex(new Vector3(0, h, 0), SlopeNormal(u * MathF.Tau, radius, height), new Vector2(u, 0f));
        }
        for (var j = 0; j <= segments; j++)
        {
            var u = j / (float)segments;
            var angle = u * MathF.Tau;
            builder.Vertex(Around(angle, radius, -h), SlopeNormal(angle, radius, height), new Vector2(u, 1f));
        }
        // The apex vertices come first, then the base ring with its repeated seam. With 4 segments
        // the apexes are 0 to 3 and the ring 4 to 8, so the last side is 3, 7, 8.
        var baseRing = first + segments;
        for (var j = 0; j < segments; j++)
        {
            builder.Triangle(first + j, baseRing + j, baseRing + j + 1);
        }
        AddCap(builder, segments, radius, -h, up: false);
        return builder.Build("Cone");
    }

    /// <summary>A ring at height y, counter-clockwise seen from above, its seam vertex repeated for the texture.</summary>
    private static void AddRing(MeshBuilder builder, int segments, float ringRadius, float y, float normalOut, float normalUp, float v)
    {
        for (var j = 0; j <= segments; j++)
        {
            var u = j / (float)segments;
            var angle = u * MathF.Tau;
            // Around also makes the normal, with the outward part as radius and the upward part as
            // height; it has unit length only if their squares sum to 1.
            builder.Vertex(Around(angle, ringRadius, y), Around(angle, normalOut, normalUp), new Vector2(u, v));
        }
    }

    private static void AddCap(MeshBuilder builder, int segments, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = builder.Count;
        for (var j = 0; j < segments; j++)
        {
            var angle = j / (float)segments * MathF.Tau;
            var p = Around(angle, radius, y);
            // Flipped for the lower cap, so the texture is not mirrored when seen from below.
            var v = up ? 0.5f + p.Z / (2f * radius) : 0.5f - p.Z / (2f * radius);
            builder.Vertex(p, normal, new Vector2(0.5f + p.X / (2f * radius), v));
        }
        for (var j = 0; j < segments; j++)
        {
            // The rim has no seam vertex, so the last triangle wraps back to the first rim vertex.
            int a = first + j, b = first + (j + 1) % segments;
            if (up)
            {
                builder.Triangle(center, a, b);
            }
            else
            {
                builder.Triangle(center, b, a);
            }
        }
    }

    /// <summary>
    /// Angle 0 is +X and a quarter turn is -Z; the negated sine makes growing angles run
    /// counter-clockwise from above, which the winding relies on.
    /// </summary>
    private static Vector3 Around(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, -MathF.Sin(angle) * radius);

    /// <summary>
    /// The slope drops by height while going out by radius, so (height, radius) is perpendicular to
    /// it; radius 0.5 and height 1 give about 0.89 outward and 0.45 up.
    /// </summary>
    private static Vector3 SlopeNormal(float angle, float radius, float height) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * height, radius, -MathF.Sin(angle) * height));
}
