/*
 * Copies in two passes while the host defers activation. CopyTree first builds the objects,
 * transforms and empty components, recording each original and its copy in a map; CopyFields then
 * fills the components, with Remap using the map to redirect references. Awake and OnEnable
 * therefore wait until fields, position and rotation are set, or longer if an outer deferral is
 * still open.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Islebow.Engine;

/// <summary>Deep copy of an object tree: objects, transforms and component fields, with references inside the tree pointed at the copies.</summary>
internal static class Instantiator
{
    /// <summary>
    /// DeclaredOnly suits the walk in CopyFields, which visits each base type in turn: a base's
    /// private fields are returned only for that base, and inherited ones would otherwise come up
    /// twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T Copy<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        var rootTemplate = template switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("only objects and components can be copied", nameof(template)),
        };
        var host = rootTemplate.Host;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        host.BeginDeferredActivation();
        try
        {
            var rootCopy = CopyTree(host, rootTemplate, parent, map);
            var pairs = new List<(Component From, Component To)>();
            foreach (var (from, to) in map.ToArray())
                if (from is Component fc) pairs.Add((fc, (Component)to));
            // Runs only once the whole tree is mapped, so a root component that refers to a
            // component on a child gets the child's copy. Stopping at Component keeps the copy's
            // own life stage and liveness.
            foreach (var (from, to) in pairs) CopyFields(from, to, typeof(Component), map);
            if (position is Vector3 p) rootCopy.transform.position = p;
            if (rotation is Quaternion r) rootCopy.transform.rotation = r;
            // A component template has its whole object copied, and the map picks out the matching
            // component to return.
            return (T)map[template];
        }
        finally
        {
            host.EndDeferredActivation();
        }
    }

    private static GameObject CopyTree(GameHost host, GameObject from, Transform? parent, Dictionary<object, object> map)
    {
        var to = new GameObject(host, from.name, null, from.transform is RectTransform)
        {
            tag = from.tag,
            layer = from.layer,
        };
        // Written directly, not through SetActive, so the host is not notified during the build;
        // deferred activation reads the flag later.
        to.activeFlag = from.activeFlag;
        CopyFields(from.transform, to.transform, typeof(object), map, transformOnly: true);
        if (parent is not null) to.transform.SetParent(parent, false);
        map[from] = to;
        map[from.transform] = to.transform;
        foreach (var c in from.components)
        {
            if (!c.IsAlive) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Set by hand because CopyFields stops before Component's own fields. A copy of a
            // disabled component on an active object gets Awake but no OnEnable.
            copy.enabled = c.enabled;
            to.AddComponent(copy);
            map[c] = copy;
        }
        foreach (var child in from.transform.children.ToArray())
        {
            var childCopy = CopyTree(host, child.gameObject, null, map);
            childCopy.transform.SetParent(to.transform, false);
        }
        return to;
    }

    private static void CopyFields(object from, object to, Type stopAt, Dictionary<object, object> map, bool transformOnly = false)
    {
        for (var t = from.GetType(); t is not null && t != stopAt && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                // Run-time state (registrations, caches) is built afresh by the copy.
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotCopiedAttribute), false)) continue;
                // Tree links are left to SetParent; copied values would tie the new transform to
                // the template's parent and children.
                if (transformOnly && (f.Name.Contains("parent", StringComparison.OrdinalIgnoreCase) || f.FieldType == typeof(List<Transform>))) continue;
                f.SetValue(to, Remap(f.GetValue(from), map));
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // References to things outside the copied tree are not in the map and stay as they
            // are, shared with the template.
            case EngineObject or Transform: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Material m: return new Material(m);
            case Array a:
            {
                var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (var i = 0; i < a.Length; i++) copy.SetValue(Remap(a.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Other objects, such as dictionaries or plain class instances, are shared with the
            // template. Structs are copied by value, but references inside them are not remapped.
            default: return value;
        }
    }
}
