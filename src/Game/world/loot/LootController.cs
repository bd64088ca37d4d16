/*
 * Fills and animates a reward panel. FormScreen fades the panel in, writes currentLoot and has
 * ChooseRandomFood pick a food, while the end of the fade calls FinallyShowChest to bring the
 * chest to full size with a punch. LootAndClose heals by the currentHeal that the pick left
 * behind, so FormScreen has to run before it, and currentLoot has to be set before FormScreen.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An older reward panel (gold and a food that heals); no game code opens it.</summary>
public class LootController : Component
{
    public const float ChestStartScale = 0.9f;
    public const float FadeTo = 0.8f;
    public const float FadeSeconds = 0.3f;
    public const float PunchBy = 0.1f;
    public const float PunchSeconds = 0.3f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;

    public int currentLoot;
    public int currentHeal;
    public Text? HealText;
    public Text? GoldText;
    public Image? FoodIcon;
    public Image? Chest;
    public Sprite[] FoodsSprites = [];
    public int[] HealAmount = [];
    public UIController? UIControl;
    public HeroStats? stats;

    public void FormScreen()
    {
        if (Chest is not null) Chest.transform.localScale = new Vector3(ChestStartScale);
        if (GetComponent<Image>() is { } panel)
        {
            panel.color = new Color(0f, 0f, 0f, 0f);
            panel.TweenAlpha(FadeTo, FadeSeconds).OnComplete(FinallyShowChest);
        }
        else
        {
            // Without an Image there is no fade whose end could show the chest, so it is shown at
            // once.
            FinallyShowChest();
        }
        if (GoldText is not null) GoldText.text = currentLoot.ToString(CultureInfo.InvariantCulture);
        ChooseRandomFood();
    }

    public void FinallyShowChest()
    {
        if (Chest is null) return;
        Chest.transform.localScale = Vector3.One;
        Chest.transform.PunchScale(PunchBy, PunchSeconds, PunchVibrato, PunchElasticity);
    }

    public void ChooseRandomFood()
    {
        // The upper bound is exclusive, so i is 0, 1 or 2. The arrays are checked separately: a
        // HealAmount that is too short leaves currentHeal unchanged.
        var i = Random.Range(0, 3);
        if (i < FoodsSprites.Length && FoodIcon is not null) FoodIcon.sprite = FoodsSprites[i];
        if (i >= HealAmount.Length) return;
        currentHeal = HealAmount[i];
        if (HealText is not null) HealText.text = currentHeal.ToString(CultureInfo.InvariantCulture);
    }

    public void LootAndClose()
    {
        stats?.Heal(currentHeal);
        UIControl?.CloseAll();
    }
}
