namespace Islebow.Game;

/// <summary>The boss names of boss spawn points and the slot of each in the factory's boss templates.</summary>
public static class BossSlots
{
    public const string FireEater = "Fire Eater";
    public const string OgMarg = "Og'Marg";
    public const string Treant = "Treant";
    public const string Lothrik = "Lothrik";
    public const string BossScarecrow = "BossScarecrow";
    public const string Nariss = "Nariss";
    public const string Elgor = "Elgor";
    public const string Maelthor = "Maelthor";
    public const string Valerius = "Valerius";
    public const string Dreadoroth = "Dreadoroth";
    public const string PoisonGolem = "Poison Golem";

    /// <summary>The slot of a boss name, or -1: no name maps to slot 5, and the empty name of a killed boss maps to none.</summary>
    public static int SlotOf(string name) => name switch
    {
        FireEater => 0,
        OgMarg => 1,
        Treant => 2,
        Lothrik => 3,
        BossScarecrow => 4,
        Nariss => 6,
        Elgor => 7,
        Maelthor => 8,
        Valerius => 9,
        Dreadoroth => 10,
        PoisonGolem => 11,
        _ => -1,
    };
}
