/*
 * Builds the arena's floor, controller and interface and connects them to the components that run
 * the waves and perks. Build is the entry: it lays the floor, walls and walk grid, makes the
 * controller with its data and enemy templates, adds a hidden summoning circle for it to clone,
 * and last fills the playing screen and perk window, which both refer to the controller. The
 * stage's enemies and the screens must exist before it runs, because missing ones are skipped
 * without an error.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What the summon arena adds to its play scene: the round walled floor and its walk grid, the arena controller at
/// the floor's centre with one enemy template per kind of its table, the summoning circle, the wave label and perk
/// button on the playing screen, and the perk window's contents. Comes after the enemy factory and the screens.
/// </summary>
public static class ArenaScene
{
    public const string FloorName = "ArenaFloor";
    public const string WallsName = "ArenaWalls";
    public const string MarkName = "ArenaMark";
    public const string HolderName = "ArenaTemplates";
    public const string MarkerName = "SummoningCircle";
    public const string WaveTextName = "WaveText";
    public const string PerkButtonName = "PerkButton";
    public const string OfferPrefix = "PerkOffer";
    public const string BonusLineName = "BonusLine";
    public const string LinesName = "BonusLines";

    // The playing screen's top middle is free: the hero's bar is top left, the gear top right.
    private static readonly Vector2 WaveTextAt = new(0f, -24f);
    private static readonly Vector2 WaveTextSize = new(560f, 90f);
    /// <summary>
    /// The label takes up 24 to 114 below the top edge, so the button starts 10 under it; move both
    /// together.
    /// </summary>
    private static readonly Vector2 PerkButtonAt = new(0f, -124f);
    private static readonly Vector2 PerkButtonSize = new(380f, 96f);

    // The perk window: numbers and chosen bonuses on the left, the three offers on the right.
    private const float Column = 40f;
    /// <summary>
    /// Captions are 56 high, which leaves 10 between rows.
    /// </summary>
    private const float StatRow = 66f;
    private static readonly Vector2 CaptionSize = new(300f, 56f);
    private static readonly Vector2 ValueSize = new(180f, 56f);
    private const float LinesTop = -300f;
    /// <summary>
    /// Keep the height below SummonStatsVidget.LineStep (50), or neighbouring bonus lines overlap.
    /// </summary>
    private static readonly Vector2 LineSize = new(520f, 46f);
    private static readonly Vector2 OfferSize = new(500f, 120f);
    private const float OffersTop = -90f;
    /// <summary>
    /// Offers are 120 high, so 30 stays free between them; they sit at -90, -240 and -390.
    /// </summary>
    private const float OfferStep = 150f;

    /// <summary>How far the marker's light column reaches up.</summary>
    private const float ColumnHeight = 2.4f;

    public static SummonGamemode? Build(SceneKit kit)
    {
        // In any other scene, or without the wires, nothing is added and the caller gets null.
        if (kit.Scene != SceneName.WarlockArena || kit.Wires is not { } wires) return null;
        var data = ArenaData.Shared;
        var layout = data.layout;
        var center = new Vector3(layout.center.X, 0f, layout.center.Y);
        World(kit, layout, center);

        var arena = kit.Add<SummonGamemode>(SummonGamemode.ObjectName);
        arena.transform.position = center;
        Disc(kit, MarkName, Vector3.Zero, layout.markRadius, layout.markColor, arena.transform, 0.015f);
        // The smaller disc in the floor's colour covers the middle of the mark and leaves a ring:
        // a radius of 2 gives an inner 1.64 and a band 0.36 wide. Heights rise from floor (0.01)
        // to mark (0.015) to this one (0.016), so that each shows above the last.
        Disc(kit, MarkName + "Inner", Vector3.Zero, layout.markRadius * 0.82f, layout.floorColor, arena.transform, 0.016f);
        arena.wires = wires;
        arena.stage = wires.stageControl;
        arena.enemies = Templates(wires.stageControl);
        arena.namesHelper = [.. data.namesHelper];
        // Each row is copied, so changes made during play don't reach the shared data, which
        // outlives the scene.
        arena.waves = data.waves.Select(w => w.Copy()).ToArray();

        // The holder is switched off before the circle is put under it, so the template stays
        // inactive and doesn't run its own summoning. RandPosSpawn clones it without a parent and
        // then activates the clone.
        var holder = new GameObject(kit.Host, HolderName, null);
        holder.SetActive(false);
        arena.simpleSpawner = Marker(kit, layout, holder.transform);

        // Without an interface the waves still run, as the controller checks its label and button
        // for null.
        if (wires.uiController is { } ui)
        {
            Hud(ui, arena);
            if (ui.summonStatsV is { } perks) PerkWindow(perks, wires, arena, data);
        }
        return arena;
    }

    /// <summary>The factory's template of each table kind, by table index; none where the kind does not exist yet.</summary>
    public static GameObject?[] Templates(StageControl? stage)
    {
        // Slot i belongs to ArenaKinds.Table[i], which is how SimpleSpawn finds a template. The
        // array has full length even without a stage. For an empty slot no enemy comes, but the
        // circle still reports itself done, so the wave can end.
        var result = new GameObject?[ArenaKinds.Table.Count];
        if (stage is null) return result;
        for (var i = 0; i < result.Length; i++)
            foreach (var t in stage.enemies)
                if (t is not null && t.name == ArenaKinds.Table[i]) { result[i] = t; break; }
        return result;
    }

    // ---- the floor ----

    private static void World(SceneKit kit, ArenaData.ArenaLayout layout, Vector3 center)
    {
        var kinds = PropKinds.All;
        var world = new GameObject(kit.Host, WallsName) { isStatic = true }.transform;
        // The drawn floor reaches 0.5 past the walkable radius, under the walls, so that no gap
        // shows at their foot.
        Disc(kit, FloorName, center, layout.radius + 0.5f, layout.floorColor, null, 0.01f);

        var props = new List<PlacedProp>();
        foreach (var p in layout.props) props.Add(new PlacedProp(kinds[p.kind], p.at, p.yaw, p.scale));
        // Wall pieces join the placed props, so one loop builds both and the index passed to the
        // builder runs on without repeats.
        props.AddRange(Ring(kinds[layout.wall], layout.center, layout.radius));
        var footprints = new List<NavFootprint>();
        for (var i = 0; i < props.Count; i++)
        {
            LocationBuilder.Prop(kit, props[i], i, world);
            if (props[i].Kind.solid) footprints.Add(props[i].Footprint);
        }
        // The grid comes last because it is built from the finished list of footprints; props that
        // aren't solid stay walkable.
        NavigationSystem.Of(kit.Host).SetGrid(new NavGrid(NavBounds.Circle(center, layout.radius), footprints));
    }

    /// <summary>Wall pieces just outside the floor's edge, each along its chord and a little longer, so the ring closes.</summary>
    public static IEnumerable<PlacedProp> Ring(PropKind wall, Vector2 center, float radius)
    {
        // As many pieces as cover the circumference, rounded up, and at least 3 for a closed
        // shape. Radius 10 with a wall 2 wide gives 62.8 / 2 = 31.4, so 32 pieces.
        var n = Math.Max(3, (int)MathF.Ceiling(2f * MathF.PI * radius / wall.size.X));
        var chord = 2f * radius * MathF.Sin(MathF.PI / n);
        // Each piece is scaled to 1.06 times its chord so that neighbours overlap. In the same
        // example the chord is 1.96 and the scale 1.04. The scale applies to the thickness too, so
        // half the depth is taken after it.
        var scale = chord * 1.06f / wall.size.X;
        var depth = wall.size.Y * scale * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var angle = 2f * MathF.PI * i / n;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var along = new Vector2(-outward.Y, outward.X);
            // Turns the piece's long side along the edge. The minus is there because the angle
            // runs from x towards z while yaw turns the other way: piece 0 lies at +x, its edge
            // direction is (0, 1), and its yaw is -90.
            var yaw = -MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
            // radius * cos(π / n) is the distance to the middle of the chord; adding half the
            // depth puts the inner face on the chord instead of the piece's middle.
            yield return new PlacedProp(wall, center + outward * (radius * MathF.Cos(MathF.PI / n) + depth), yaw, scale);
        }
    }

    private static GameObject Disc(SceneKit kit, string name, Vector3 at, float radius, Color color, Transform? parent, float height)
    {
        var d = radius * 2f;
        // The cylinder's x and z scale are its diameter, hence the doubled radius.
        var disc = kit.Primitive(name, PrimitiveType.Cylinder, at + new Vector3(0f, height, 0f), new Vector3(d, 0.0005f, d), color, parent);
        disc.GetComponent<MeshRenderer>()!.castShadows = false;
        return disc;
    }

    // A glowing disc with a faint column of light: where the next enemy will stand.
    private static GameObject Marker(SceneKit kit, ArenaData.ArenaLayout layout, Transform holder)
    {
        var root = new GameObject(kit.Host, MarkerName, holder);
        // RandPosSpawn looks for this component on each clone and counts the circle as pending
        // only if it finds it.
        root.AddComponent<SimpleSpawner>();
        Disc(kit, "Circle", Vector3.Zero, layout.markerRadius, layout.markerColor, root.transform, 0.03f);
        // Raised by half its height so that it stands on the ground. Its x and z scale is the
        // marker's radius used as a diameter, so the column is half as wide as the circle.
        var column = kit.Primitive("Column", PrimitiveType.Cylinder, new Vector3(0f, ColumnHeight / 2f, 0f),
            new Vector3(layout.markerRadius, ColumnHeight / 2f, layout.markerRadius), layout.markerColor with { a = 0.25f }, root.transform);
        column.GetComponent<MeshRenderer>()!.castShadows = false;
        return root;
    }

    // ---- the interface ----

    private static void Hud(UIController ui, SummonGamemode arena)
    {
        if (ui.AdventureWrapper is not { } hud) return;
        // Stays blank until StartWave writes the first wave's label, 3 s after the controller
        // starts.
        var label = Ui.Text(hud.transform, WaveTextName, "", TextStyle.Title, Anchor.Top, WaveTextSize, position: WaveTextAt);
        arena.waveText = label;
        // The controller's Start hides the button, FinishWave shows it, and choosing a perk hides
        // it again.
        var button = Ui.Button(hud.transform, PerkButtonName, ArenaTerms.ChoosePerk, () => ui.ShowScreen(ScreenName.SummonArena),
            Anchor.Top, PerkButtonSize, PerkButtonAt);
        if (Ui.LabelOf(button) is { } text) LocalizedText.On(text, ArenaTerms.ChoosePerk);
        arena.perkButton = button;
    }

    private static void PerkWindow(SummonStatsVidget v, WireControl wires, SummonGamemode arena, ArenaData data)
    {
        v.wires = wires;
        v.summGamemode = arena;
        // The pool and its values are copied in the same order, since Draw uses one index for
        // both.
        v.perkPool = [.. data.perkPool];
        v.perkValuesPool = [.. data.perkValuesPool];
        v.startPos = data.layout.startPos;
        // Falls back to the window itself when there is no "Body" child or it isn't a
        // RectTransform.
        var body = v.rectTransform.Find("Body") as RectTransform ?? v.rectTransform;

        v.statsDamage = Stat(body, 0, AbilityNames.Damage);
        v.statsAttackSpeed = Stat(body, 1, AbilityNames.AttackSpeed);
        v.statsHealth = Stat(body, 2, AbilityNames.Health);

        Caption(body, "BonusesTitle", ArenaTerms.ChosenBonuses, Anchor.TopLeft, new Vector2(Column, LinesTop + StatRow), new Vector2(LineSize.X, CaptionSize.Y));
        // LinesTop is negative, so its opposite gives the height: 300, room for six lines at a
        // step of 50.
        var lines = Ui.Rect(body, LinesName, Anchor.TopLeft, new Vector2(LineSize.X, -LinesTop), new Vector2(Column, LinesTop));
        v.linesWrapper = lines;
        var field = Ui.Text(lines, BonusLineName, "", TextStyle.Body, Anchor.TopLeft, LineSize, TextAnchor.MiddleLeft);
        // Only a pattern: FormScreen clones it for each chosen bonus and activates the clone, so
        // it must stay hidden itself.
        field.gameObject.SetActive(false);
        v.bonusField = field.gameObject;

        Caption(body, "OffersTitle", ArenaTerms.Offers, Anchor.TopRight, new Vector2(-Column, 0f), new Vector2(OfferSize.X, CaptionSize.Y));
        var offers = new Text?[3];
        for (var i = 0; i < offers.Length; i++)
        {
            // Each button needs its own copy of the number. A handler that captured i would see
            // its final value, 3, and every button would take the third offer.
            var n = i + 1;
            var button = Ui.Button(body, OfferPrefix + n, "", () => v.ChoosePerk(n), Anchor.TopRight, OfferSize, new Vector2(-Column, OffersTop - OfferStep * i));
            offers[i] = Ui.LabelOf(button);
        }
        (v.perk1, v.perk2, v.perk3) = (offers[0], offers[1], offers[2]);
    }

    private static Text Stat(RectTransform body, int row, string term)
    {
        var y = -row * StatRow;
        Caption(body, "Caption" + row, term, Anchor.TopLeft, new Vector2(Column, y), CaptionSize);
        // The value starts blank and gets no LocalizedText, as FormScreen writes a plain number
        // into it.
        return Ui.Text(body, "Stat" + row, "", TextStyle.Heading, Anchor.TopLeft, ValueSize, TextAnchor.MiddleLeft, new Vector2(Column + CaptionSize.X, y));
    }

    private static void Caption(RectTransform parent, string name, string term, Anchor anchor, Vector2 at, Vector2 size)
    {
        // The term doubles as the first text and the translation key.
        var t = Ui.Text(parent, name, term, TextStyle.Body, anchor, size, anchor == Anchor.TopRight ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, at);
        LocalizedText.On(t, term);
    }
}
