/*
 * Wraps a build function so that every Instantiate call runs it anew inside a World batch, which
 * holds back Awake until the tree is complete.
 */
namespace Vantage.Engine.Scenes;

/// <summary>A function that builds an object tree; each instance gets its Awake and OnEnable once it is whole.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null)
    {
        World.Current.BeginBatch();
        try
        {
            var root = build();
            if (parent is not null)
            {
                // Parented inside the batch, so Awake already sees the final parent.
                root.Transform.SetParent(parent, false);
            }
            return root;
        }
        finally
        {
            World.Current.EndBatch();
        }
    }

    public SceneObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        World.Current.BeginBatch();
        try
        {
            var root = build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }
            // Applied after parenting and before the batch ends, so Awake finds the requested
            // pose.
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            // Closes the batch even when the build function throws; the exception still reaches
            // the caller.
            World.Current.EndBatch();
        }
    }

    public override string ToString() => Name;
}
