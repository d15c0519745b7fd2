using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Brawler.Engine.Core;

/// <summary>
/// Copies every assignable instance field of a component, its base classes' included, from one
/// instance to another of the same type: the pool puts a reused component back as its template
/// built it. Compiled once per type, so a copy costs no reflection and allocates nothing.
/// Read-only fields are left alone; they hold the same object in both instances.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component>> Cache = new();

    public static Action<Component, Component> For(Type type) => Cache.GetOrAdd(type, static t => Build(t));

    private static Action<Component, Component> Build(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var typedFrom = Expression.Variable(type, "source");
        var typedTo = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(flags))
                if (!field.IsInitOnly)
                    body.Add(Expression.Assign(Expression.Field(typedTo, field), Expression.Field(typedFrom, field)));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }
}
