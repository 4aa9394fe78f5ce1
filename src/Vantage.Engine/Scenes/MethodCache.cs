using System.Collections.Concurrent;
using System.Reflection;

namespace Vantage.Engine.Scenes;

/// <summary>Parameterless methods looked up by name once per type and bound to delegates.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Cache = new();

    private static readonly MethodInfo BindOpen = typeof(MethodCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Type, key.Name));

    private static Action<Component>? Build(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                // an open delegate over the declaring type: no expression compiler on the first call of a name
                return (Action<Component>)BindOpen.MakeGenericMethod(t).Invoke(null, [method])!;
            }
        }
        return null;
    }

    private static Action<Component> Bind<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)(object)component);
    }
}
