using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Islebow.Engine;

/// <summary>Methods called by name (timed calls, messages), resolved once per type and name.</summary>
internal static class MethodCache
{
    /// <summary>A resolved method: its parameter type (null for none), and for a method without parameters
    /// a compiled call, so a repeating timed call makes no garbage.</summary>
    private sealed record Target(MethodInfo Method, Type? Parameter, Action<Component>? Call, Action<Component, object?>? CallWith);

    private static readonly ConcurrentDictionary<(Type, string), Target?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Resolve(Type type, string name) => Find(type, name)?.Method;

    private static Target? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                return ps.Length == 0
                    ? new Target(m, null, Compile(m), null)
                    : new Target(m, ps[0].ParameterType, null,
                        ps[0].ParameterType.IsByRef || ps[0].ParameterType.IsPointer ? null : CompileWithArgument(m, ps[0].ParameterType));
            }
        }
        return null;
    });

    private static Action<Component> Compile(MethodInfo m)
    {
        var self = Expression.Parameter(typeof(Component), "self");
        return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(self, m.DeclaringType!), m), self).Compile();
    }

    // (self, arg) => ((Declaring)self).Method(arg is null ? default : (Parameter)arg), for an argument of the parameter's type
    private static Action<Component, object?> CompileWithArgument(MethodInfo m, Type parameter)
    {
        var self = Expression.Parameter(typeof(Component), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        var value = Expression.Condition(Expression.Equal(arg, Expression.Constant(null)), Expression.Default(parameter), Expression.Convert(arg, parameter));
        var call = Expression.Call(Expression.Convert(self, m.DeclaringType!), m, value);
        return Expression.Lambda<Action<Component, object?>>(call, self, arg).Compile();
    }

    /// <summary>Calls the method if the component has it; returns whether it did. What the method throws comes
    /// wrapped in a <see cref="TargetInvocationException"/>, as from a reflected call.</summary>
    public static bool Call(Component target, string name, object? arg)
    {
        var found = Find(target.GetType(), name);
        if (found is null) return false;
        if (found.Call is { } call)
        {
            try { call(target); }
            catch (Exception e) { throw new TargetInvocationException(e); }
            return true;
        }
        var p = found.Parameter!;
        if (found.CallWith is not null && (arg is null || p.IsInstanceOfType(arg)))
        {
            // the usual case (an animation event's text, a message's own kind of value): no reflection, no array
            try { found.CallWith!(target, arg); }
            catch (Exception e) { throw new TargetInvocationException(e); }
        }
        else if (arg is null || p.IsInstanceOfType(arg)) found.Method.Invoke(target, new[] { arg ?? DefaultOf(p) });
        else found.Method.Invoke(target, new[] { Convert.ChangeType(arg, p, System.Globalization.CultureInfo.InvariantCulture) });
        return true;
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
