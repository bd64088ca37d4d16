using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A fireball caster with a wide speed band, casting whether or not the hero is in its aggro.</summary>
public class LichFireballsAI : FreeCastAI
{
    public GameObject? fireball;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override (float A, float B) Yaw => (-20f, 20f);
    protected override (float A, float B) SpeedBand => (-10f, 6f);
}
