using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>
/// Vertices with normals, texture coordinates and colours, and their triangles, gathered from placed parts and
/// handed over as one mesh: what merging many pieces under one material needs.
/// </summary>
public sealed class ColoredMeshBuffer
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        colors.Add(color);
    }

    /// <summary>The triangles of a part whose vertices were added from <paramref name="first"/> on.</summary>
    public void Triangles(int first, ReadOnlySpan<int> triangles)
    {
        foreach (var index in triangles)
        {
            indices.Add(first + index);
        }
    }

    public Mesh Build(string name) => new(name)
    {
        vertices = [.. positions],
        normals = [.. normals],
        uv = [.. uvs],
        colors = [.. colors],
        triangles = [.. indices],
    };
}
