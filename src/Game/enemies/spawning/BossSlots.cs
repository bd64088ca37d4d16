namespace Islebow.Game;

/// <summary>The slot of each boss name (<see cref="BossNames"/>) in the factory's boss templates.</summary>
public static class BossSlots
{
    /// <summary>How many slots the factory's boss array has (the highest slot is 11).</summary>
    public const int Count = 12;

    /// <summary>The slot of a boss name, or -1: no name maps to slot 5, and the empty name of a killed boss maps to none.</summary>
    public static int SlotOf(string name) => name switch
    {
        BossNames.FireEater => 0,
        BossNames.OgMarg => 1,
        BossNames.Treant => 2,
        BossNames.Lothrik => 3,
        BossNames.BossScarecrow => 4,
        BossNames.Nariss => 6,
        BossNames.Elgor => 7,
        BossNames.Maelthor => 8,
        BossNames.Valerius => 9,
        BossNames.Dreadoroth => 10,
        BossNames.PoisonGolem => 11,
        _ => -1,
    };
}
