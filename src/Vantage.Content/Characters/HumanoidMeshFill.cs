using System.Runtime.ExceptionServices;
using Vantage.Engine.Rendering;

namespace Vantage.Content.Characters;

/// <summary>
/// While one is open on a thread, the meshes of a look first dressed there are made on the thread pool: the look's
/// cache takes empty meshes at once and the close fills them in, so a build that dresses many figures makes their
/// looks side by side while it goes on placing them. Nothing may draw or measure those meshes before the close.
/// </summary>
public sealed class HumanoidMeshFill : IDisposable
{
    [ThreadStatic]
    private static HumanoidMeshFill? open;

    private readonly HumanoidMeshFill? outer;
    private readonly List<(Mesh[] Into, Task<Mesh?[]> Made)> pending = [];
    private bool closed;

    private HumanoidMeshFill()
    {
        outer = open;
        open = this;
    }

    /// <summary>Opens a fill on the calling thread; its disposal waits for every mesh it handed out.</summary>
    public static HumanoidMeshFill Open() => new();

    /// <summary>
    /// The <paramref name="count"/> meshes <paramref name="make"/> gives: made now when no fill is open here, else
    /// empty ones the open fill completes. A slot <paramref name="make"/> leaves null stays an empty mesh.
    /// </summary>
    internal static Mesh?[] Make(int count, Func<Mesh?[]> make)
    {
        if (open is not { } fill)
        {
            return make();
        }
        var into = new Mesh[count];
        for (var i = 0; i < count; i++)
        {
            into[i] = new Mesh();
        }
        fill.pending.Add((into, Task.Run(make)));
        return into;
    }

    /// <summary>Waits for the meshes handed out and fills them in; a failure to make one is thrown once all are done.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        open = outer;
        Exception? failure = null;
        foreach (var (into, made) in pending)
        {
            try
            {
                Fill(into, made.GetAwaiter().GetResult());
            }
            catch (Exception e)
            {
                failure ??= e;
            }
        }
        pending.Clear();
        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static void Fill(Mesh[] into, Mesh?[] made)
    {
        for (var i = 0; i < into.Length && i < made.Length; i++)
        {
            if (made[i] is not { } source)
            {
                continue;
            }
            var target = into[i];
            target.name = source.name;
            target.vertices = source.vertices;
            target.normals = source.normals;
            target.uv = source.uv;
            target.colors = source.colors;
            target.boneIndices = source.boneIndices;
            target.triangles = source.triangles;
        }
    }
}
