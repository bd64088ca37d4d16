namespace Islebow.Game;

/// <summary>Localization terms of the location map (each is in every data/lang file).</summary>
public static class LocationMapTerms
{
    public const string FastTravel = "Fast travel";
    public const string NotEnoughFlasks = "Not enough mana flasks";
}
