using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Islebow.Engine;

/// <summary>The template-to-copy map of one copied tree, and how values inside it are carried over.</summary>
internal sealed class CopyMap
{
    public readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>Set while a pooled copy is taken again: the arrays, lists and materials it holds are refilled, not remade.</summary>
    public bool reuse;

    public T? Object<T>(T? value) where T : class => value is not null && map.TryGetValue(value, out var m) ? (T)m : value;

    public Material? Material(Material? value, Material? own)
    {
        if (value is null) return null;
        if (reuse && own is not null && !ReferenceEquals(own, value))
        {
            own.CopyFrom(value);
            return own;
        }
        return new Material(value);
    }

    public T[]? Array<T>(T[]? value, T[]? own)
    {
        if (value is null) return null;
        var copy = reuse && own is not null && own.Length == value.Length && !ReferenceEquals(own, value) ? own : new T[value.Length];
        for (var i = 0; i < value.Length; i++) copy[i] = Element(value[i]);
        return copy;
    }

    public List<T>? List<T>(List<T>? value, List<T>? own)
    {
        if (value is null) return null;
        List<T> copy;
        if (reuse && own is not null && !ReferenceEquals(own, value) && own.GetType() == typeof(List<T>))
        {
            own.Clear();
            copy = own;
        }
        else copy = new List<T>(value.Count);
        foreach (var item in value) copy.Add(Element(item));
        return copy;
    }

    private T Element<T>(T item) => typeof(T).IsValueType ? item : (T)Any(item)!;

    /// <summary>A value whose declared type does not tell what it holds.</summary>
    public object? Any(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject or Transform: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Engine.Material m: return new Material(m);
            case System.Array a:
            {
                var copy = System.Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (var i = 0; i < a.Length; i++) copy.SetValue(Any(a.GetValue(i)), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Any(item));
                return copy;
            }
            default: return value;
        }
    }
}

/// <summary>
/// Field copies compiled once per type, so copying a tree boxes nothing. The fields copied are a component's own
/// (down to <see cref="Component"/>) except constants, read-only fields and those marked <see cref="NotCopiedAttribute"/>:
/// those are run-time state a copy builds afresh.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Action<object, object, CopyMap>> Copiers = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, CopyMap>> TransformCopiers = new();

    /// <summary>Copies a component's fields from its template.</summary>
    public static void CopyComponent(Component from, Component to, CopyMap map) =>
        Copiers.GetOrAdd(from.GetType(), static t => Compile(t, typeof(Component), transformOnly: false))(from, to, map);

    /// <summary>Copies a transform's own pose and layout (not its parent or children).</summary>
    public static void CopyTransform(Transform from, Transform to, CopyMap map) =>
        TransformCopiers.GetOrAdd(from.GetType(), static t => Compile(t, typeof(object), transformOnly: true))(from, to, map);

    public static bool IsCopied(FieldInfo f) => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NotCopiedAttribute), false);

    /// <summary>Instance fields of a type and its bases, down to (not including) <paramref name="stopAt"/>.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type, Type stopAt)
    {
        for (var t = type; t is not null && t != stopAt && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
                yield return f;
    }

    private static Action<object, object, CopyMap> Compile(Type type, Type stopAt, bool transformOnly)
    {
        var fromObj = Expression.Parameter(typeof(object), "from");
        var toObj = Expression.Parameter(typeof(object), "to");
        var map = Expression.Parameter(typeof(CopyMap), "map");
        var from = Expression.Variable(type, "f");
        var to = Expression.Variable(type, "t");
        var steps = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(fromObj, type)),
            Expression.Assign(to, Expression.Convert(toObj, type)),
        };
        foreach (var f in FieldsOf(type, stopAt))
        {
            if (!IsCopied(f)) continue;
            if (transformOnly && (f.Name.Contains("parent", StringComparison.OrdinalIgnoreCase) || f.FieldType == typeof(List<Transform>))) continue;
            var target = Expression.Field(to, f);
            steps.Add(Expression.Assign(target, Carry(Expression.Field(from, f), target, f.FieldType, map)));
        }
        steps.Add(Expression.Empty());
        var body = Expression.Block([from, to], steps);
        return Expression.Lambda<Action<object, object, CopyMap>>(body, fromObj, toObj, map).Compile();
    }

    // How a field's value reaches the copy, chosen by its declared type.
    private static Expression Carry(Expression value, Expression own, Type type, ParameterExpression map)
    {
        if (type.IsValueType || type == typeof(string)) return value;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            return Expression.Call(map, nameof(CopyMap.Object), [type], value);
        if (type == typeof(Material)) return Expression.Call(map, nameof(CopyMap.Material), Type.EmptyTypes, value, own);
        if (type.IsArray && type.GetArrayRank() == 1)
            return Expression.Call(map, nameof(CopyMap.Array), [type.GetElementType()!], value, own);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(map, nameof(CopyMap.List), [type.GetGenericArguments()[0]], value, own);
        // a declared type that could hold an object, a material, an array or a list is looked at when copied
        if (type == typeof(object) || type.IsInterface || type == typeof(Array))
            return Expression.Convert(Expression.Call(map, nameof(CopyMap.Any), Type.EmptyTypes, Expression.Convert(value, typeof(object))), type);
        return value;
    }
}
