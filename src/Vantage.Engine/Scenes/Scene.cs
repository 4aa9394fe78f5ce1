namespace Vantage.Engine.Scenes;

/// <summary>A loaded scene of the build order.</summary>
public sealed class Scene(string name, int buildIndex)
{
    public static readonly Scene None = new("", -1);

    public string name { get; } = name;

    public int buildIndex { get; } = buildIndex;

    /// <summary>The scene's objects without a parent, in creation order.</summary>
    public List<SceneObject> GetRootObjects()
    {
        var roots = new List<SceneObject>();
        foreach (var sceneObject in World.Current.Objects)
        {
            if (!sceneObject.IsDestroyed && sceneObject.Scene == this && sceneObject.Transform.Parent is null)
            {
                roots.Add(sceneObject);
            }
        }
        return roots;
    }

    public override string ToString() => name;
}
