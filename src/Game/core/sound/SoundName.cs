/*
 * Gives callers the strings that SoundPlayer.PlaySound matches, case included, in its switch. A
 * new name needs a case there as well as an entry in the hand-kept list below, or it stays silent.
 */
namespace Islebow.Game;

/// <summary>The names <see cref="SoundPlayer.PlaySound"/> accepts; any other name plays nothing.</summary>
public static class SoundName
{
    public const string Warning = "Warning";
    public const string Hit = "Hit";
    public const string Step = "Step";
    public const string Shoot = "Shoot";
    public const string PortalOpen = "PortalOpen";
    public const string Portal = "Portal";
    public const string BossHorn = "BossHorn";
    public const string Death = "Death";
    /// <summary>
    /// Plays the Miracle source, not one named after the skill.
    /// </summary>
    public const string Skill = "Skill";
    public const string Roll = "Roll";
    public const string TakeAll = "TakeAll";
    public const string ResPick = "ResPick";
    public const string DragSound = "DragSound";
    /// <summary>A screen opens.</summary>
    public const string Chpok = "Chpok";
    /// <summary>A screen closes.</summary>
    public const string CloseScreen = "CloseScreen";
    /// <summary>
    /// Pop 3 at volume 0.3; it shares one source with the screen pops, so whichever starts later
    /// replaces the other.
    /// </summary>
    public const string QuestCompleted = "QuestCompleted";
    public const string QuestFinished = "QuestFinished";
    public const string Build = "Build";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Warning, Hit, Step, Shoot, PortalOpen, Portal, BossHorn, Death, Skill, Roll, TakeAll, ResPick, DragSound,
        Chpok, CloseScreen, QuestCompleted, QuestFinished, Build,
    };
}
