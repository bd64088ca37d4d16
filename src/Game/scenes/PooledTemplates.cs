using System.Reflection;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The one place that decides which templates keep their destroyed copies for the next Instantiate: what fights
/// make and unmake. These are the templates the fight's makers hold (the hero's arrow and skill generators, the loot
/// generator, the hub's damage number, and every component of every enemy template: its HP bar and whatever a
/// behaviour shoots or drops), and the templates those templates hold in turn (an arrow's ricochet copy and hit effect).
/// A template is an object not active in the scene (for a template's own components: one outside that template). The
/// choice is made when the scene starts, once every maker has built its templates.
/// </summary>
public class PooledTemplates : Component
{
    public WireControl? wires;

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is null) return;
        kit.Add<PooledTemplates>(nameof(PooledTemplates)).wires = kit.Wires;
    }

    protected override void Start()
    {
        if (wires is null) return;
        var pool = ObjectPool.Of(Host);
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        Keep(pool, wires.numberPrefab, seen);
        Walk(pool, wires.arrowGenerator, null, seen);
        Walk(pool, wires.abilityGenerator, null, seen);
        Walk(pool, wires.lootGenerator, null, seen);
        if (wires.stageControl is { } stage)
            foreach (var enemy in stage.enemies.Concat(stage.bosses))
                if (enemy is not null) WalkTemplate(pool, enemy, seen);
    }

    private static void Keep(ObjectPool pool, GameObject? template, HashSet<GameObject> seen)
    {
        if (template is null || !template.IsAlive || template.activeInHierarchy || !seen.Add(template)) return;
        pool.Keep(template);
        WalkTemplate(pool, template, seen);
    }

    // A template's own parts (an arrow's model and trails) are not templates; what it makes is.
    private static void WalkTemplate(ObjectPool pool, GameObject template, HashSet<GameObject> seen)
    {
        foreach (var part in template.GetComponentsInChildren<Component>(includeInactive: true)) Walk(pool, part, template.transform, seen);
    }

    private static void Walk(ObjectPool pool, Component? holder, Transform? own, HashSet<GameObject> seen)
    {
        if (holder is null || !holder.IsAlive) return;
        foreach (var field in FieldsOf(holder.GetType()))
        {
            switch (field.GetValue(holder))
            {
                case GameObject go: KeepOutside(go); break;
                case Component c: KeepOutside(c.gameObject); break;
                case GameObject[] many:
                    foreach (var go in many) KeepOutside(go);
                    break;
            }
        }

        void KeepOutside(GameObject? go)
        {
            if (go is null || !go.IsAlive || (own is not null && go.transform.IsChildOf(own))) return;
            Keep(pool, go, seen);
        }
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject[]));
}
