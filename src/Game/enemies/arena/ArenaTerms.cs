namespace Islebow.Game;

/// <summary>Localization terms of the arena's labels; the stat captions and bonus names are ability names.</summary>
public static class ArenaTerms
{
    public const string Wave = "Wave";
    public const string ChoosePerk = "Choose a perk";
    public const string ChosenBonuses = "Chosen bonuses";
    public const string Offers = "Pick one";
}
