namespace Vantage.Engine.Rendering;

/// <summary>
/// The cameras, renderers and lights that are enabled on active objects, kept as they change so the host finds them
/// each frame without searching or allocating. Cameras and lights keep creation order; renderers have no order.
/// </summary>
public static class RenderRegistry
{
    private static readonly RuntimeStatic<List<Camera>> cameraListSlot = new(static () => []);
    private static readonly RuntimeStatic<List<MeshRenderer>> rendererListSlot = new(static () => []);
    private static readonly RuntimeStatic<List<Light>> lightListSlot = new(static () => []);

    private static List<Camera> CameraList => cameraListSlot.Value;
    private static List<MeshRenderer> RendererList => rendererListSlot.Value;
    private static List<Light> LightList => lightListSlot.Value;

    public static IReadOnlyList<Camera> Cameras => CameraList;

    public static IReadOnlyList<MeshRenderer> Renderers => RendererList;

    public static IReadOnlyList<Light> Lights => LightList;

    /// <summary>Fills the list with the cameras in drawing order: lower depth first, creation order between equals.</summary>
    public static void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < CameraList.Count; i++)
        {
            var camera = CameraList[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].depth > camera.depth)
            {
                at--;
            }
            into.Insert(at, camera);
        }
    }

    internal static void Add(Camera camera) => InsertInCreationOrder(CameraList, camera);

    internal static void Remove(Camera camera) => CameraList.Remove(camera);

    internal static void Add(Light light) => InsertInCreationOrder(LightList, light);

    internal static void Remove(Light light) => LightList.Remove(light);

    internal static void Add(MeshRenderer renderer)
    {
        if (renderer.registryIndex >= 0)
        {
            return;
        }
        renderer.registryIndex = RendererList.Count;
        RendererList.Add(renderer);
    }

    internal static void Remove(MeshRenderer renderer)
    {
        var index = renderer.registryIndex;
        if (index < 0)
        {
            return;
        }
        // the last renderer takes the freed place, so removal costs the same however many there are
        var last = RendererList[^1];
        RendererList[index] = last;
        last.registryIndex = index;
        RendererList.RemoveAt(RendererList.Count - 1);
        renderer.registryIndex = -1;
    }

    private static void InsertInCreationOrder<T>(List<T> list, T component) where T : Scenes.Component
    {
        if (list.Contains(component))
        {
            return;
        }
        var at = list.Count;
        while (at > 0 && list[at - 1].creationIndex > component.creationIndex)
        {
            at--;
        }
        list.Insert(at, component);
    }
}
