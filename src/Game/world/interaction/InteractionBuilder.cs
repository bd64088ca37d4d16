using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What a play scene with a hero gets for using things: the registry with its interact button, the hero's sensor
/// that triggers feel, and the scene's portals: home to the world map and the arena, a location's exit portal on its
/// pad (opened by the arrival, by name), and the arena's way home.
/// </summary>
public static class InteractionBuilder
{
    public const string RegistryName = "InteractWithClosest";
    public const string ButtonName = "InteractButton";
    public const string SensorName = "PlayerSensor";
    public const string PortalName = "TravelPortal";
    public const string ArenaPortalName = "ArenaPortal";
    public const string ClosedPortalName = "ClosedPortal";
    public const string ActivatorName = "PortalActivator";
    public const string ArrivalName = "Arrival";
    public const string FarPointName = "PortalFarPoint";
    public const string PointName = "pointForPortal";
    public const string ButtonObjectName = "Button";
    public const string TriggerName = "Trigger";
    public const string ButtonPicture = "interact_button";
    public const string CogPicture = "interact_cog";
    public const string PortalPicture = "portal_button";
    public const string ArenaPicture = "arena_button";
    public const string ZonePicture = "zone_button";
    public const string HighlightPicture = "interact_highlight";
    public const string HighlightName = "InteractHighlight";
    public const string KeyLabel = "E";

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.myHero is null) return;
        var data = InteractionData.Shared;
        var registry = kit.Add<InteractWithClosest>(RegistryName);
        registry.wires = wires;
        wires.interactionWithClosest = registry;
        registry.highlight = Highlight(kit.Host, data);
        if (wires.uiController?.ControlsWrapper is { } controls) Button(controls.transform, registry, data);
        Sensor(kit, wires.myHero.gameObject, data);

        foreach (var place in data.portals)
        {
            if (place.scene != kit.Scene) continue;
            var at = new Vector3(place.at.X, 0f, place.at.Y);
            var portal = Portal(kit, wires, null, at, place.special, data);
            if (!place.special && kit.Scene == SceneName.Home)
            {
                wires.pointForPortal ??= Point(kit, at);
                wires.portalHider = portal.GetComponent<PortalHider>();
            }
        }
        if (kit.Location is { } plan) ExitPortal(kit, wires, plan, data);
    }

    // ---- the registry's button ----

    private static void Button(Transform controls, InteractWithClosest registry, InteractionData data)
    {
        var size = new Vector2(data.buttonDiameter);
        var button = Ui.IconButton(controls, ButtonName, ButtonPicture, registry.Interact, Anchor.BottomRight, size, data.buttonAt);
        button.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        registry.cog0 = Cog(button.rectTransform, "Cog0", data.cog0Size, new Vector2(-data.cog0Size * 0.18f, data.cog0Size * 0.12f));
        registry.cog1 = Cog(button.rectTransform, "Cog1", data.cog1Size, new Vector2(data.cog0Size * 0.42f, -data.cog0Size * 0.3f));
        // The desktop's key for it, as on the keyboard: not translated.
        var key = Ui.Text(button.rectTransform, "Key", KeyLabel, TextStyle.Button, Anchor.Bottom, new Vector2(data.buttonDiameter, data.buttonDiameter * 0.3f));
        key.raycastTarget = false;
        registry.cog1mat = registry.cog0.material = new Material("cog1mat");
        registry.cog2mat = registry.cog1.material = new Material("cog2mat");
    }

    // One ring for the scene, moved by the registry onto the button it will press.
    private static SpriteRenderer Highlight(GameHost host, InteractionData data)
    {
        var go = new GameObject(host, HighlightName) { layer = PhysicsLayers.SightIgnored };
        var ring = go.AddComponent<SpriteRenderer>();
        ring.sprite = new Sprite(HighlightPicture);
        ring.billboard = true;
        ring.size = new Vector2(data.highlightSize);
        ring.sortingOrder = 1;
        ring.color = new Color(1f, 1f, 1f, 0f);
        return ring;
    }

    private static Image Cog(RectTransform parent, string name, float size, Vector2 offset)
    {
        var cog = Ui.Image(parent, name, CogPicture, Anchor.Center, new Vector2(size), InteractWithClosest.DimCog, offset);
        cog.raycastTarget = false;
        cog.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        return cog;
    }

    /// <summary>The small trigger ball on the hero that interactables feel; made once, whoever asks first.</summary>
    public static GameObject Sensor(SceneKit kit, GameObject hero, InteractionData data)
    {
        if (hero.transform.Find(SensorName) is { } made) return made.gameObject;
        var sensor = new GameObject(kit.Host, SensorName, hero.transform) { tag = ColliderTags.PlayerSensor, layer = PhysicsLayers.SightIgnored };
        sensor.transform.localPosition = new Vector3(0f, data.sensorHeight, 0f);
        var ball = sensor.AddComponent<SphereCollider>();
        ball.isTrigger = true;
        ball.radius = data.sensorRadius;
        return sensor;
    }

    // ---- portals ----

    /// <summary>
    /// A portal at a ground point: its look (<see cref="PortalHider"/>), the trigger of its reach and the floating button
    /// that fades in while the hero is inside.
    /// </summary>
    public static GameObject Portal(SceneKit kit, WireControl wires, Transform? parent, Vector3 at, bool special, InteractionData data)
    {
        var root = new GameObject(kit.Host, special ? ArenaPortalName : PortalName, parent);
        root.transform.position = at;
        var hider = root.AddComponent<PortalHider>();
        hider.wires = wires;
        hider.BlueVisuals = Visuals(kit, root.transform, "BlueVisuals", data.blue, data.blueCore, data.portalSize);
        hider.OrangeVisuals = Visuals(kit, root.transform, "OrangeVisuals", data.orange, data.orangeCore, data.portalSize);
        // The arena's portal burns orange: its look swaps once the hider has set the blue one up.
        if (special) (hider.BlueVisuals, hider.OrangeVisuals) = (hider.OrangeVisuals, hider.BlueVisuals);

        var trigger = new GameObject(kit.Host, TriggerName, root.transform) { layer = PhysicsLayers.SightIgnored };
        var reach = trigger.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = data.portalReach;
        var relay = trigger.AddComponent<InteractionTrigger>();
        relay.isPortal = true;

        var click = FloatingButton<PortalClick>(kit.Host, root.transform, special ? ArenaPicture : PortalPicture, data);
        click.isSpecialPortal = special;
        click.wires = wires;
        relay.PortalClickController = click;
        return root;
    }

    /// <summary>
    /// A zone's floating button over a point, under a holder so the zone's root (two levels up) is the returned
    /// object. The caller sets the zone's type and places.
    /// </summary>
    public static InteractionZone Zone(GameHost host, WireControl? wires, Transform? parent, Vector3 at, float reach, string name)
    {
        var root = new GameObject(host, name, parent);
        root.transform.position = at;
        return ZoneOn(root, wires, reach);
    }

    /// <summary>
    /// The same on an object that already stands in the world (a chest, a pack, a station): its trigger and button
    /// go beneath it, so the object itself stays on while the button fades and is the zone's root.
    /// </summary>
    public static InteractionZone ZoneOn(GameObject root, WireControl? wires, float reach, float? buttonHeight = null)
    {
        var data = InteractionData.Shared;
        var holder = new GameObject(root.Host, TriggerName, root.transform) { layer = PhysicsLayers.SightIgnored };
        var ball = holder.AddComponent<SphereCollider>();
        ball.isTrigger = true;
        ball.radius = reach;
        var relay = holder.AddComponent<InteractionTrigger>();
        var zone = FloatingButton<InteractionZone>(root.Host, holder.transform, ZonePicture, data);
        if (buttonHeight is { } height) zone.transform.localPosition = new Vector3(0f, height, 0f);
        zone.wires = wires;
        relay.interactionZone = zone;
        return zone;
    }

    /// <summary>
    /// A figure standing on the ground (x, z) with its zone: solid, so the hero walks round it and a building preview
    /// counts it as scenery.
    /// </summary>
    public static InteractionZone Standing(GameHost host, WireControl? wires, string name, string model, Vector2 at, float yaw, Vector3 footprint, float reach)
    {
        var root = new GameObject(host, name, null) { tag = ColliderTags.Enviroment };
        root.transform.position = new Vector3(at.X, 0f, at.Y);
        root.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        FigureBuilder.Build(host, model, root.transform);
        var box = root.AddComponent<BoxCollider>();
        box.size = footprint;
        box.center = new Vector3(0f, footprint.Y / 2f, 0f);
        return ZoneOn(root, wires, reach);
    }

    private static T FloatingButton<T>(GameHost host, Transform parent, string picture, InteractionData data) where T : InteractableButton, new()
    {
        var go = new GameObject(host, ButtonObjectName, parent) { layer = PhysicsLayers.SightIgnored };
        go.transform.localPosition = new Vector3(0f, data.buttonHeight, 0f);
        var face = go.AddComponent<SpriteRenderer>();
        face.sprite = new Sprite(picture);
        face.billboard = true;
        face.size = new Vector2(data.buttonSize);
        face.sortingOrder = 2;
        face.color = Color.clear;
        var tap = go.AddComponent<SphereCollider>();
        tap.isTrigger = true;
        tap.radius = data.buttonSize / 2f;
        var button = go.AddComponent<T>();
        button.Renders = [face];
        return button;
    }

    // A standing disc with a lighter core, facing the way in.
    private static GameObject Visuals(SceneKit kit, Transform parent, string name, Color rim, Color core, Vector2 size)
    {
        var look = new GameObject(kit.Host, name, parent);
        var outer = kit.Primitive("Rim", PrimitiveType.Sphere, new Vector3(0f, size.Y / 2f + 0.05f, 0f), new Vector3(size.X, size.Y, 0.12f), rim, look.transform);
        var inner = kit.Primitive("Core", PrimitiveType.Sphere, new Vector3(0f, size.Y / 2f + 0.05f, 0f), new Vector3(size.X * 0.7f, size.Y * 0.75f, 0.16f), core, look.transform);
        outer.GetComponent<MeshRenderer>()!.castShadows = false;
        inner.GetComponent<MeshRenderer>()!.castShadows = false;
        return look;
    }

    // ---- a location's exit portal ----

    private static void ExitPortal(SceneKit kit, WireControl wires, LocationPlan plan, InteractionData data)
    {
        var at = Vector3.Zero;
        foreach (var prop in plan.Props)
        {
            if (prop.Kind.name != data.locationPad) continue;
            at = prop.Position;
            break;
        }
        wires.pointForPortal ??= Point(kit, at);

        var activator = kit.Add<PortalActivator>(ActivatorName);
        var closed = kit.Primitive(ClosedPortalName, PrimitiveType.Cylinder, at + new Vector3(0f, 0.12f, 0f), new Vector3(1.2f, 0.06f, 1.2f), data.closed);
        closed.GetComponent<MeshRenderer>()!.castShadows = false;
        var far = new GameObject(kit.Host, FarPointName, null);
        far.transform.position = data.farPoint;
        var portal = Portal(kit, wires, null, at, special: false, data);
        activator.PortalWrapper = closed;
        activator.PortalOpener = portal.GetComponent<PortalHider>();
        activator.farPoint = far;
        activator.sounds = wires.soundPlayer;

        // The arrival opens the portal by the operation's name, once the scene has faded in.
        var arrival = kit.Add<SceneEvent>(ArrivalName);
        arrival.target = activator.gameObject;
        arrival.methodName = data.openEvent;
        arrival.delay = data.openDelay;
    }

    private static Transform Point(SceneKit kit, Vector3 at)
    {
        var point = new GameObject(kit.Host, PointName, null);
        point.transform.position = at;
        return point.transform;
    }
}
