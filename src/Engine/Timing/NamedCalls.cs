using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Brawler.Engine.Core;

namespace Brawler.Engine.Timing;

/// <summary>
/// Finds a parameterless operation of a component by name, once per (type, name), and keeps it
/// as a compiled delegate, so delayed calls and animation events cost no reflection per call.
/// </summary>
public static class NamedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();

    /// <summary>The invoker for <paramref name="name"/> on <paramref name="type"/>, or null when the type has no such operation.</summary>
    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Action<Component>? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethods(flags | BindingFlags.DeclaredOnly).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition);
        if (method is null) return null;
        var component = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(component, type), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }
}
