using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Islebow.Engine;

/// <summary>
/// Puts the run-time state of a used component back as a new one of its type has it: the fields a copy does not
/// take from its template (read-only ones and those marked <see cref="NotCopiedAttribute"/>) are set from a pristine
/// instance, collections they hold are emptied and objects they own are reset the same way. What cannot be put back
/// safely (state shared with the pristine instance, a collection made full) makes the reset fail, and the caller
/// makes a new copy instead.
/// </summary>
internal static class FreshState
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int MaxDepth = 4;

    private sealed class Plan
    {
        public object? Pristine;
        public Func<object, object, int, bool>? Reset;
    }

    private static readonly ConcurrentDictionary<Type, Plan> Components = new();
    private static readonly ConcurrentDictionary<Type, Func<object, object, int, bool>> Owned = new();

    /// <summary>Resets a component's run-time state; false when it cannot be done (the component is then not reused).</summary>
    public static bool Reset(Component c)
    {
        var plan = Components.GetOrAdd(c.GetType(), static t => new Plan
        {
            Pristine = Activator.CreateInstance(t, nonPublic: true),
            Reset = Compile(t, typeof(Component), componentFieldsOnly: true),
        });
        return plan.Pristine is not null && plan.Reset!(c, plan.Pristine, 0);
    }

    // One field, not taken from the template: its value as a new instance has it.
    public static object? Value(object? own, object? pristine, int depth, out bool ok)
    {
        ok = true;
        if (pristine is null || ReferenceEquals(own, pristine)) return pristine;
        if (pristine is string or Type or Delegate) return pristine;
        if (own is null) { ok = false; return own; }
        ok = Contents(own, pristine, depth);
        return own;
    }

    // An object the field owns (made by the constructor): emptied or reset in place.
    public static bool Contents(object? own, object? pristine, int depth)
    {
        if (ReferenceEquals(own, pristine)) return true;
        if (own is null || pristine is null) return false;
        if (pristine is string or Type or Delegate) return true; // the same kind of immutable value a new instance holds
        var type = own.GetType();
        if (type != pristine.GetType() || depth >= MaxDepth) return false;
        if (own is EngineObject or Transform) return false;
        if (own is Array ownArray)
        {
            var p = (Array)pristine;
            if (p.Length != ownArray.Length) return false;
            if (!type.GetElementType()!.IsValueType)
                for (var i = 0; i < p.Length; i++)
                    if (p.GetValue(i) is not null) return false;
            Array.Copy(p, ownArray, p.Length);
            return true;
        }
        return Owned.GetOrAdd(type, static t => CompileOwned(t))(own, pristine, depth + 1);
    }

    private static Func<object, object, int, bool> CompileOwned(Type type)
    {
        if (IsCollection(type, out var count, out var clear))
            return (own, pristine, _) =>
            {
                if (count(pristine) != 0) return false;
                clear(own);
                return true;
            };
        return Compile(type, typeof(object), componentFieldsOnly: false);
    }

    private static bool IsCollection(Type type, out Func<object, int> count, out Action<object> clear)
    {
        count = null!;
        clear = null!;
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (generic != typeof(List<>) && generic != typeof(HashSet<>) && generic != typeof(Dictionary<,>) &&
            generic != typeof(Queue<>) && generic != typeof(Stack<>) && generic != typeof(SortedDictionary<,>)) return false;
        var o = Expression.Parameter(typeof(object), "o");
        var typed = Expression.Convert(o, type);
        count = Expression.Lambda<Func<object, int>>(Expression.Property(typed, "Count"), o).Compile();
        clear = Expression.Lambda<Action<object>>(Expression.Call(typed, type.GetMethod("Clear", Type.EmptyTypes)!), o).Compile();
        return true;
    }

    private static readonly MethodInfo ValueMethod = typeof(FreshState).GetMethod(nameof(Value))!;
    private static readonly MethodInfo ContentsMethod = typeof(FreshState).GetMethod(nameof(Contents))!;

    // For a component: only the fields a copy does not take from its template. For an owned object: every field.
    private static Func<object, object, int, bool> Compile(Type type, Type stopAt, bool componentFieldsOnly)
    {
        var ownObj = Expression.Parameter(typeof(object), "own");
        var pristineObj = Expression.Parameter(typeof(object), "pristine");
        var depth = Expression.Parameter(typeof(int), "depth");
        var own = Expression.Variable(type, "o");
        var pristine = Expression.Variable(type, "p");
        var ok = Expression.Variable(typeof(bool), "ok");
        var fieldOk = Expression.Variable(typeof(bool), "fieldOk");
        var steps = new List<Expression>
        {
            Expression.Assign(own, Expression.Convert(ownObj, type)),
            Expression.Assign(pristine, Expression.Convert(pristineObj, type)),
            Expression.Assign(ok, Expression.Constant(true)),
        };
        for (var t = type; t is not null && t != stopAt && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                if (f.IsLiteral || (componentFieldsOnly && FieldCopier.IsCopied(f))) continue;
                var mine = Expression.Field(own, f);
                var theirs = Expression.Field(pristine, f);
                if (f.FieldType.IsValueType)
                {
                    // a read-only value is what the constructor made, as in the pristine instance
                    if (!f.IsInitOnly) steps.Add(Expression.Assign(mine, theirs));
                    continue;
                }
                if (f.IsInitOnly)
                {
                    steps.Add(Expression.Assign(ok, Expression.AndAlso(ok,
                        Expression.Call(ContentsMethod, Expression.Convert(mine, typeof(object)), Expression.Convert(theirs, typeof(object)), depth))));
                    continue;
                }
                steps.Add(Expression.Assign(mine, Expression.Convert(
                    Expression.Call(ValueMethod, Expression.Convert(mine, typeof(object)), Expression.Convert(theirs, typeof(object)), depth, fieldOk),
                    f.FieldType)));
                steps.Add(Expression.Assign(ok, Expression.AndAlso(ok, fieldOk)));
            }
        }
        steps.Add(ok);
        var body = Expression.Block([own, pristine, ok, fieldOk], steps);
        return Expression.Lambda<Func<object, object, int, bool>>(body, ownObj, pristineObj, depth).Compile();
    }
}
