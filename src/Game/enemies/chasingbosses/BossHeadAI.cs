namespace Islebow.Game;

/// <summary>A flag boss that acts only while engaged and strikes again only once the strike under way has ended.</summary>
public class BossHeadAI : FlagBossAI
{
    public EnemyController? controller;

    /// <summary>0.8 × its speed unhurt, up to 1.8 × near death.</summary>
    public const float HeadSpeedTop = 1.8f;

    protected override float SpeedTop => HeadSpeedTop;
    protected override bool OnlyEngaged => true;
    protected override bool SteersLate => true;

    protected override void Start()
    {
        base.Start();
        controller ??= core;
        if (controller is not null) controller.navAgent = agent;
    }

    protected override void StartStrike()
    {
        if (!markAttack) Strike();
    }
}
