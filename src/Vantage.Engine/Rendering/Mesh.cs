using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>
/// Triangles in memory, counter-clockwise when seen from their front. Texture coordinates put (0, 0) at the top-left
/// of a texture, since <see cref="Texture2D"/> rows run from the top. The host uploads a mesh on first use and again
/// whenever <see cref="Version"/> changes; edit the arrays in place, then call <see cref="Apply"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }

    public Vector3[] vertices
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = [];

    /// <summary>One unit normal per vertex; empty until set or recalculated.</summary>
    public Vector3[] normals
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = [];

    public Vector2[] uv
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = [];

    /// <summary>Per-vertex colours multiplied into the material's; null means white.</summary>
    public Color[]? colors
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    /// <summary>
    /// Per vertex, which of a renderer's <see cref="MeshRenderer.bones"/> it belongs to: each vertex is then given in
    /// its bone's space, so one mesh draws a whole jointed figure. Null for a mesh in its object's space.
    /// </summary>
    public int[]? boneIndices
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = [];

    public int vertexCount => vertices.Length;

    public Bounds bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>How many bones the <see cref="boneIndices"/> reach: one past the highest index.</summary>
    public int boneCount => boneBounds.Length;

    private Bounds?[] boneBounds = [];

    /// <summary>Marks the arrays as changed: bounds are measured again and the host re-uploads.</summary>
    public void Apply()
    {
        Version++;
        RecalculateBounds();
    }

    /// <summary>The box, in the bone's space, round the vertices of one bone; null for a bone without any.</summary>
    public Bounds? BoneBounds(int bone) => (uint)bone < (uint)boneBounds.Length ? boneBounds[bone] : null;

    public void RecalculateBounds()
    {
        MeasureBones();
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    private void MeasureBones()
    {
        var indices = boneIndices;
        if (indices is null || indices.Length != vertices.Length)
        {
            boneBounds = [];
            return;
        }
        var count = 0;
        foreach (var bone in indices)
        {
            count = Math.Max(count, bone + 1);
        }
        boneBounds = new Bounds?[count];
        for (var i = 0; i < indices.Length; i++)
        {
            var bone = indices[i];
            if (bone >= 0)
            {
                boneBounds[bone] = boneBounds[bone] is { } box ? box.Encapsulate(vertices[i]) : new Bounds(vertices[i], default);
            }
        }
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }
        normals = result;
    }

    /// <summary>Checks that the arrays agree; the host skips a mesh that fails.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (triangles.Length % 3 != 0)
        {
            problem = "triangle indices are not a multiple of three";
        }
        else if (normals.Length != 0 && normals.Length != vertices.Length)
        {
            problem = "normals and vertices differ in count";
        }
        else if (uv.Length != 0 && uv.Length != vertices.Length)
        {
            problem = "uv and vertices differ in count";
        }
        else if (colors is not null && colors.Length != vertices.Length)
        {
            problem = "colours and vertices differ in count";
        }
        else if (boneIndices is not null && boneIndices.Length != vertices.Length)
        {
            problem = "bone indices and vertices differ in count";
        }
        else if (boneIndices is not null && Array.FindIndex(boneIndices, static b => b < 0) is var below and >= 0)
        {
            problem = $"bone index {boneIndices[below]} is below zero";
        }
        else
        {
            for (var i = 0; i < triangles.Length; i++)
            {
                if ((uint)triangles[i] >= (uint)vertices.Length)
                {
                    problem = $"triangle index {triangles[i]} is outside the vertices";
                    break;
                }
            }
        }
        return problem.Length == 0;
    }
}
