using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The figure model of each enemy kind (its `enemyName`), named in data/models/ without the spaces some kinds have.
/// The model names its controller; skeletons share one, and so do the two stone heads, the ogres and the two snakes that spit.
/// </summary>
public static class EnemyFigures
{
    private static readonly Dictionary<string, string> ModelOfKind = new(StringComparer.Ordinal)
    {
        [EnemyKinds.Skeleton] = "Skeleton",
        [EnemyKinds.SkeletonWeak] = "SkeletonWeak",
        [EnemyKinds.SkeletonCemetery] = "SkeletonCemetery",
        [EnemyKinds.SkeletonDesert] = "SkeletonDesert",
        [EnemyKinds.Boar] = "Boar",
        [EnemyKinds.Bear] = "Bear",
        [EnemyKinds.Dino] = "Dino",
        [EnemyKinds.Croco] = "Croco",
        [EnemyKinds.SwampSnake] = "SwampSnake",
        [EnemyKinds.LichSwamp] = "LichSwamp",
        [EnemyKinds.Ghost] = "Ghost",
        [EnemyKinds.Gnus] = "Gnus",
        [EnemyKinds.Head] = "Head",
        [EnemyKinds.HeadDesert] = "HeadDesert",
        [EnemyKinds.Mage] = "Mage",
        [EnemyKinds.Alchemist] = "Alchemist",
        [EnemyKinds.OGRE] = "OGRE",
        [EnemyKinds.OGREWeak] = "OGREWeak",
        [EnemyKinds.OgreDesert] = "OgreDesert",
        [EnemyKinds.Cobra] = "Cobra",
        [EnemyKinds.SandSnake] = "SandSnake",
        [EnemyKinds.Firewolf] = "Firewolf",
        [EnemyKinds.EyeWizard] = "EyeWizard",
        [EnemyKinds.Scarecrow] = "Scarecrow",
        [EnemyKinds.Succubus] = "Succubus",
    };

    /// <summary>Every kind that has a figure here.</summary>
    public static IReadOnlyCollection<string> Kinds => ModelOfKind.Keys;

    /// <summary>The model of a kind, or none for a kind without a figure of its own yet.</summary>
    public static string? ModelOf(string enemyName) => ModelOfKind.TryGetValue(enemyName, out var m) ? m : null;

    /// <summary>Builds the kind's figure (with its animator) under <paramref name="parent"/>.</summary>
    public static GameObject Build(GameHost host, string enemyName, Transform? parent = null) =>
        FigureBuilder.Build(host, ModelOf(enemyName) ?? throw new DataFileException($"{Models.Folder}/", "(file)", $"no figure for the enemy kind \"{enemyName}\""), parent);
}

/// <summary>Parameters of every enemy controller. The core sets Speed, Hit, Dead; the behaviours Attack and Roll.</summary>
public static class EnemyAnimatorParams
{
    public const string Speed = "Speed";
    public const string Hit = "Hit";
    public const string Dead = "Dead";
    public const string Attack = "Attack";
    /// <summary>Only the skeletons' controller has it.</summary>
    public const string Roll = "Roll";
}

/// <summary>
/// Layers of every enemy controller. The swing plays on its own layer over the legs, so a crocodile bites on the move
/// and a repeated swing can walk; the core turns that layer's weight to 0 at death so no swing plays over the body.
/// </summary>
public static class EnemyAnimatorLayers
{
    public const string Base = "Base";
    public const string Attack = "Attack";
}

/// <summary>States of the enemy controllers: the base layer's, then the attack layer's.</summary>
public static class EnemyAnimatorStates
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Hit = "Hit";
    /// <summary>Ends lying and stays: nothing leaves it.</summary>
    public const string Dead = "Dead";
    public const string Roll = "Roll";
    /// <summary>The attack layer when no swing plays (it moves no joint).</summary>
    public const string None = "None";
    public const string Attack = "Attack";
}
