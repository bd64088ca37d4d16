namespace Islebow.Game;

/// <summary>Names of the synthesised clips in data/audio/.</summary>
public static class ClipNames
{
    public const string Warning = "warning";
    public const string Hit = "hit";
    /// <summary>A page turning: the comic's panels and the wisp's pages.</summary>
    public const string Page = "page";
    /// <summary>
    /// Variants of one sound: SoundPlayer draws at random from whatever array it holds, so order
    /// carries no meaning.
    /// </summary>
    public static readonly string[] Footsteps = { "footstep_1", "footstep_2", "footstep_3", "footstep_4" };
    public static readonly string[] Shoots = { "shoot_1", "shoot_2", "shoot_3" };
    public const string PortalOpen = "portal_open";
    public const string Portal = "portal";
    public const string BossHorn = "boss_horn";
    public const string Death = "death";
    /// <summary>An enemy falling.</summary>
    public const string EnemyDeath = "enemy_death";
    public const string Miracle = "miracle";
    public const string Roll = "roll";
    public const string TakeAll = "take_all";
    public const string ResPick = "res_pick";
    public const string Drag = "drag";
    public const string Build = "build";
    /// <summary>
    /// SoundPlayer takes its pops by position, 0 for a screen opening up to 4 for a quest line's
    /// end, so order matters wherever these fill its array.
    /// </summary>
    public static readonly string[] Chpoks = { "chpok_0", "chpok_1", "chpok_2", "chpok_3", "chpok_4" };
    /// <summary>The working sounds of gathering: chops, clinks and rustling.</summary>
    public const string DigWood = "dig_wood";
    public const string DigStone = "dig_stone";
    public const string DigGrass = "dig_grass";
    public const string MusicForest = "music_forest";
    public const string MusicDesert = "music_desert";
}
