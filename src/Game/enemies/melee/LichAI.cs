namespace Islebow.Game;

/// <summary>A melee enemy with the common cycle: swings while the hero stays in reach, 0.6 s apart.</summary>
public class LichAI : MeleeAI
{
}
