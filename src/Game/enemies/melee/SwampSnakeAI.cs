namespace Islebow.Game;

/// <summary>A melee enemy whose landed bite also fills the hero's poison meter.</summary>
public class SwampSnakeAI : MeleeAI
{
    public const float BitePoison = 50f;

    protected override void Landed() => heroStats?.wires?.poisonBar?.AddPoison(BitePoison);
}
