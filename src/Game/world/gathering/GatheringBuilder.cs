using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Puts a location's resource zones and dig spots where its layout's "resources" key says, in layout order, and
/// lists the small ones with the small-places registry in that same order (the location save indexes them so).
/// </summary>
public static class GatheringBuilder
{
    public const string SensorName = InteractionBuilder.SensorName;
    /// <summary>The hero's sensor is a small ball at its middle, inside its capsule, so it adds no reach of its own.</summary>
    public const float SensorHeight = 0.6f;
    public const float ButtonRadius = 0.55f;
    public const float ButtonSize = 1.0f;
    public const float PictureSize = 0.7f;
    public const float BarWidth = 1.1f;
    public const float BarHeight = 0.16f;
    public const float BarBelow = 0.62f;
    public const string ButtonPicture = "button";
    public const string BarPicture = "white";
    public const float SpotPanelWidth = 120f;
    public static readonly Color BarColor = new(0.95f, 0.8f, 0.3f, 1f);

    /// <summary>Builds every gatherable of the scene; returns them in layout order.</summary>
    public static List<GameObject> Build(SceneKit kit, SmallResHelper smallHelper)
    {
        if (kit.Location is not { } plan) return new List<GameObject>();
        var placed = GatheringData.Shared.Placed(plan.Layout);
        if (placed.Count == 0) return new List<GameObject>();
        var made = Place(kit, placed, smallHelper, "Resources");
        // the trees and rocks stand in the way like any solid prop, so walkers path around them
        NavigationSystem.Of(kit.Host).SetGrid(MakeGrid(plan));
        return made;
    }

    /// <summary>
    /// Gatherables outside a location's layout and save (the home island's few): built alike, they come back with
    /// every visit because no location file remembers them.
    /// </summary>
    public static List<GameObject> BuildUnsaved(SceneKit kit, IReadOnlyList<PlacedGatherable> placed, string holderName) =>
        placed.Count == 0 ? new List<GameObject>() : Place(kit, placed, null, holderName);

    private static List<GameObject> Place(SceneKit kit, IReadOnlyList<PlacedGatherable> placed, SmallResHelper? smallHelper, string holderName)
    {
        var made = new List<GameObject>();
        var data = GatheringData.Shared;
        var wires = kit.Wires;
        AddSensor(kit, wires);
        var popup = PopupTemplate(kit, wires, data);
        var dust = DustTemplate(kit);
        var clips = kit.Host.Service<ClipLibrary>();
        var holder = new GameObject(kit.Host, holderName).transform;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var at = new Vector3(p.At.X, 0f, p.At.Y);
            GameObject root;
            bool small;
            if (p.Spot)
            {
                var kind = data.spots[p.Kind];
                var spot = Spot(kit.Host, wires, kind, at, i, holder);
                spot.destroyDustSparks = dust;
                spot.diggingSound = Sound(spot.gameObject, clips, kind.small ? ClipNames.DigGrass : ClipNames.DigStone);
                spot.audioC = spot.diggingSound.clip;
                root = spot.Place;
                small = kind.small;
            }
            else
            {
                var kind = data.zones[p.Kind];
                var zone = Zone(kit, wires, kind, at, i, holder, popup, smallHelper);
                zone.destroyDustSparks = dust;
                zone.woodS = clips.Get(ClipNames.DigWood);
                zone.stoneS = clips.Get(ClipNames.DigStone);
                zone.grassS = clips.Get(ClipNames.DigGrass);
                zone.diggingSound = Sound(zone.gameObject, clips, kind.small ? ClipNames.DigGrass : ClipNames.DigWood);
                root = zone.Root;
                small = kind.small;
                if (!small) Solid(root, kind);
            }
            if (small) smallHelper?.smallPlaces.Add(root);
            made.Add(root);
        }
        return made;
    }

    /// <summary>The location's walk grid with the big zones' trunks and rocks standing in it.</summary>
    public static NavGrid MakeGrid(LocationPlan plan) => new(plan.Bounds, Obstacles(plan));

    /// <summary>What blocks walking in a location: its solid props and the big zones' trunks and rocks.</summary>
    public static List<NavFootprint> Obstacles(LocationPlan plan)
    {
        var data = GatheringData.Shared;
        var footprints = new List<NavFootprint>(plan.Footprints);
        foreach (var p in data.Placed(plan.Layout))
            if (!p.Spot && data.zones[p.Kind] is { small: false } kind && Blocks(kind) is { } prop)
                footprints.Add(NavFootprint.Circle(new Vector3(p.At.X, 0f, p.At.Y), prop.radius));
        return footprints;
    }

    /// <summary>The solid prop under a big zone, or null when it blocks nothing.</summary>
    public static PropKind? Blocks(ZoneKind kind) =>
        !kind.small && PropKinds.All[kind.prop] is { solid: true, footprint: NavShape.Circle } prop ? prop : null;

    /// <summary>A big zone's trunk or rock blocks walking and arrows over the prop's footprint.</summary>
    private static void Solid(GameObject root, ZoneKind kind)
    {
        if (Blocks(kind) is not { } prop) return;
        root.tag = ColliderTags.Enviroment;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = prop.radius;
        capsule.height = MathF.Max(prop.height, prop.radius * 2f);
        capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
    }

    // The hero's one trigger ball that gatherables feel, shared with every other interactable.
    private static void AddSensor(SceneKit kit, WireControl? wires)
    {
        if (wires?.myHero is { } hero) InteractionBuilder.Sensor(kit, hero.gameObject, InteractionData.Shared);
    }

    public const float DigVolume = 0.6f;

    private static AudioSource Sound(GameObject on, ClipLibrary clips, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = clips.Get(clip);
        source.volume = DigVolume;
        return source;
    }

    /// <summary>A puff of brown dust where a gatherable was used up; it clears itself.</summary>
    private static GameObject DustTemplate(SceneKit kit)
    {
        var go = new GameObject(kit.Host, "DestroyDust");
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.playOnAwake = true;
        ps.duration = 0.6f;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
        ps.startSpeed = new FloatRange(1f, 2.5f);
        ps.startSize = new FloatRange(0.25f, 0.5f);
        ps.startColor = new Color(0.55f, 0.45f, 0.32f, 0.9f);
        ps.endColor = new Color(0.55f, 0.45f, 0.32f, 0f);
        ps.endSizeMultiplier = 1.8f;
        ps.drag = 2f;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        ps.shape = ParticleShape.Hemisphere;
        go.AddComponent<DustPuff>().seconds = 1.5f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The rising picture-and-count popup, inactive; points of interest copy it too.</summary>
    public static GameObject PopupTemplate(SceneKit kit, WireControl? wires, GatheringData data)
    {
        var go = new GameObject(kit.Host, "PlusResource");
        var plus = go.AddComponent<PlusResource>();
        plus.speed = data.popupSpeed;
        plus.failWords = data.failText;
        plus.canvas = wires?.hpBarsWrapper;
        var pic = new GameObject(kit.Host, "Picture", go.transform).AddComponent<SpriteRenderer>();
        pic.billboard = true;
        pic.size = new Vector2(0.7f);
        pic.sortingOrder = 3;
        plus.picture = pic;
        go.SetActive(false);
        return go;
    }

    private static ResourceZone Zone(SceneKit kit, WireControl? wires, ZoneKind kind, Vector3 at, int index, Transform holder,
        GameObject popup, SmallResHelper? smallHelper)
    {
        var root = new GameObject(kit.Host, $"ResourceZone{index}", holder);
        root.transform.localPosition = at;
        Visual(kit, kind.prop, root.transform, index);

        var pivot = new GameObject(kit.Host, "Pivot", root.transform);
        // the camera looks north, so the button stands on the south side of the prop
        pivot.transform.localPosition = new Vector3(0f, kind.button, -kind.front);
        var buttonObj = new GameObject(kit.Host, "Button", pivot.transform);
        var zone = buttonObj.AddComponent<ResourceZone>();
        zone.wires = wires;
        zone.type = kind.type;
        zone.tool = kind.tool;
        zone.tier = kind.tier;
        zone.charge = kind.charge;
        zone.isSmall = kind.small;
        zone.smallHelper = smallHelper;
        zone.resObj = popup;
        zone.presetToLoot = ItemPresets.Shared.Get(kind.type);

        var hit = new GameObject(kit.Host, "Press", buttonObj.transform) { layer = PhysicsLayers.SightIgnored };
        var ball = hit.AddComponent<SphereCollider>();
        ball.isTrigger = true;
        ball.radius = ButtonRadius;
        zone.button = ball;

        zone.Bg = Sprite(kit, "Bg", buttonObj.transform, ButtonPicture, new Vector2(ButtonSize), 1, Vector3.Zero);
        zone.Sprite = Sprite(kit, "Sprite", buttonObj.transform, zone.presetToLoot.image?.name ?? BarPicture, new Vector2(PictureSize), 2, Vector3.Zero);
        var back = Sprite(kit, "ProgressBack", buttonObj.transform, BarPicture, new Vector2(BarWidth + 0.06f, BarHeight + 0.06f), 3, new Vector3(0f, -BarBelow, 0f));
        back.color = Color.black with { a = 0f };
        zone.prograessBack = back;
        var bar = Sprite(kit, "Progress", buttonObj.transform, BarPicture, new Vector2(0f, BarHeight), 4, new Vector3(0f, -BarBelow, 0f));
        bar.color = BarColor with { a = 0f };
        zone.prograessBar = bar;
        zone.prograessBarWidth = BarWidth;

        var trigger = new GameObject(kit.Host, "Trigger", root.transform) { layer = PhysicsLayers.SightIgnored };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = kind.reach;
        volume.center = new Vector3(0f, SensorHeight, 0f);
        trigger.AddComponent<ResourceTrigger>().resourceZone = zone;
        return zone;
    }

    /// <summary>A dig spot with its mound, burst, screen panel and trigger; also made for a point of interest when it turns into one.</summary>
    public static LootSpot Spot(GameHost host, WireControl? wires, SpotKind kind, Vector3 at, int index, Transform holder)
    {
        var place = new GameObject(host, $"LootSpot{index}", holder);
        place.transform.localPosition = at;
        var go = new GameObject(host, "Spot", place.transform);
        var spot = go.AddComponent<LootSpot>();
        spot.wires = wires;
        spot.presetToLoot = ItemPresets.Shared.Get(kind.item);
        spot.tool = kind.tool;
        spot.isSmall = kind.small;
        spot.skipSave = kind.skipSave;
        spot.neededPower = kind.neededPower;
        spot.resNum = kind.resNum;
        spot.timeToDig = kind.timeToDig;
        spot.charge = kind.charge;
        spot.popravka = kind.popravka;
        spot.curve = null;

        var mound = new GameObject(host, "Mound", go.transform);
        SceneKit.Primitive(host, "Earth", PrimitiveType.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.35f, 0.9f), new Color(0.36f, 0.27f, 0.18f, 1f), mound.transform);
        SceneKit.Primitive(host, "Clod", PrimitiveType.Sphere, new Vector3(0.3f, 0.12f, 0.1f), new Vector3(0.35f, 0.25f, 0.35f), new Color(0.3f, 0.22f, 0.15f, 1f), mound.transform);
        spot.visualPart = mound;

        var ps = new GameObject(host, "Burst", go.transform).AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.playOnAwake = false;
        ps.startSpeed = new FloatRange(2f, 3.5f);
        ps.startSize = 0.4f;
        ps.gravityModifier = 1f;
        spot.sys = ps;

        if (wires?.hpBarsWrapper is { } canvas)
        {
            spot.canvas = canvas;
            var group = Ui.Group(canvas, $"LootSpotPanel{index}");
            var panel = group.rectTransform;
            panel.SetAnchor(Anchor.Center);
            panel.sizeDelta = new Vector2(SpotPanelWidth, SpotPanelWidth);
            var press = Ui.IconButton(panel, "Dig", ButtonPicture, spot.Tapped, Anchor.Center, new Vector2(SpotPanelWidth * 0.8f));
            var pic = Ui.Image(press.rectTransform, "Picture", spot.presetToLoot.image?.name, Anchor.Center, new Vector2(SpotPanelWidth * 0.55f));
            pic.raycastTarget = false;
            var bar = Ui.Bar(panel, "Bar", Anchor.Bottom, new Vector2(SpotPanelWidth, 14f), BarColor, 0f);
            spot.wrapper = panel;
            spot.canvasGroup = group;
            spot.pic = pic;
            spot.bar = bar.fill;
        }

        // beside the spot, not under it: the spot is off while the hero is away
        var trigger = new GameObject(host, "Trigger", place.transform) { layer = PhysicsLayers.SightIgnored };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = kind.reach;
        volume.center = new Vector3(0f, SensorHeight, 0f);
        trigger.AddComponent<LootSpotTrigger>().lootSpot = spot;
        return spot;
    }

    private static SpriteRenderer Sprite(SceneKit kit, string name, Transform parent, string picture, Vector2 size, int order, Vector3 at)
    {
        var go = new GameObject(kit.Host, name, parent);
        go.transform.localPosition = at;
        var s = go.AddComponent<SpriteRenderer>();
        s.sprite = new Sprite(picture);
        s.billboard = true;
        s.size = size;
        s.sortingOrder = order;
        s.color = Color.white with { a = 0f };
        return s;
    }

    private static void Visual(SceneKit kit, string prop, Transform root, int index)
    {
        var kind = PropKinds.All[prop];
        // named by its prop kind, as the layouts' props are, so a pine here fades like any pine
        var visual = new GameObject(kit.Host, prop, root) { isStatic = true };
        // a fixed turn per place, so every run shows the same scene
        visual.transform.localEulerAngles = new Vector3(0f, index * 47 % 360, 0f);
        kit.Parts(kind.parts, visual.transform);
    }
}
