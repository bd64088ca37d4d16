/*
 * Clones a game object with all below it, or the object owning a given component, and returns the
 * counterpart of whatever was passed in. Copy first asks the pool for a kept copy; otherwise
 * CopyTree builds the new tree and records each pair in a CopyMap, from which Copy then fills
 * component fields.
 */
using System.Numerics;

namespace Islebow.Engine;

/// <summary>Deep copy of an object tree: objects, transforms and component fields, with references inside the tree
/// pointed at the copies. Copies of templates the host's pool keeps come from the pool when one waits there.</summary>
internal static class Instantiator
{
    public static T Copy<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        var rootTemplate = template switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("only objects and components can be copied", nameof(template)),
        };
        var host = rootTemplate.Host;
        var pool = host.GetService<ObjectPool>();
        if (pool?.Take(rootTemplate, parent, position, rotation) is { } kept)
            return (T)kept.pooled!.CopyOf(template);

        var map = new CopyMap();
        // Awake and OnEnable wait, so they see filled fields, the final position and a
        // pool-adopted copy.
        host.BeginDeferredActivation();
        try
        {
            var rootCopy = CopyTree(host, rootTemplate, parent, map);
            // Runs only once the whole tree is mapped, so a field can refer to an object copied
            // later than its owner.
            foreach (var (from, to) in map.map)
                if (from is Component fc) FieldCopier.CopyComponent(fc, (Component)to, map);
            if (position is Vector3 p) rootCopy.transform.position = p;
            if (rotation is Quaternion r) rootCopy.transform.rotation = r;
            pool?.Adopt(rootTemplate, rootCopy, map);
            return (T)map.map[template];
        }
        finally
        {
            // Must run even after an exception: a depth left above zero would keep later
            // components from ever waking.
            host.EndDeferredActivation();
        }
    }

    private static GameObject CopyTree(GameHost host, GameObject from, Transform? parent, CopyMap map)
    {
        var to = new GameObject(host, from.name, null, from.transform is RectTransform)
        {
            tag = from.tag,
            layer = from.layer,
        };
        to.activeFlag = from.activeFlag;
        FieldCopier.CopyTransform(from.transform, to.transform, map);
        if (parent is not null) to.transform.SetParent(parent, false);
        map.map[from] = to;
        map.map[from.transform] = to.transform;
        foreach (var c in from.components)
        {
            if (!c.IsAlive) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Set before AddComponent, which registers the copy with the host.
            copy.enabled = c.enabled;
            to.AddComponent(copy);
            map.map[c] = copy;
        }
        foreach (var child in from.transform.children.ToArray())
        {
            var childCopy = CopyTree(host, child.gameObject, null, map);
            childCopy.transform.SetParent(to.transform, false);
        }
        return to;
    }
}
