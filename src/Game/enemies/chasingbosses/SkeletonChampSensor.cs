namespace Islebow.Game;

/// <summary>The skeleton champion's reach volume; it hears the hero's coming as well.</summary>
public class SkeletonChampSensor : ChasingBossSensor<SkeletonChampAI>
{
    protected override void Enter(SkeletonChampAI boss) => boss.TriggerEnter();
    protected override void Leave(SkeletonChampAI boss) => boss.TriggerExit();
}
