using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vantage.Engine.Scenes;

/// <summary>Parameterless methods looked up by name once per type and compiled to delegates.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Cache = new();

    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Type, key.Name));

    private static Action<Component>? Build(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null)
            {
                continue;
            }
            var component = Expression.Parameter(typeof(Component), "component");
            Expression call = Expression.Call(Expression.Convert(component, t), method);
            return Expression.Lambda<Action<Component>>(call, component).Compile();
        }
        return null;
    }
}
