using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Coins in the first vases of a location until the furnace is built. Their place is not saved, so every visit before
/// then fills them again.
/// </summary>
public class StartLootHelper : Component
{
    public const float FillDelay = 0.1f;
    public const int MinCoins = 4;
    /// <summary>Excluded: 4 to 7 coins.</summary>
    public const int CoinsBelow = 8;

    public ItemPreset? coinsPres;

    protected override void Start()
    {
        if (Prefs.GetInt(TutorialKeys.FurnanceFinished) != 0)
        {
            gameObject.SetActive(false);
            return;
        }
        Invoke(nameof(FillVases), FillDelay);
    }

    public void FillVases()
    {
        if (coinsPres is null) return;
        Inventory.AddItemFromPreset(coinsPres, Random.Range(MinCoins, CoinsBelow), ItemPlace.Vases1);
    }
}
