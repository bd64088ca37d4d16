namespace Islebow.Game;

/// <summary>The potions the quick-use buttons know by their item names; any other potion is drunk for nothing.</summary>
public static class PotionNames
{
    public const string StoneSkin = BuffNames.StoneSkinPotion;
    public const string Experience = BuffNames.ExperiencePotion;
    public const string Regeneration = BuffNames.RegenerationPotion;
    public const string Antidote = "Antidote Potion";
    public const string Crit = BuffNames.CritPotion;
    public const string MapReveal = "Map Reveal Potion";
}

/// <summary>Which of the player's buttons presses a quick-use button besides a tap.</summary>
public enum QuickUseKey { None, First, Second, Heal, Ring }
