using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The window of the "Stats" screen: the summed item abilities, the arrow perks that can proc, and five main stats.
/// Rebuilt each time the screen opens; it only reads the hero's stats.
/// </summary>
public class StatsVidget : Component
{
    public Text? bonusField;
    public GameObject[] procs = System.Array.Empty<GameObject>();
    public WireControl? wires;
    public List<GameObject> spawnedBonuses = new();
    public Transform? linesWrapper;
    public Vector2 startPos;
    public ProcDetailsVidget? procDetails;
    public Vector3 startPosForProc;
    public Vector3 addValue;
    public Text[] statFields = System.Array.Empty<Text>();

    /// <summary>Vertical step between ability lines.</summary>
    public const float LineStep = 50f;

    public const int DamageField = 0;
    public const int AttackSpeedField = 1;
    public const int MaxHpField = 2;
    public const int ArmorField = 3;
    public const int MoveSpeedField = 4;

    protected override void Start() => CloseDetails();

    public void Refresh()
    {
        // Details of a perk from the last opening would show numbers the window no longer has.
        CloseDetails();
        foreach (var line in spawnedBonuses)
        {
            // Gone from the screen now; the object itself goes at the end of the frame.
            line.SetActive(false);
            Destroy(line);
        }
        spawnedBonuses.Clear();
        if (wires?.heroStats is not { } stats) return;

        var loc = Host.GetService<Localization>();
        if (bonusField is not null && linesWrapper is not null)
        {
            for (var i = 0; i < stats.equippedAbilities.Count; i++)
            {
                var line = Instantiate(bonusField.gameObject, linesWrapper);
                line.SetActive(true);
                line.rectTransform!.anchoredPosition = new Vector2(startPos.X, startPos.Y - LineStep * i);
                var name = stats.equippedAbilities[i];
                var value = i < stats.equippedValues.Count ? stats.equippedValues[i] : 0f;
                line.GetComponent<Text>()!.text = (loc?.Get(name) ?? name) + " " + Real(value);
                spawnedBonuses.Add(line);
            }
        }

        var shown = 0;
        for (var i = 0; i < procs.Length; i++)
        {
            var icon = procs[i];
            if (icon is null) continue;
            var perk = stats.Perk(i);
            if (perk is not { chance: > 0f })
            {
                icon.SetActive(false);
                continue;
            }
            icon.SetActive(true);
            if (icon.transform.childCount > 1 && icon.transform.GetChild(1).gameObject.GetComponent<Text>() is { } label)
                label.text = Real(perk.chance) + "%";
            var at = startPosForProc + addValue * shown;
            icon.rectTransform!.anchoredPosition = new Vector2(at.X, at.Y);
            shown++;
        }

        SetField(DamageField, stats.currentDamage.ToString(CultureInfo.InvariantCulture));
        SetField(AttackSpeedField, Real(stats.currentAttackSpeed));
        SetField(MaxHpField, stats.maxHp.ToString(CultureInfo.InvariantCulture));
        SetField(ArmorField, stats.armor.ToString(CultureInfo.InvariantCulture));
        SetField(MoveSpeedField, Real(stats.currentMoveSpeed));
    }

    public void CloseDetails() => procDetails?.gameObject.SetActive(false);

    private void SetField(int index, string text)
    {
        if (index < statFields.Length && statFields[index] is { } field) field.text = text;
    }

    /// <summary>The shortest text of a real number ("3", "2.5").</summary>
    public static string Real(float value) => value.ToString(CultureInfo.InvariantCulture);
}
