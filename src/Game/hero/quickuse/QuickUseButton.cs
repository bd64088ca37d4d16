using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What the quick-use buttons share: the worn item of their equipment slot drawn every 0.2 s with its count, a
/// cooldown that runs on game time and fills the button, the player's key, and eating food and drinking potions.
/// Each kind says which slot, which types, how long it cools down and how it draws.
/// </summary>
public abstract class QuickUseButton : Component
{
    public Image? itemPic;
    /// <summary>The picture of an empty slot.</summary>
    public Sprite? defaultPic;
    public Text? num;
    public Image? cooldownPic;
    public WireControl? wires;
    public QuickUseKey key;
    /// <summary>The button's own sound, for food.</summary>
    public AudioSource? sound;

    public const float RepeatSeconds = 0.2f;
    public static readonly Color EmptyDark = new(0f, 0f, 0f, 0.3f);
    public static readonly Color EmptyLight = new(1f, 1f, 1f, 0.5f);

    // The count shown, so an unchanged stack writes no new text.
    [NotCopied] private int _shownCount = -1;

    /// <summary>The "Equipment" slot served.</summary>
    protected abstract int Slot { get; }
    protected abstract float Cooldown { get; set; }
    /// <summary>What a full cooldown is, for the fill.</summary>
    protected abstract float FullCooldown { get; }
    protected abstract bool Ready { get; }
    /// <summary>The press: this kind's own use.</summary>
    protected abstract void Use();

    protected ItemClass? Item => Inventory.FindByCoordinates(ItemPlace.Equipment, Slot);

    // An open screen pauses the game, and a scene without the hero (the world map) has no one to use anything.
    private bool Playing => Clock.timeScale != 0f && wires?.myHero is not null;

    // Drawn at once, then every 0.2 s; one repeating entry, so the redraws leave no garbage.
    protected override void Start()
    {
        Repeater();
        InvokeRepeating(nameof(Repeater), RepeatSeconds, RepeatSeconds);
    }

    public void Repeater() => Draw(Item);

    protected override void Update()
    {
        var cooldown = Cooldown;
        if (cooldown >= 0f) Cooldown = cooldown -= Clock.deltaTime;
        if (cooldownPic is not null) cooldownPic.fillAmount = Fill(cooldown, FullCooldown);
        if (Playing && Pressed(Host.Input, key)) Use();
    }

    /// <summary>The tap on the button.</summary>
    public void Tap()
    {
        if (Playing) Use();
    }

    /// <summary>The part of the cooldown left; none when a full cooldown is no time at all.</summary>
    public static float Fill(float cooldown, float full) => full > 0f ? Math.Clamp(cooldown / full, 0f, 1f) : 0f;

    public static bool Pressed(Input input, QuickUseKey key) => key switch
    {
        QuickUseKey.First => input.QuickUse1Pressed,
        QuickUseKey.Second => input.QuickUse2Pressed,
        QuickUseKey.Heal => input.HealUpPressed,
        QuickUseKey.Ring => input.RingPressed,
        _ => false,
    };

    // ---- drawing ----

    /// <summary>The regular drawing of this kind; by default a count always and a light empty slot.</summary>
    protected virtual void Draw(ItemClass? item) => Show(item, alwaysCount: true);

    /// <summary>The drawing after a potion: the slot's item with its count, or a light empty slot.</summary>
    public void Refresh() => Show(Item, alwaysCount: true);

    protected void Show(ItemClass? item, bool alwaysCount)
    {
        if (item is null)
        {
            Picture(defaultPic, alwaysCount ? EmptyLight : EmptyDark);
            Count(-1);
            return;
        }
        Picture(item.sprite, Color.white);
        Count(alwaysCount || (item.quantity >= 2 && item.type != ItemType.Skill) ? item.quantity : -1);
    }

    private void Picture(Sprite? sprite, Color color)
    {
        if (itemPic is null) return;
        itemPic.sprite = sprite;
        itemPic.color = color;
    }

    private void Count(int n)
    {
        if (num is null || n == _shownCount) return;
        _shownCount = n;
        num.text = n < 0 ? "" : n.ToString(CultureInfo.InvariantCulture);
    }

    // ---- using ----

    /// <summary>Food: the heal and its regeneration from the slot's item, one fewer, saved.</summary>
    protected void Eat(ItemClass item, bool countsEating)
    {
        // The button has its own source, but the sound setting still holds.
        if (sound.IsLive() && wires?.soundPlayer is { on: true }) sound!.Play();
        if (countsEating)
        {
            var key = QuestKeys.TotallyEaten(item.itemName);
            Prefs.SetInt(key, Prefs.GetInt(key) + 1);
            wires?.questV?.Refresh(QuestType.Eat);
        }
        wires?.buffController?.AddHealBuffFromEquipment(Slot);
        item.quantity--;
        if (item.quantity <= 0) item.location = ItemPlace.Trash;
        wires?.saveLoadJson?.Save();
    }

    /// <summary>A potion: one fewer, its effect, the emptied stack gone from the store, saved and redrawn.</summary>
    protected void Drink(ItemClass item)
    {
        item.quantity--;
        ChooseEffect(item.itemName);
        // An emptied stack leaves, whatever its count went down to.
        if (item.quantity <= 0) Inventory.Nulify(ItemPlace.Equipment, Slot);
        wires?.saveLoadJson?.Save();
        Refresh();
    }

    public void ChooseEffect(string _what)
    {
        var buffs = wires?.buffController;
        switch (_what)
        {
            case PotionNames.StoneSkin: buffs?.AddBuff(BuffNames.StoneSkinPotion); break;
            case PotionNames.Experience: buffs?.AddBuff(BuffNames.ExperiencePotion); break;
            case PotionNames.Regeneration: buffs?.AddBuff(BuffNames.RegenerationPotion); break;
            case PotionNames.Antidote: buffs?.RemoveBuff(BuffNames.Poison); break;
            case PotionNames.Crit: buffs?.AddBuff(BuffNames.CritPotion); break;
            case PotionNames.MapReveal: RevealMap(); break;
        }
    }

    /// <summary>The map potion: every point of interest of the location shows, and the location is saved.</summary>
    protected virtual void RevealMap()
    {
        wires?.monuments?.RevealingMap();
        wires?.saveLoadLocation?.Save();
    }
}
