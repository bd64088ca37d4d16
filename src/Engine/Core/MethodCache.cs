using System.Collections.Concurrent;
using System.Reflection;

namespace Islebow.Engine;

/// <summary>Methods called by name (timed calls, messages), resolved once per type and name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Resolve(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters) return m;
        }
        return null;
    });

    /// <summary>Calls the method if the component has it; returns whether it did.</summary>
    public static bool Call(Component target, string name, object? arg)
    {
        var m = Resolve(target.GetType(), name);
        if (m is null) return false;
        var ps = m.GetParameters();
        if (ps.Length == 0) m.Invoke(target, null);
        else if (arg is null || ps[0].ParameterType.IsInstanceOfType(arg)) m.Invoke(target, new[] { arg ?? DefaultOf(ps[0].ParameterType) });
        else m.Invoke(target, new[] { Convert.ChangeType(arg, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture) });
        return true;
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
