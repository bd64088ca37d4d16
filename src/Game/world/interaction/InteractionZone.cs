using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The general interactable: a release in reach does what its <see cref="type"/> names (<see cref="InteractionType"/>).
/// Its root object, two levels up, is what a spent sap spot, a statue or a barricade stands for.
/// </summary>
public class InteractionZone : InteractableButton
{
    public const float PopupHeight = 0.5f;

    public string type = "";
    /// <summary>The loot place, window argument or boss name, by type.</summary>
    public string nameForLootplace = "";
    /// <summary>The beach loot place, or the barricade number as decimal text.</summary>
    public string index = "";
    public Monument? monument;
    /// <summary>A chest that is no point of interest (loot packs, fixed chests).</summary>
    public bool notMonument;
    /// <summary>A one-time zone has been used.</summary>
    public bool disableThis;
    public bool Cursed;
    public bool ShipwreckSpecial;
    public ShipwreckController? shipwreckCtrl;
    public int shipwreckNum;
    public BossSpawner? spawner;
    /// <summary>The floating popup's template.</summary>
    public GameObject? resObj;
    public Sprite? manaPot;

    private UIController? Ui => wires?.uiController;

    /// <summary>Two levels up: the object the zone belongs to.</summary>
    public GameObject Root => transform.parent?.parent?.gameObject ?? transform.parent?.gameObject ?? gameObject;

    protected override void Start()
    {
        base.Start();
        if (type == InteractionType.BossSummon)
            Of<MapViget>(Ui?.MapV)?.CreateBossIconInCoord(transform.position, nameForLootplace);
    }

    protected override void FadedOut()
    {
        // A sap spot whose place is empty is gone for good.
        if (type == InteractionType.Sap && Inventory.FindByCoordinates(nameForLootplace, 0) is null) Destroy(Root);
        base.FadedOut();
    }

    protected override void Act()
    {
        var ui = Ui;
        if (type == InteractionType.BossFight) spawner?.Activate();
        if (type == InteractionType.BossSummon)
        {
            var summon = Of<BossSummonVidget>(ui?.bossSummonV);
            if (summon is not null)
            {
                summon.currentLocationBossName = nameForLootplace;
                summon.currentLocationBossPosition = transform.position;
            }
            ui?.ShowScreen(ScreenName.BossSummon);
            if (summon is not null) summon.statue = Root;
        }
        if (type == InteractionType.BeachLoot) OpenLoot(index);
        if (type == InteractionType.Chest)
        {
            if (!notMonument) wires?.monuments?.Looted(monument, 0);
            if (Cursed) wires?.buffController?.AddBuff(BuffNames.Curse);
            if (ShipwreckSpecial) shipwreckCtrl?.GenerateLoot(shipwreckNum);
            OpenLoot(nameForLootplace);
        }
        if (type == InteractionType.Sap && !CheckSapOneRes(nameForLootplace)) OpenLoot(nameForLootplace);
        if (type == InteractionType.Wisp) ui?.ShowScreen(ScreenName.WispDialog);
        if (type == InteractionType.Girl)
        {
            ui?.ShowDialog();
            ui?.speachV?.StartGirlDialog();
        }
        if (type == InteractionType.Sacrifice && !disableThis) Sacrifice();
        if (type == InteractionType.Well && !disableThis) Well();
        if (type == InteractionType.ManaWell) ui?.ShowScreen(ScreenName.ManaWell);
        if (type == InteractionType.GoldDeposite) GoldDeposite(ui);
        if (type == InteractionType.Witch) Npc(ui, InteractionType.Witch);
        if (type == InteractionType.RingGoblin) Npc(ui, InteractionType.RingGoblin);
        if (type == InteractionType.Obelisk)
        {
            ui?.ShowScreen(ScreenName.Obelisk);
            Of<ObeliskVidget>(ui?.obeliskV)?.FormScreen(nameForLootplace);
        }
        if (type == InteractionType.Hardmode) ui?.ShowScreen(ScreenName.Hardmode);
        if (type == InteractionType.Barricade) Barricade(ui);
        if (type == InteractionType.Storage)
        {
            if (Finished(InteractionType.Storage))
            {
                ui?.storageV?.Open(nameForLootplace);
                ui?.ShowScreen(ScreenName.Storage);
            }
            else FinishBuilding(ui, InteractionType.Storage);
        }
        foreach (var station in InteractionType.Stations)
        {
            if (type != station) continue;
            if (Finished(station)) ui?.ShowScreen(station);
            else FinishBuilding(ui, station);
        }
        if (type == InteractionType.Postbox)
        {
            if (Finished(InteractionType.Postbox)) ui?.ShowScreen(ScreenName.Postbox);
            else FinishBuilding(ui, InteractionType.Postbox);
        }
    }

    /// <summary>
    /// Takes the single item of a place straight into the bag when there is room: a popup shows it, the spot's root
    /// object goes and the answer is true. Otherwise nothing changes and the answer is false.
    /// </summary>
    public bool CheckSapOneRes(string _place)
    {
        ItemClass? only = null;
        var count = 0;
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != _place) continue;
            only = item;
            if (++count > 1) return false;
        }
        if (only is null || !Inventory.CheckEmptySlot()) return false;

        var (picture, quantity) = (only.sprite, only.quantity);
        Inventory.PerformSwap(_place, ItemPlace.Inventory, only.indexInLocation, Inventory.FindNearestEmptySlots(ItemPlace.Inventory));
        if (only.stackable) Inventory.StackAndCount(only.itemName);
        // Written at once, so a quit before the next save can neither lose the item nor leave it in both places.
        wires?.saveLoadJson?.Save();
        Popup(picture, quantity);
        wires?.soundPlayer?.PlaySound(SoundName.ResPick);
        Destroy(Root);
        return true;
    }

    // ---- the actions ----

    private void OpenLoot(string place)
    {
        Ui?.ShowScreen(ScreenName.Loot);
        Ui?.lootV?.Open(place, LootVidget.SizeM);
    }

    /// <summary>
    /// Takes all the hero's HP but 1 for a charm. Refused, with nothing spent and the altar left standing, when the hero
    /// has no HP to give or the bag has no room for the charm.
    /// </summary>
    private void Sacrifice()
    {
        var stats = wires?.heroStats;
        if (stats is { currentHp: <= 1 }) return;
        var tier = Host.Scenes.ActiveScene.buildIndex switch
        {
            SceneName.DarkwoodIndex => 1,
            SceneName.CemeteryIndex => 2,
            _ => 0,
        };
        var charms = tier > 0 ? wires?.lootGenerator : null;
        if (charms is not null && !charms.HasRoomForCharm(tier))
        {
            PopupWords(Host.GetService<Localization>()?.Get(GatheringTerms.BagFull) ?? GatheringTerms.BagFull);
            return;
        }

        wires?.monuments?.Looted(monument, 0);
        stats?.GetPureDamage(stats.currentHp - 1);
        charms?.GenerateCharm(ItemPlace.Inventory, tier);
        disableThis = true;
        gameObject.SetActive(false);
    }

    private void Barricade(UIController? ui)
    {
        if (!int.TryParse(index, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Host.Log.Warning($"{InteractionType.Barricade} zone \"{Root.name}\": index \"{index}\" is not a whole number; the barricade does not open");
            return;
        }
        Of<BarricadeVidget>(ui?.BarricadeV)?.FormScreen(nameForLootplace, number, Root);
        ui?.ShowScreen(ScreenName.Barricade);
    }

    private void Well()
    {
        wires?.monuments?.Looted(monument, 0);
        wires?.gameplayController?.AddExp(1);
        Popup(manaPot, InteractionKeys.WellFlasks);
        Prefs.SetInt(StartupKeys.ManaFlasks, Prefs.GetInt(StartupKeys.ManaFlasks) + InteractionKeys.WellFlasks);
        disableThis = true;
        gameObject.SetActive(false);
    }

    private void GoldDeposite(UIController? ui)
    {
        var deposit = Of<GoldDepositeVidget>(ui?.GoldDepositeV);
        if (deposit is not null)
        {
            var place = monument?.chestName ?? "";
            if (deposit.depositeSlot is { } slot) slot.slotType = place;
            deposit.DepositeLocation = place;
            deposit.currentMonument = monument;
        }
        ui?.ShowScreen(ScreenName.GoldDeposite);
    }

    private static void Npc(UIController? ui, string npc)
    {
        ui?.ShowScreen(ScreenName.NPC);
        Of<NPCVidget>(ui?.npcV)?.FormScreen(npc);
    }

    private static void FinishBuilding(UIController? ui, string building)
    {
        ui?.ShowScreen(ScreenName.FinishBuilding);
        ui?.finishBuildingV?.FormVidget(building);
    }

    private bool Finished(string building) => Prefs.GetInt(InteractionType.FinishedKey(building)) == 1;

    private void Popup(Sprite? picture, int count) => NewPopup()?.RefreshWithSprite(picture, count);

    private void PopupWords(string words) => NewPopup()?.Say(words);

    private PlusResource? NewPopup()
    {
        if (resObj is null) return null;
        var popup = Instantiate(resObj, transform.position + new Vector3(0f, PopupHeight, 0f), Quaternion.Identity, null);
        popup.SetActive(true);
        return popup.GetComponent<PlusResource>();
    }

    private static T? Of<T>(GameObject? go) where T : class => go?.GetComponent<T>();
}
