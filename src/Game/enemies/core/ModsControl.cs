using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer counters of special enemy traits; nothing acts on them yet.</summary>
public class ModsControl : Component
{
    public int FireProtection;
    public int PoisonProtection;
    public int BleedProtection;
    public int Armour;
    public int Frenzy;
    public int FastBalls;
    public int BDSM;
    public int Evasion;
    public int Koluchki;
    public int SlowMove;
    public int SlowAttack;
    public int SlowArrows;
    public int DeathRattle;
    public int WeakDamage;
    public int SoftBody;
}
