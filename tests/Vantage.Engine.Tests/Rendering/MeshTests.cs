/*
 * Tests that a Mesh reports inconsistent arrays, notices changes and computes normals from the
 * winding of its triangles. Each test starts from the valid single triangle that Triangle makes
 * and changes it.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Each entry breaks one rule of a three-vertex mesh and names a fragment the problem text must
    /// contain; index 3, for example, is one past the last vertex.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Faults => new()
    {
        { "multiple of three", m => m.triangles = [0, 1] },
        { "outside the vertices", m => m.triangles = [0, 1, 3] },
        { "normals and vertices", m => m.normals = [Vector3.UnitY] },
        { "uv and vertices", m => m.uv = [Vector2.Zero, Vector2.One] },
        { "colours and vertices", m => m.colors = [Color.red] },
        { "bone indices and vertices", m => m.boneIndices = [0, 1] },
        { "bone index -1", m => m.boneIndices = [0, -1, 0] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_inconsistent_mesh_says_what_is_wrong(string expected, Action<Mesh> breakIt)
    {
        var mesh = Triangle();
        // Shows that the fault found below comes from breakIt alone.
        Assert.True(mesh.IsValid(out _));

        breakIt(mesh);

        Assert.False(mesh.IsValid(out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void Changing_the_arrays_bumps_the_version_and_remeasures_the_bounds()
    {
        var mesh = Triangle();
        var before = mesh.Version;

        // Writing into the array in place goes unnoticed, so the version stays put until Apply is
        // called.
        mesh.vertices[2] = new Vector3(0, 5, 0);
        Assert.Equal(before, mesh.Version);
        mesh.Apply();

        Assert.True(mesh.Version > before);
        Assert.Equal(5f, mesh.bounds.max.Y);
    }

    [Fact]
    public void Recalculated_normals_face_the_side_the_triangles_wind_towards()
    {
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // Edges along X and then Y have the cross product +Z; swapping the last two corners flips
        // it to -Z.
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitZ, n));

        mesh.triangles = [0, 2, 1];
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    private static Mesh Triangle() => new("triangle")
    {
        vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        triangles = [0, 1, 2],
    };
}
