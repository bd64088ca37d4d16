/*
 * Builds a location's points of interest in one call to Build, from the location's layout data and
 * the shared kind catalog. Template makes one object per kind, and each point's rows refer to
 * those shared objects. Nothing is drawn or spawned here: Monument later draws a row, copies its
 * template into the wrapper and has the copy's MonumentHelper connect zone, dig spot and spawners.
 * MonumentsControl numbers the points by child order, and the save uses the same numbers, so
 * layout order must survive.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A location's points of interest: one template per kind under an inactive holder, the points as children of the
/// registry in layout order (layer of points of interest, with a trigger the hero's pulse finds), and the wrapper
/// their templates are copied into.
/// </summary>
public static class MonumentsBuilder
{
    public const string RegistryName = "MonumentsControl";
    public const string HolderName = "MonumentTemplates";
    public const string WrapperName = "MonumentsWrapper";
    public const string PointName = "Monument";
    public const string ModelName = "Model";
    public const string ZoneName = "Zone";
    public const string DigName = "LootSpot";
    public const string GuardName = "Guard";
    public const float PointRadius = 1.5f;
    public const float GuardTriggerRadius = 0.5f;
    public const string FlaskPicture = "mana_flask";

    public static MonumentsControl Build(SceneKit kit)
    {
        var host = kit.Host;
        var wires = kit.Wires;
        var data = LocationMonuments.Get(kit.Scene);
        var catalog = MonumentCatalog.All;

        var holder = new GameObject(host, HolderName, null);
        // Only the holder is switched off. Monument.Activate does not activate the copy it makes,
        // so each template must itself stay active.
        holder.SetActive(false);
        // What a well, a sap spot or a refused sacrifice shows rising over the point.
        var popup = GatheringBuilder.PopupTemplate(kit, wires, GatheringData.Shared);
        popup.transform.SetParent(holder.transform, false);
        // Points that share a kind share its template. Keys are catalog names, so the lookup by
        // kind.name below finds an entry for every row.
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var point in data.points)
            foreach (var chance in point.kinds)
                if (!templates.ContainsKey(chance.Kind))
                    templates[chance.Kind] = Template(kit, catalog[chance.Kind], data.guards, holder.transform, popup);

        var control = kit.Add<MonumentsControl>(RegistryName);
        control.wires = wires;
        // Kept outside the registry, because MonumentsControl counts each child as a point and an
        // extra one would take up a save index.
        control.monumentsWrapper = new GameObject(host, WrapperName, null);
        for (var i = 0; i < data.points.Count; i++)
        {
            var p = data.points[i];
            var go = new GameObject(host, $"{PointName}{i}", control.transform) { layer = PhysicsLayers.PointsOfInterest };
            go.transform.localPosition = p.Position;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = PointRadius;
            var monument = go.AddComponent<Monument>();
            monument.wires = wires;
            monument.chestName = p.chestName;
            // Row order matters to the draw: with weights 3 and 1, draws 0 to 2 pick the first row
            // and 3 picks the second.
            monument.monumentVars = new MonumentVars[p.kinds.Count];
            for (var k = 0; k < p.kinds.Count; k++)
            {
                var kind = catalog[p.kinds[k].Kind];
                monument.monumentVars[k] = new MonumentVars
                {
                    monumentName = kind.name,
                    spriteForMap = new Sprite(kind.picture),
                    monumentPrefab = templates[kind.name],
                    chanceOfDrop = p.kinds[k].Weight,
                };
            }
        }

        if (MonumentCatalog.RevealsAll(kit.Scene))
            kit.Add<DarkwoodRevealer>(nameof(DarkwoodRevealer)).wires = wires;
        return control;
    }

    /// <summary>A kind's template: its low-poly model, and the zone, dig spot and guard points its flags use.</summary>
    public static GameObject Template(SceneKit kit, MonumentKind kind, IReadOnlyList<string> guards, Transform holder,
        GameObject? popup = null)
    {
        var host = kit.Host;
        var root = new GameObject(host, kind.name, holder);
        var helper = root.AddComponent<MonumentHelper>();
        // MonumentHelper.Activate reads these flags in a fixed order: skip ends it at once, and
        // bear returns before the resource, chest and gold steps.
        helper.skip = kind.skip;
        helper.chest = kind.chest;
        helper.bear = kind.bear;
        helper.sacrifice = kind.sacrifice;
        helper.resource = kind.resource;
        helper.well = kind.well;
        helper.goldDeposite = kind.goldDeposite;

        var model = new GameObject(host, ModelName, root.transform);
        kit.Parts(kind.parts, model.transform);

        // Without an interaction intZ stays null and the helper's zone wiring does nothing; the
        // catalog rejects chest, sacrifice, well and gold kinds that lack one.
        if (kind.interaction.Length > 0)
        {
            // the floating button and the trigger relay that lets the hero reach it, as every other zone has
            var zone = InteractionBuilder.ZoneOn(root, kit.Wires, kind.zone);
            zone.transform.parent!.name = ZoneName;
            zone.type = kind.interaction;
            zone.Cursed = kind.cursed;
            zone.resObj = popup;
            zone.manaPot = new Sprite(FlaskPicture);
            helper.intZ = zone;
        }
        // Only the name is stored; the helper creates the dig spot when the point is activated.
        helper.spotKind = kind.spot;

        helper.spawners = new EnemySpawner[kind.guards.Count];
        for (var i = 0; i < kind.guards.Count; i++)
        {
            var g = kind.guards[i];
            var go = new GameObject(host, $"{GuardName}{i}", root.transform) { layer = PhysicsLayers.SpawnPoints };
            // The pair's second number becomes z, so a guard at (3, -2) stands at (3, 0, -2) from
            // the template's root and turns with the point.
            go.transform.localPosition = new Vector3(g.X, 0, g.Y);
            var trigger = go.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = GuardTriggerRadius;
            var spawner = go.AddComponent<EnemySpawner>();
            // Each spawner gets its own collection, so changing one leaves the location's shared
            // candidates alone.
            spawner.enemies = [.. guards];
            helper.spawners[i] = spawner;
        }
        return root;
    }
}
