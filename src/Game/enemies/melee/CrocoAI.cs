namespace Islebow.Game;

/// <summary>A melee enemy that keeps moving while it swings.</summary>
public class CrocoAI : MeleeAI
{
    protected override void Step(float dt)
    {
        if (agent is null) return;
        agent.speed = stats?.currentSpeed ?? agent.speed;
        if (!markAttack)
        {
            if (Alive && agent.velocity.Length() > TurnSpeedFloor) TurnToward(agent.velocity, dt * rotationSpeed);
        }
        else if (Alive) FaceHero(dt * rotationSpeed);
    }
}
