using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's active buffs and debuffs, made from presets and matched by name. A tick each second applies their
/// damage and regeneration, counts them down and lets one expire; they are saved into numbered key-value slots and
/// restored when a scene starts. Each active buff has an icon in a row on the screen, index-parallel to the list.
/// </summary>
public class HeroBuffsDebuffs : Component
{
    public const float LoadDelay = 0.05f;
    public const float RepeaterDelay = 0.06f;
    public const float RepeaterPeriod = 1f;
    public const float SaverDelay = 2f;
    public const float SaverPeriod = 5f;

    public WireControl? wires;
    public List<BuffPreset> buffPresets = new();
    public List<Buff> activeBuffs = new();
    /// <summary>Icon template: a picture with a <see cref="BuffButton"/>, its countdown in a text among its children.</summary>
    public GameObject? buffObj;
    public List<GameObject> spawnedBuffs = new();
    public Vector2 startRectPos;
    public Vector2 deltaVector;
    public int maxDebuffs;

    private bool _loaded;
    // Keys and countdown labels are made once, so the tick and the saver leave no garbage behind.
    private string[] _nameKeys = System.Array.Empty<string>();
    private string[] _secondsKeys = System.Array.Empty<string>();
    private readonly string?[] _countdowns = new string?[MaxCachedCountdown + 1];
    private const int MaxCachedCountdown = 3600;

    protected override void Start()
    {
        Invoke(nameof(LoadBuffs), LoadDelay);
        Invoke(nameof(Repeater), RepeaterDelay);
        Invoke(nameof(Saver), SaverDelay);
    }

    /// <summary>True when no active buff has that name.</summary>
    public bool CheckIfThereIsNoAlready(string name) => IndexOf(name) < 0;

    // ---- adding and removing ----

    public void AddBuff(string name) => Add(name, null);

    /// <summary>As <see cref="AddBuff"/>, but the countdown (new or refreshed) is the whole seconds of the duration.</summary>
    public void AddBuffWithDuration(string name, float duration) => Add(name, (int)MathF.Floor(duration));

    private void Add(string name, int? seconds)
    {
        EnsureLoaded();
        var preset = PresetOf(name);
        if (preset is null) return;
        var countdown = seconds ?? preset.buffDurationSeconds;
        var at = IndexOf(name);
        if (at >= 0)
        {
            // Buffs never stack: a second dose only restarts the countdown.
            activeBuffs[at].secondsLeft = countdown;
            Save();
            return;
        }
        var buff = preset.Make();
        buff.secondsLeft = countdown;
        Append(buff);
        Save();
        RedrawIcons();
    }

    /// <summary>A food's regeneration from the item in that equipment slot; it is never saved.</summary>
    public void AddHealBuffFromEquipment(int slot)
    {
        EnsureLoaded();
        var item = Inventory.FindByCoordinates(ItemPlace.Equipment, slot);
        if (item is null) return;
        if (item.instantHealing > 0) wires?.heroStats?.Heal(item.instantHealing);
        var at = IndexOf(item.itemName);
        if (at >= 0)
        {
            activeBuffs[at].secondsLeft = item.durationHealing;
            Save();
            return;
        }
        Append(new Buff
        {
            buffName = item.itemName,
            sprite = item.sprite,
            isTimed = true,
            secondsLeft = item.durationHealing,
            regen = item.tickHealing,
            damageModificator = 1f,
            skipSaving = true,
        });
        Save();
        RedrawIcons();
    }

    public void RemoveBuff(string name)
    {
        EnsureLoaded();
        var at = IndexOf(name);
        if (at < 0) return;
        RemoveAt(at);
        Save();
        RedrawIcons();
    }

    /// <summary>Removes every buff, one after another, saving after each.</summary>
    public void ClearAll()
    {
        EnsureLoaded();
        while (activeBuffs.Count > 0)
        {
            RemoveAt(0);
            Save();
        }
        RedrawIcons();
    }

    // ---- timed calls ----

    /// <summary>Restores the saved slots, once per scene.</summary>
    public void LoadBuffs()
    {
        if (_loaded) return;
        _loaded = true;
        MakeKeys();
        // Every slot is read before anything is written, so restoring one buff can never wipe the ones after it.
        var saved = new List<(string Name, int Seconds)>();
        for (var i = 0; i < maxDebuffs; i++)
        {
            var name = Prefs.GetString(_nameKeys[i]);
            if (name.Length == 0) break;
            saved.Add((name, Prefs.GetInt(_secondsKeys[i])));
        }
        foreach (var (name, seconds) in saved)
        {
            if (!CheckIfThereIsNoAlready(name)) continue;
            if (PresetOf(name) is not { } preset) continue;
            var buff = preset.Make();
            buff.secondsLeft = seconds;
            Append(buff);
        }
        RedrawIcons();
        wires?.heroStats?.RefreshStats();
    }

    public void Repeater()
    {
        Tick();
        Invoke(nameof(Repeater), RepeaterPeriod);
    }

    public void Saver()
    {
        Save();
        Invoke(nameof(Saver), SaverPeriod);
    }

    /// <summary>One second of the buffs: damage and healing, the countdown, one expiry, the icons.</summary>
    public void Tick()
    {
        var stats = wires?.heroStats;
        if (stats is not null)
        {
            stats.deathDebuf = 1f;
            stats.curseDebuf = 1f;
        }
        for (var i = 0; i < activeBuffs.Count; i++)
        {
            var buff = activeBuffs[i];
            if (stats is not null)
            {
                if (buff.damagePerSecond > 0f)
                {
                    var d = (int)MathF.Ceiling(buff.damagePerSecond);
                    if (stats.currentHp > d) stats.GetPureDamage(d);
                    else
                    {
                        // Buffs never kill: they leave the hero at 1 HP, and that HP is kept like any other.
                        stats.currentHp = 1;
                        stats.SaveHp();
                        wires?.hpBarVidget?.RefreshHpBar();
                    }
                }
                if (buff.regen > 0) stats.Heal(buff.regen);
                if (buff.buffName == BuffNames.DeathPenalty) stats.deathDebuf = buff.damageModificator;
                if (buff.buffName == BuffNames.Curse) stats.curseDebuf = buff.damageModificator;
            }
        }

        for (var i = 0; i < activeBuffs.Count; i++)
            if (activeBuffs[i].secondsLeft > 0) activeBuffs[i].secondsLeft--;

        for (var i = 0; i < activeBuffs.Count; i++)
        {
            var buff = activeBuffs[i];
            if (buff.isTimed && buff.secondsLeft <= 0)
            {
                // One expiry per tick.
                RemoveAt(i);
                Save();
                break;
            }
            if (buff.isOneHpCleance && stats is { currentHp: 1 })
            {
                // The buff that moves into this place waits for the next tick.
                RemoveAt(i);
                Save();
            }
        }
        RedrawIcons();
    }

    /// <summary>Writes the saveable buffs into slots 0.. in list order and frees the rest; then the stats follow the buffs.</summary>
    public void Save()
    {
        EnsureLoaded();
        WriteSlots();
        wires?.heroStats?.RefreshStats();
    }

    // Travel and quitting end the scene between two saves: the countdowns are kept as the last tick left them, or
    // the next scene would give back the seconds since. Slots never read this visit still hold what they held.
    protected override void OnDestroy()
    {
        if (_loaded) WriteSlots();
    }

    private void WriteSlots()
    {
        MakeKeys();
        var n = 0;
        for (var i = 0; i < activeBuffs.Count && n < maxDebuffs; i++)
        {
            var buff = activeBuffs[i];
            if (buff.skipSaving) continue;
            Prefs.SetInt(_secondsKeys[n], buff.secondsLeft);
            Prefs.SetString(_nameKeys[n], buff.buffName);
            n++;
        }
        for (var i = n; i < maxDebuffs; i++)
        {
            Prefs.SetInt(_secondsKeys[i], BuffKeys.FreeSlotSeconds);
            Prefs.SetString(_nameKeys[i], "");
        }
    }

    // ---- icons ----

    /// <summary>A tap on an icon: the details screen on that icon's buff.</summary>
    public void OpenDetails(GameObject icon)
    {
        var at = spawnedBuffs.IndexOf(icon);
        if (at < 0 || at >= activeBuffs.Count) return;
        var name = activeBuffs[at].buffName;
        var ui = wires?.uiController;
        ui?.ShowScreen(ScreenName.DebuffInfo);
        ui?.DebuffInfoV?.GetComponent<DebuffVidget>()?.FormScreen(name);
    }

    /// <summary>Each icon shows its buff's picture and countdown, and stands at its place in the row.</summary>
    public void RedrawIcons()
    {
        for (var i = 0; i < spawnedBuffs.Count && i < activeBuffs.Count; i++)
        {
            var buff = activeBuffs[i];
            var icon = spawnedBuffs[i];
            if (icon.GetComponent<BuffButton>() is { } button)
            {
                if (button.icon is { } picture) picture.sprite = buff.sprite;
                if (button.timer is { } timer) timer.text = buff.isTimed ? Countdown(buff.secondsLeft) : "";
            }
            if (icon.rectTransform is { } rect) rect.anchoredPosition = startRectPos + i * deltaVector;
        }
    }

    private string Countdown(int seconds)
    {
        if (seconds < 0 || seconds > MaxCachedCountdown) return seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
        return _countdowns[seconds] ??= seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
    }

    // ---- the two lists together ----

    private void Append(Buff buff)
    {
        activeBuffs.Add(buff);
        if (buffObj is null) return;
        var icon = Instantiate(buffObj, transform);
        icon.name = buffObj.name;
        icon.SetActive(true);
        if (icon.GetComponent<BuffButton>() is { } button)
        {
            button.buffs = this;
            // The template's click points at the template; each icon opens its own buff.
            if (icon.GetComponent<Button>() is { } tap)
            {
                tap.onClick.Clear();
                tap.onClick.Add(button.OpenDebuff);
            }
        }
        spawnedBuffs.Add(icon);
    }

    private void RemoveAt(int index)
    {
        activeBuffs.RemoveAt(index);
        if (index >= spawnedBuffs.Count) return;
        var icon = spawnedBuffs[index];
        spawnedBuffs.RemoveAt(index);
        Destroy(icon);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < activeBuffs.Count; i++)
            if (activeBuffs[i].buffName == name) return i;
        return -1;
    }

    private BuffPreset? PresetOf(string name)
    {
        for (var i = 0; i < buffPresets.Count; i++)
            if (buffPresets[i].buffName == name) return buffPresets[i];
        return null;
    }

    // Anything that changes or saves the buffs before the loader's own call restores the saved slots first,
    // so an early buff (a death in the first frames) joins them instead of wiping them.
    private void EnsureLoaded()
    {
        if (!_loaded) LoadBuffs();
    }

    private void MakeKeys()
    {
        if (_nameKeys.Length == maxDebuffs) return;
        _nameKeys = new string[maxDebuffs];
        _secondsKeys = new string[maxDebuffs];
        for (var i = 0; i < maxDebuffs; i++)
        {
            _nameKeys[i] = BuffKeys.NameOf(i);
            _secondsKeys[i] = BuffKeys.SecondsOf(i);
        }
    }
}
