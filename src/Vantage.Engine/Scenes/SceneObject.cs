/*
 * Ties a transform, its components and an active state together, and carries changes in that state
 * down the tree. Attach registers a new component and wakes it, queues it during a World batch, or
 * leaves it asleep while the object is inactive. SetActive and OnParentChanged both go through
 * Refresh, which enables or disables components through Lifecycle and then visits the children.
 * Destroy only queues its target in World or DelayedCalls; DestroyNow and DestroyComponentNow do
 * the work. The static searches walk World's lists and skip what is already destroyed.
 */
using Vantage.Engine.Services;
using Vantage.Engine.Timing;

namespace Vantage.Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf and the parent's own value; Refresh keeps it current, so reading
    /// it needs no walk up the tree.
    /// </summary>
    private bool activeInHierarchy = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // Taken at construction; OnParentChanged replaces it with the parent's scene.
        Scene = SceneManager.GetActiveScene();
        World.Current.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool KeptAcrossLoads { get; private set; }

    internal IReadOnlyList<Component> ComponentList => components;

    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public T AddComponent<T>() where T : Component, new()
    {
        // The constructor runs before Attach, so a component cannot reach its object there; Awake
        // is the first moment that can.
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The type test comes first so that no instance of an unrelated type is created.
        if (!typeof(Component).IsAssignableFrom(type) || Activator.CreateInstance(type) is not Component component)
        {
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        }
        Attach(component);
        return component;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        // A root has no parent to hold it back, so a missing parent counts as active.
        Refresh(Transform.Parent?.SceneObject.activeInHierarchy ?? true);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets CollectInChildren gather a whole tree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.destroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Everything below an inactive object is inactive as well, so the whole branch can be
        // skipped.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts with this object itself. An inactive object is passed over, but the walk goes on
        // to its parents.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if ((includeInactive || t.SceneObject.activeInHierarchy) && t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Calls every component's parameterless method of that name.</summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        var received = false;
        // Indexed with a live count because a called method may add components: a foreach would
        // throw, while here the new ones get the message too.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Only destroyed components are left out; disabled ones, and those on inactive
            // objects, still receive the message.
            if (component.destroyed || MethodCache.Find(component.GetType(), methodName) is not { } call)
            {
                continue;
            }
            // Counts as received even if the method throws, since Lifecycle.Call logs the
            // exception and returns.
            received = true;
            Lifecycle.Call(component, call, methodName);
        }
        if (!received && requireReceiver)
        {
            DebugLog.Log($"message {methodName} on {Name} has no receiver");
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay of scaled time.</summary>
    public static void Destroy(SceneObject? sceneObject, float delaySeconds = 0f)
    {
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return;
        }
        // Zero and negative delays take the end-of-frame route below.
        if (delaySeconds > 0f)
        {
            DelayedCalls.Current.ScheduleDestroy(sceneObject, delaySeconds);
            return;
        }
        // The same object may be queued twice; DestroyNow returns at once the second time.
        World.Current.PendingDestroy.Add(sceneObject);
    }

    public static void Destroy(Component? component)
    {
        if (component is not null && !component.destroyed)
        {
            World.Current.PendingComponentDestroy.Add(component);
        }
    }

    public static void DestroyImmediate(SceneObject? sceneObject) => sceneObject?.DestroyNow();

    /// <summary>Keeps the object's root and everything below it across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject sceneObject)
    {
        // The mark goes on the root because SceneManager.Switch tests only roots: marking a
        // grandchild keeps its parent and siblings as well.
        var root = sceneObject.Transform.Root.SceneObject;
        root.KeptAcrossLoads = true;
    }

    /// <summary>The first component of that type on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in World.Current.Components)
        {
            // Looks at the object's active state, not at the component's enabled flag, so a
            // disabled component on an active object is found.
            if (component is T match && !component.destroyed && (includeInactive || component.SceneObject.activeInHierarchy))
            {
                return match;
            }
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var component in World.Current.Components)
        {
            if (component is T match && !component.destroyed && (includeInactive || component.SceneObject.activeInHierarchy))
            {
                results.Add(match);
            }
        }
        return results;
    }

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var sceneObject in World.Current.Objects)
        {
            if (!sceneObject.IsDestroyed && sceneObject.activeInHierarchy && sceneObject.Name == name)
            {
                return sceneObject;
            }
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var sceneObject in World.Current.Objects)
        {
            if (!sceneObject.IsDestroyed && sceneObject.activeInHierarchy && sceneObject.Tag == tag)
            {
                return sceneObject;
            }
        }
        return null;
    }

    public static List<SceneObject> FindAll(string name, bool includeInactive = false)
    {
        var results = new List<SceneObject>();
        foreach (var sceneObject in World.Current.Objects)
        {
            if (!sceneObject.IsDestroyed && (includeInactive || sceneObject.activeInHierarchy) && sceneObject.Name == name)
            {
                results.Add(sceneObject);
            }
        }
        return results;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        // A child's survival depends on its new root, so its own mark is dropped. Detaching it
        // later does not bring the mark back.
        if (Transform.Parent is { } parent)
        {
            KeptAcrossLoads = false;
            Scene = parent.SceneObject.Scene;
        }
        Refresh(Transform.Parent?.SceneObject.activeInHierarchy ?? true);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        // All components here are disabled before any child is touched, and destroyed only after
        // the children. For parent P with child C the order is P OnDisable, C OnDisable, C
        // OnDestroy, P OnDestroy.
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.Disable(components[i]);
        }
        // Copied first, as each child detaches itself from this transform while being destroyed.
        foreach (var child in Transform.ChildList.ToArray())
        {
            child.SceneObject.DestroyNow();
        }
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.Destroy(components[i]);
        }
        // Set only now, so the components' OnDisable and OnDestroy still find IsDestroyed false.
        IsDestroyed = true;
        activeInHierarchy = false;
        // Drops a delayed Destroy that has not come due yet.
        DelayedCalls.Current.CancelDestroy(this);
        Transform.DetachFromParent();
        World.Current.MarkForCompaction();
    }

    internal void DestroyComponentNow(Component component)
    {
        Lifecycle.Destroy(component);
        // Removed after OnDestroy has run; until then GetComponent already passes over it because
        // of its destroyed flag.
        components.Remove(component);
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{Name} is destroyed");
        }
        // Owner and type info must be in place before the component is registered or woken, since
        // Awake may use the object at once.
        component.Attach(this);
        component.typeInfo = ComponentTypeInfo.For(component.GetType());
        components.Add(component);
        World.Current.Register(component);
        // No Awake on an inactive object; Activate wakes the component when the object first
        // becomes active.
        if (!activeInHierarchy)
        {
            return;
        }
        if (World.Current.IsBatching)
        {
            World.Current.QueueAwake(component);
        }
        else
        {
            Lifecycle.AwakeAndEnable(component);
        }
    }

    private void Refresh(bool parentActive)
    {
        // With activeSelf true under an inactive parent this gives false, so switching a child on
        // there changes nothing until the parent is active. An unchanged result also ends the
        // descent, because the children depend only on this value.
        var now = activeSelf && parentActive;
        if (now == activeInHierarchy)
        {
            return;
        }
        // Stored before the components are told, because Lifecycle.AwakeAndEnable enables only
        // when ActiveInHierarchy is already true.
        activeInHierarchy = now;
        if (now)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.Refresh(now);
        }
    }

    private void Activate()
    {
        // The flag is tested at each step because an Awake or OnEnable may deactivate the object
        // again, and the remaining components must then stay asleep.
        for (var i = 0; i < components.Count && activeInHierarchy; i++)
        {
            var component = components[i];
            // Only a first Awake waits for the end of the batch; components that have already
            // woken are enabled at once.
            if (World.Current.IsBatching && !component.awoken)
            {
                World.Current.QueueAwake(component);
            }
            else
            {
                Lifecycle.AwakeAndEnable(component);
            }
        }
    }

    private void Deactivate()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Deactivating the object ends its coroutines, whereas clearing a component's enabled
            // flag does not. Calls scheduled with Invoke are not cancelled here.
            Routines.Current.StopAll(component);
            Lifecycle.Disable(component);
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        // Own matches go in before the children's, giving depth-first order with parents first.
        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.CollectInChildren(results, includeInactive);
        }
    }
}
