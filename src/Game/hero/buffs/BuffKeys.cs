namespace Islebow.Game;

/// <summary>Key-value keys of the saved buffs: one name and one countdown per slot, the slot's number appended.</summary>
public static class BuffKeys
{
    public const string DebuffName = "debuffName_";
    public const string DebuffSecondsLeft = "debuffSecondsLeft_";
    /// <summary>The countdown written into a free slot.</summary>
    public const int FreeSlotSeconds = 666;

    public static string NameOf(int slot) => DebuffName + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string SecondsOf(int slot) => DebuffSecondsLeft + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
