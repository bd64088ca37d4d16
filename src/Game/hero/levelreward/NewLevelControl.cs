/*
 * Keeps the ability numbers still open to choice: Awake fills the list from the pool, and Choose
 * drops one and closes the screens. FormLevel only starts the ring's animation, without delay.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An older perk-choice screen for a new level; no screen of the game opens it any more.</summary>
public class NewLevelControl : Component
{
    public WireControl? wires;
    public Image? img1;
    public Text? description1;
    public Text? description0;
    public string[] names = System.Array.Empty<string>();
    public Sprite[] sprites = System.Array.Empty<Sprite>();
    public List<string> descriptions = new();
    public GameObject? Slot1;
    public HeroStats? stats;
    public UIController? UIctrl;
    public List<int> listOfUsedItems = new();
    public List<int> listOfAvailableOfItems = new();
    public int[] poolOfAbilities = System.Array.Empty<int>();
    public RingControl? ring;
    public int lastRolledInt;
    public int totalGems;
    public Text? totalGemsField;

    protected override void Awake()
    {
        descriptions.Clear();
        descriptions.AddRange(LevelRewardData.Shared.OlderPerkDescriptions);
        // Zeros are skipped, so positions can differ from the pool's: 3, 0, 7 becomes 3, 7.
        foreach (var ability in poolOfAbilities)
            if (ability != 0) listOfAvailableOfItems.Add(ability);
    }

    public void FormLevel() => ring?.PlayDelay(0f);

    public void FinallyShowLevel() { }

    public void TryToReroll() { }

    public void Choose()
    {
        // lastRolledInt is a position in the list, not an ability number; out of range it removes
        // nothing, yet the screens still close.
        if (lastRolledInt >= 0 && lastRolledInt < listOfAvailableOfItems.Count) listOfAvailableOfItems.RemoveAt(lastRolledInt);
        UIctrl?.CloseAll();
    }
}
