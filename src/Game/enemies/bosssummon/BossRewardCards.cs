using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The reward cards both boss screens show: one row of cards per tier, kept centred as the row fills.</summary>
public static class BossRewardCards
{
    /// <summary>A card's step along its row, and how far the row moves left per card so the cards stay centred.</summary>
    public const float CardStep = 150f;
    public const float RowShift = 75f;
    /// <summary>Where an empty row stands along x.</summary>
    public const float RowHome = 150f;

    public const int NoRow = -1;

    /// <summary>The first row of that boss (the summon screen's rule), or <see cref="NoRow"/>.</summary>
    public static int FirstRowOf(IReadOnlyList<BossLootVidget.Reward> rewards, string boss)
    {
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].name == boss) return i;
        return NoRow;
    }

    /// <summary>The last row of that boss (the loot screen's rule), or <see cref="NoRow"/>.</summary>
    public static int LastRowOf(IReadOnlyList<BossLootVidget.Reward> rewards, string boss)
    {
        for (var i = rewards.Count - 1; i >= 0; i--)
            if (rewards[i].name == boss) return i;
        return NoRow;
    }

    public static void Build(BossLootVidget.Reward row, BossRewardHelper template, WireControl? wires, List<GameObject> cards,
        RectTransform? row1, RectTransform? row2, RectTransform? row3)
    {
        Tier(row.presets1, row.quantity1, row1, template, wires, cards);
        Tier(row.presets2, row.quantity2, row2, template, wires, cards);
        Tier(row.presets3, row.quantity3, row3, template, wires, cards);
    }

    /// <summary>Destroys the cards and sets each row back to its home x, keeping its y.</summary>
    public static void Clear(List<GameObject> cards, RectTransform? row1, RectTransform? row2, RectTransform? row3)
    {
        foreach (var card in cards) EngineObject.Destroy(card);
        cards.Clear();
        Home(row1);
        Home(row2);
        Home(row3);
    }

    private static void Tier(ItemPreset[] presets, int[] counts, RectTransform? row, BossRewardHelper template, WireControl? wires, List<GameObject> cards)
    {
        if (row is null) return;
        for (var i = 0; i < presets.Length; i++)
        {
            var card = EngineObject.Instantiate(template.gameObject, row);
            card.SetActive(true);
            card.GetComponent<BossRewardHelper>()!.Init(presets[i], i < counts.Length ? counts[i] : 0, wires);
            card.rectTransform!.anchoredPosition = new Vector2(CardStep * i, 0f);
            row.anchoredPosition -= new Vector2(RowShift, 0f);
            cards.Add(card);
        }
    }

    private static void Home(RectTransform? row)
    {
        if (row is not null) row.anchoredPosition = row.anchoredPosition with { X = RowHome };
    }
}
