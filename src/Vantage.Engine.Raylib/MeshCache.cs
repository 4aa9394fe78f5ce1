/*
 * Turns engine meshes into raylib meshes on the GPU and keeps them for reuse. TryGet returns the
 * stored copy while the mesh's version matches, and otherwise frees the old copy and uploads anew.
 * Meshes that cannot be drawn are stored too, so they are not checked again until their version
 * changes. EndFrame advances the frame counter that TryGet stamps on entries, and from time to
 * time frees those left idle.
 */
using System.Numerics;
using Vantage.Engine.Services;
using EngineMesh = Vantage.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, uploaded once per mesh version. Meshes not drawn for a while (a scene left
/// behind) are released so scene loads do not pile up GPU memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Both the sweep interval and the idle limit. A mesh last used at frame 1 is only 599 frames
    /// idle at the sweep of frame 600, so it stays until frame 1200.
    /// </summary>
    private const int UnusedFramesBeforeRelease = 600;
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate copies.
    /// </summary>
    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> released = [];
    private long frame;

    /// <summary>False for an empty or inconsistent mesh, which is skipped (and said once).</summary>
    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            gpu = entry.Gpu;
            return entry.Drawable;
        }
        // An entry found here has an outdated version; its buffers are freed before the new entry
        // replaces the only reference to them.
        if (entry is not null)
        {
            Unload(entry);
        }
        entry = Upload(mesh);
        entry.LastUsed = frame;
        entries[mesh] = entry;
        gpu = entry.Gpu;
        return entry.Drawable;
    }

    /// <summary>Counts a frame and releases meshes left unused long enough.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }
        // Keys are collected first and removed afterwards, so the dictionary is not changed while
        // it is enumerated.
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed >= UnusedFramesBeforeRelease)
            {
                Unload(entry);
                released.Add(mesh);
            }
        }
        for (var i = 0; i < released.Count; i++)
        {
            entries.Remove(released[i]);
        }
        released.Clear();
    }

    /// <summary>
    /// Must run while the graphics context still exists, as it deletes GPU buffers.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Unload(entry);
        }
        entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        // An undrawable entry holds a default mesh with nothing allocated.
        if (entry.Drawable)
        {
            Rl.UnloadMesh(entry.Gpu);
        }
    }

    private static Entry Upload(EngineMesh mesh)
    {
        if (mesh.vertices.Length == 0 || mesh.triangles.Length == 0)
        {
            return new Entry(default, mesh.Version, false);
        }
        if (!mesh.IsValid(out var problem))
        {
            DebugLog.LogOnce($"mesh {mesh.name} {mesh.Version}", $"render: mesh {mesh.name} is not drawn: {problem}");
            return new Entry(default, mesh.Version, false);
        }
        // raylib indexes with 16 bits; a larger mesh goes up as a plain triangle list
        var indexed = mesh.vertices.Length <= ushort.MaxValue;
        // A cube of 24 vertices and 36 indices stays at 24 when indexed; past 65535 vertices there
        // is one vertex per triangle corner instead.
        var vertexCount = indexed ? mesh.vertices.Length : mesh.triangles.Length;
        var gpu = new GpuMesh(vertexCount, mesh.triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (mesh.colors is not null)
        {
            gpu.AllocColors();
        }
        if (mesh.boneIndices is not null)
        {
            // the lit shader reads a vertex's bone from its second texture coordinate
            gpu.AllocTexCoords2();
        }
        if (indexed)
        {
            gpu.AllocIndices();
        }
        // Normals are used only when there is one per vertex.
        var normals = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : SmoothNormals(mesh);
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : mesh.triangles[i];
            gpu.VerticesAs<Vector3>()[i] = mesh.vertices[source];
            gpu.NormalsAs<Vector3>()[i] = normals[source];
            gpu.TexCoordsAs<Vector2>()[i] = mesh.uv.Length == 0 ? Vector2.Zero : mesh.uv[source];
            if (mesh.colors is { } colors)
            {
                gpu.ColorsAs<Raylib_cs.Color>()[i] = ColorConversion.ToRaylib(colors[source]);
            }
            if (mesh.boneIndices is { } bones)
            {
                // Stored as a float; the vertex shader adds 0.5 and truncates to get the index
                // back.
                gpu.TexCoords2As<Vector2>()[i] = new Vector2(bones[source], 0f);
            }
        }
        if (indexed)
        {
            var indices = gpu.IndicesAs<ushort>();
            for (var i = 0; i < mesh.triangles.Length; i++)
            {
                // An indexed mesh has at most 65535 vertices, so a valid index is at most 65534
                // and the cast loses nothing.
                indices[i] = (ushort)mesh.triangles[i];
            }
        }
        // Writes the buffer ids into gpu, so the entry must be made after it. False asks for
        // static buffers.
        Rl.UploadMesh(ref gpu, false);
        return new Entry(gpu, mesh.Version, true);
    }

    /// <summary>
    /// Works on a temporary mesh, so the engine mesh keeps its own normals.
    /// </summary>
    private static Vector3[] SmoothNormals(EngineMesh mesh)
    {
        var copy = new EngineMesh(mesh.name) { vertices = mesh.vertices, triangles = mesh.triangles };
        copy.RecalculateNormals();
        return copy.normals;
    }

    private sealed class Entry(GpuMesh gpu, int version, bool drawable)
    {
        public GpuMesh Gpu { get; } = gpu;

        public int Version { get; } = version;

        public bool Drawable { get; } = drawable;

        public long LastUsed { get; set; }
    }
}
