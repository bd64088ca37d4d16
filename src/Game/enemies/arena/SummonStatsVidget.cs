using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The arena's perk screen: the hero's arena numbers, the bonuses chosen so far and three drawn offers. The chosen
/// bonuses are what the hero's stats are built from inside the arena; they live only as long as the scene.
/// </summary>
public class SummonStatsVidget : Component
{
    /// <summary>One chosen arena bonus: an ability name and its value.</summary>
    public sealed class Bonus
    {
        public string bonusName = "";
        public int bonusValue;
    }

    public Text? statsDamage;
    public Text? statsAttackSpeed;
    public Text? statsHealth;
    public Text? perk1;
    public Text? perk2;
    public Text? perk3;
    public GameObject? bonusField;
    public List<GameObject> spawnedBonuses = new();
    public WireControl? wires;
    public Vector2 startPos;
    public RectTransform? linesWrapper;
    public string[] perkPool = System.Array.Empty<string>();
    public int[] perkValuesPool = System.Array.Empty<int>();
    public string newPerk1 = "";
    public string newPerk2 = "";
    public string newPerk3 = "";
    public int newPerkVal1;
    public int newPerkVal2;
    public int newPerkVal3;
    public SummonGamemode? summGamemode;

    /// <summary>The chosen bonuses in the order they were first chosen; the hero's arena stats are built from them.</summary>
    public List<Bonus> activeBonuses = new();

    /// <summary>Distance between two bonus lines.</summary>
    public const float LineStep = 50f;
    /// <summary>What choosing "Health" heals at once.</summary>
    public const int HealthHeal = 30;
    /// <summary>The value of a bonus chosen through a number that names no offer.</summary>
    public const int NoOfferValue = 1;

    public void FormScreen()
    {
        if (wires?.heroStats is { } stats)
        {
            SetText(statsDamage, stats.currentDamage.ToString(CultureInfo.InvariantCulture));
            SetText(statsAttackSpeed, stats.currentAttackSpeed.ToString(CultureInfo.InvariantCulture));
            SetText(statsHealth, stats.maxHp.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var line in spawnedBonuses)
        {
            // Gone from the screen now; the object itself goes at the end of the frame.
            line.SetActive(false);
            Destroy(line);
        }
        spawnedBonuses.Clear();
        if (bonusField is not null && linesWrapper is not null)
        {
            for (var i = 0; i < activeBonuses.Count; i++)
            {
                var line = Instantiate(bonusField, linesWrapper);
                line.SetActive(true);
                line.rectTransform!.anchoredPosition = new Vector2(startPos.X, startPos.Y - LineStep * i);
                if (line.GetComponent<Text>() is { } text) text.text = Shown(activeBonuses[i].bonusName, activeBonuses[i].bonusValue);
                spawnedBonuses.Add(line);
            }
        }

        FormPerks();
    }

    /// <summary>Three offers drawn from the pool, each on its own (an offer may repeat).</summary>
    public void FormPerks()
    {
        (newPerk1, newPerkVal1) = Draw();
        (newPerk2, newPerkVal2) = Draw();
        (newPerk3, newPerkVal3) = Draw();
        SetText(perk1, Shown(newPerk1, newPerkVal1));
        SetText(perk2, Shown(newPerk2, newPerkVal2));
        SetText(perk3, Shown(newPerk3, newPerkVal3));
    }

    private (string, int) Draw()
    {
        if (perkPool.Length == 0) return ("", 0);
        var i = Random.Range(0, perkPool.Length);
        return (perkPool[i], i < perkValuesPool.Length ? perkValuesPool[i] : 0);
    }

    /// <summary>The offer buttons, 1 to 3.</summary>
    public void ChoosePerk(int _num)
    {
        var (name, value) = _num switch
        {
            1 => (newPerk1, newPerkVal1),
            2 => (newPerk2, newPerkVal2),
            3 => (newPerk3, newPerkVal3),
            _ => ("", NoOfferValue),
        };
        var entry = activeBonuses.Find(b => b.bonusName == name);
        if (entry is not null) entry.bonusValue = Saturating.Add(entry.bonusValue, value);
        else activeBonuses.Add(new Bonus { bonusName = name, bonusValue = value });

        var stats = wires?.heroStats;
        stats?.RefreshStats();
        if (name == AbilityNames.Health) stats?.Heal(HealthHeal);

        FormScreen();
        wires?.uiController?.CloseAll();
        summGamemode?.perkButton?.gameObject.SetActive(false);
    }

    // A bonus reads its name in the player's language and its value.
    private string Shown(string name, int value)
    {
        var shown = name.Length == 0 ? name : Host.GetService<Localization>()?.Get(name) ?? name;
        return shown + " " + value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
