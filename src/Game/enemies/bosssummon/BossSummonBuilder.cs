/*
 * Turns the parsed designer values into live objects once per call of Build, which needs the kit's
 * wires and their UI controller. The two windows are filled first, then the statues of the kit's
 * scene are placed. Loot and Summon share the helpers for the card template and the tier rows,
 * while RowY gives rows and claim buttons one common height. The templates made here stay switched
 * off; BossRewardCards copies the card when a screen is formed, and the summon screen holds the
 * marker's spawner. Positions, sizes and colours come mainly from BossSummonData, so a change of
 * layout usually belongs in its JSON.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the boss summon and boss loot windows (the card, the name, the tier rows, the dice and the buttons), makes the
/// reward card and summon marker templates, and stands a location's boss statues beside their bosses' spawn points.
/// </summary>
public static class BossSummonBuilder
{
    public const string SummonName = "SummonButton";
    public const string RollName = "DiceButton";
    /// <summary>
    /// The tier number is appended, giving ClaimButton1 to ClaimButton3.
    /// </summary>
    public const string ClaimPrefix = "ClaimButton";
    public const string CardName = "RewardCard";
    public const string RowPrefix = "Rewards";
    public const string BossCardName = "BossCard";
    public const string BossNameName = "BossName";
    public const string MarkerName = "BossMarker";
    public const string HolderName = "BossSummonTemplates";
    public const string StatuePrefix = "Statue_";
    public const string ModelName = "Model";

    public static void Build(SceneKit kit)
    {
        // Without wires or a UI controller nothing is built, statues included. A missing window
        // further down skips just that window's own step.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = BossSummonData.Shared;
        var summon = ui.bossSummonV?.GetComponent<BossSummonVidget>();
        var loot = ui.bossLootV?.GetComponent<BossLootVidget>();
        if (loot is not null) Loot(loot, wires, data);
        if (summon is not null) Summon(kit, summon, loot, wires, data);
        Statues(kit, wires, data);
    }

    // ---- the loot screen ----

    private static void Loot(BossLootVidget loot, WireControl wires, BossSummonData data)
    {
        var body = ItemWindowsBuilder.BodyOf(loot.rectTransform);
        loot.wires = wires;
        // The spread makes a new array, but its Reward objects are the ones held by
        // BossSummonData.Shared, so changing a row here would change the shared data too.
        loot.rewards = [.. data.rewards];
        loot.border1 = data.border1;
        loot.border2 = data.border2;
        loot.luck = data.luck;
        loot.bossRewardHelper = Card(body, data);
        (loot.parentObjForReward1, loot.parentObjForReward2, loot.parentObjForReward3) = Rows(body, data);

        loot.roll1 = Die(body, 0, BossSummonTerms.BaseRoll, data);
        loot.luckRoll = Die(body, 1, BossSummonTerms.Luck, data);
        loot.roll3 = Die(body, 2, BossSummonTerms.BonusDie, data);
        loot.total = Die(body, 3, BossSummonTerms.Total, data);
        loot.rollBtn = Button(body, RollName, BossSummonTerms.RollDice, loot.DoRoll, data.rollAt, data.buttonSize);
        var claims = new Button[3];
        for (var tier = 1; tier <= 3; tier++)
        {
            // The lambda needs a copy made inside the loop body: a for variable is shared by all
            // its turns, so capturing tier itself would make each button call Claim(4) once the
            // loop had ended.
            var index = tier;
            claims[tier - 1] = Button(body, ClaimPrefix + tier, BossSummonTerms.Claim, () => loot.Claim(index),
                new Vector2(data.claimX, RowY(data, tier)), data.claimSize);
        }
        (loot.claim1, loot.claim2, loot.claim3) = (claims[0], claims[1], claims[2]);
        // This comes last because PrepareForRoll writes the luck value and switches labels and
        // buttons that must already be assigned; it silently skips null ones.
        loot.PrepareForRoll();
    }

    /// <summary>
    /// Builds one line of the dice column, a caption and its value, and returns the value text for
    /// the screen to write to. The two offsets make the boxes meet and centre the pair on diceX.
    /// With diceX 0, labelWidth 200 and dieWidth 100, the caption is centred at -50 and spans -150
    /// to 50, and the value is centred at 100 and spans 50 to 150.
    /// </summary>
    private static Text Die(RectTransform body, int line, string term, BossSummonData data)
    {
        var y = data.diceTop - line * data.diceGap;
        var caption = Ui.Text(body, term, term, TextStyle.Body, Anchor.Center, new Vector2(data.labelWidth, data.diceGap),
            TextAnchor.MiddleRight, new Vector2(data.diceX - data.dieWidth / 2f, y));
        // The caption alone is tied to its term; the value text is left out because the loot
        // screen overwrites it with numbers.
        LocalizedText.On(caption, term);
        return Ui.Text(body, term + "Value", "", TextStyle.Heading, Anchor.Center, new Vector2(data.dieWidth, data.diceGap),
            TextAnchor.MiddleCenter, new Vector2(data.diceX + data.labelWidth / 2f, y));
    }

    // ---- the summon screen ----

    private static void Summon(SceneKit kit, BossSummonVidget summon, BossLootVidget? loot, WireControl wires, BossSummonData data)
    {
        var body = ItemWindowsBuilder.BodyOf(summon.rectTransform);
        summon.wires = wires;
        summon.bossLootV = loot;
        // Names and pictures must keep the same order, since a boss is matched to its picture by
        // row index. Both lists come from one loop in BossSummonData.Parse.
        summon.names = [.. data.rewards.Select(r => r.name)];
        summon.pics = [.. data.pictures.Select(p => new Sprite(p))];
        summon.bossRewardHelper = Card(body, data);
        (summon.parentObjForReward1, summon.parentObjForReward2, summon.parentObjForReward3) = Rows(body, data);

        var card = Ui.Image(body, BossCardName, null, Anchor.Center, new Vector2(data.bossCard), null, data.bossCardAt);
        card.preserveAspect = true;
        card.raycastTarget = false;
        summon.bossCard = card;
        summon.bossName = Ui.Text(body, BossNameName, "", TextStyle.Title, Anchor.Center, new Vector2(data.bossCard * 1.5f, data.card / 2f),
            TextAnchor.MiddleCenter, data.nameAt);
        Button(body, SummonName, BossSummonTerms.Summon, summon.Summon, data.summonAt, data.buttonSize);
        summon.simpleSpawner = Marker(kit, data);
    }

    /// <summary>The boss marker: a glowing disc and column that make the boss 2 s after it is placed and go after 5 s.</summary>
    private static NewBossSpawner Marker(SceneKit kit, BossSummonData data)
    {
        // The holder is switched off before the marker is put under it, so the template is not
        // live in the scene while its parts are added. The marker's own switch stays on, unlike
        // the card template, which is switched off itself.
        var holder = new GameObject(kit.Host, HolderName, null);
        holder.SetActive(false);
        var marker = new GameObject(kit.Host, MarkerName, holder.transform);
        var spawner = marker.AddComponent<NewBossSpawner>();
        var glow = new GameObject(kit.Host, "Glow", marker.transform);
        // The data gives a radius, while the scales need a width. With radius 1, d is 2, the core
        // is 1.1 wide and the column 0.7.
        var d = data.markerRadius * 2f;
        Shadowless(kit.Primitive("Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(d, 0.02f, d), data.markerColor, glow.transform));
        Shadowless(kit.Primitive("Core", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(d * 0.55f, 0.02f, d * 0.55f), data.markerCore, glow.transform));
        // Half of markerColumn serves as both centre height and y scale, which for a cylinder
        // primitive two units tall makes the column stand on the ground and reach markerColumn.
        Shadowless(kit.Primitive("Column", PrimitiveType.Cylinder, new Vector3(0f, data.markerColumn / 2f, 0f),
            new Vector3(d * 0.35f, data.markerColumn / 2f, d * 0.35f), data.markerColor with { a = 0.45f }, glow.transform));
        // The pulse sits on the child that holds the shapes, so the tween scales the glow and
        // leaves the spawner's own transform alone. Both values must be set before
        // BossMarkerGlow.Start reads them.
        var pulse = glow.AddComponent<BossMarkerGlow>();
        pulse.pulse = data.markerPulse;
        pulse.pulseSeconds = data.markerPulseSeconds;
        return spawner;
    }

    private static void Shadowless(GameObject go) => go.GetComponent<MeshRenderer>()!.castShadows = false;

    // ---- shared pieces of both windows ----

    /// <summary>The reward card template, off until copied into a row: the item's picture on a cell with its count.</summary>
    private static BossRewardHelper Card(RectTransform body, BossSummonData data)
    {
        var th = Ui.CurrentTheme(body.gameObject.Host);
        var back = Ui.Image(body, CardName, th.slotPicture, Anchor.Center, new Vector2(data.card));
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        var pic = Ui.Image(back.rectTransform, "Picture", null, Anchor.Center, new Vector2(data.card * 0.78f));
        pic.preserveAspect = true;
        // The picture covers most of the card, so it must not take the pointer, or presses would
        // miss the button on the card's background.
        pic.raycastTarget = false;
        var num = Ui.Text(back.rectTransform, "Count", "", TextStyle.Number, Anchor.BottomRight, new Vector2(data.card * 0.8f, data.card * 0.35f),
            TextAnchor.LowerRight, new Vector2(-6f, 4f));
        var helper = back.gameObject.AddComponent<BossRewardHelper>();
        helper.tooltipHelper = back.gameObject.AddComponent<ItemTooltipHelper>();
        helper.pic = pic;
        helper.num = num;
        // BossRewardCards switches each copy on after instantiating it, so the template can stay
        // off.
        back.gameObject.SetActive(false);
        return helper;
    }

    /// <summary>
    /// The three tier rows with their labels. A row starts at x 150 and moves 75 left per card, so its cards centre 75
    /// right of it: each row sits in a holder set that much left of where the cards should centre.
    /// </summary>
    private static (RectTransform, RectTransform, RectTransform) Rows(RectTransform body, BossSummonData data)
    {
        var rows = new RectTransform[3];
        for (var tier = 1; tier <= 3; tier++)
        {
            var y = RowY(data, tier);
            var term = BossSummonTerms.Tiers[tier - 1];
            var label = Ui.Text(body, term, term, TextStyle.Heading, Anchor.Center, new Vector2(data.labelWidth, data.card),
                TextAnchor.MiddleCenter, new Vector2(data.labelX, y));
            LocalizedText.On(label, term);
            // With RowHome 150 and RowShift 75 the holder stands at rowsX - 75. One card moves the
            // row from 150 to 75, which puts the card at rowsX. Three cards move it to -75 and
            // stand at 0, 150 and 300 along it, so the middle one is again at rowsX.
            var holder = Ui.Rect(body, RowPrefix + tier + "Holder", Anchor.Center, new Vector2(data.card), new Vector2(data.rowsX - (BossRewardCards.RowHome - BossRewardCards.RowShift), y));
            rows[tier - 1] = Ui.Rect(holder, RowPrefix + tier, Anchor.Center, new Vector2(data.card), new Vector2(BossRewardCards.RowHome, 0f));
        }
        return (rows[0], rows[1], rows[2]);
    }

    /// <summary>
    /// Tiers count from 1, so tier 1 lies at rowsTop and tier 3 two gaps below it. The claim
    /// buttons use the same height, which keeps each beside its row.
    /// </summary>
    private static float RowY(BossSummonData data, int tier) => data.rowsTop - (tier - 1) * data.rowGap;

    private static Button Button(RectTransform body, string name, string term, Action act, Vector2 at, Vector2 size)
    {
        var b = Ui.Button(body, name, term, act, Anchor.Center, size, at);
        LocalizedText.On(Ui.LabelOf(b)!, term);
        return b;
    }

    // ---- statues in the world ----

    private static void Statues(SceneKit kit, WireControl wires, BossSummonData data)
    {
        // A scene with no placements simply gets no statues.
        foreach (var s in data.StatuesIn(kit.Scene))
        {
            var root = new GameObject(kit.Host, StatuePrefix + s.boss, null) { tag = ColliderTags.Enviroment };
            root.transform.position = s.Position;
            root.transform.rotation = Rotations.Euler(0f, s.yaw, 0f);
            var model = new GameObject(kit.Host, ModelName, root.transform);
            // The lookup by boss would throw on a missing key; Parse has already refused a statue
            // that has no figure.
            kit.Parts(data.plinth.Concat(data.figures[s.boss]), model.transform);
            var box = root.AddComponent<BoxCollider>();
            // The footprint's Y is the depth along z. The centre is raised by half the height so
            // that the box starts at the ground: a height of 3 gives a centre at 1.5.
            box.size = new Vector3(data.footprint.X, data.height, data.footprint.Y);
            box.center = new Vector3(0f, data.height / 2f, 0f);
            root.AddComponent<StatueDeactivator>().bossName = s.boss;
            var zone = InteractionBuilder.ZoneOn(root, wires, data.reach, data.buttonHeight);
            zone.type = InteractionType.BossSummon;
            // For this zone type the field carries the boss's name, the same one given to the
            // StatueDeactivator above.
            zone.nameForLootplace = s.boss;
        }
    }
}
