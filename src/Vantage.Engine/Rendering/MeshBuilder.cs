using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>Collects vertices and triangles for the primitive shapes, then hands them over as one mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat rectangle facing right × up, divided into a grid; texture top-left at the up-left corner.</summary>
    public void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, int divisions = 1)
    {
        var normal = Vector3.Cross(halfRight, halfUp);
        var first = Count;
        var row = divisions + 1;
        for (var y = 0; y <= divisions; y++)
        {
            var v = y / (float)divisions;
            for (var x = 0; x <= divisions; x++)
            {
                var u = x / (float)divisions;
                var position = center + halfRight * (u * 2f - 1f) + halfUp * (1f - v * 2f);
                Vertex(position, normal, new Vector2(u, v));
            }
        }
        for (var y = 0; y < divisions; y++)
        {
            for (var x = 0; x < divisions; x++)
            {
                var topLeft = first + y * row + x;
                var bottomLeft = topLeft + row;
                Triangle(bottomLeft, bottomLeft + 1, topLeft + 1);
                Triangle(bottomLeft, topLeft + 1, topLeft);
            }
        }
    }

    /// <summary>
    /// Joins rings of equal vertex count, each ring running counter-clockwise seen from above, each below the one
    /// before; triangles that collapse to a point at a pole are left out.
    /// </summary>
    public void JoinRings(int firstRing, int ringCount, int ringSize)
    {
        for (var r = 0; r + 1 < ringCount; r++)
        {
            var upper = firstRing + r * ringSize;
            var lower = upper + ringSize;
            for (var j = 0; j + 1 < ringSize; j++)
            {
                int a = upper + j, b = lower + j, c = lower + j + 1, d = upper + j + 1;
                if (Vector3.DistanceSquared(positions[b], positions[c]) > 1e-12f)
                {
                    Triangle(a, b, c);
                }
                if (Vector3.DistanceSquared(positions[a], positions[d]) > 1e-12f)
                {
                    Triangle(a, c, d);
                }
            }
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. positions],
            normals = [.. normals],
            uv = [.. uvs],
            triangles = [.. indices],
        };
        return mesh;
    }
}
