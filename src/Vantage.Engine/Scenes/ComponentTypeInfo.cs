using System.Collections.Concurrent;
using System.Reflection;

namespace Vantage.Engine.Scenes;

/// <summary>Which per-frame moments a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update), Type.EmptyTypes);
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate), Type.EmptyTypes);
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate), Type.EmptyTypes);
        HasOnGUI = Overrides(type, nameof(Component.OnGUI), Type.EmptyTypes);
        HasTriggerEnter = Overrides(type, nameof(Component.OnTriggerEnter), [typeof(Dynamics.Collider)]);
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasOnGUI { get; }
    public bool HasTriggerEnter { get; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    /// <summary>Looked up by signature: a component's own overload of a moment's name must not make the lookup ambiguous.</summary>
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
