using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Sits on a model's object and answers its animation events: the hero's shots, aims, abilities and steps, and
/// for a few enemy models the end of the attack and the cast, passed to their behaviour.
/// </summary>
public class AnimationCatcher : Component
{
    public MyHero? _hero;
    public AbilityGenerator? _heroAbility;
    public bool IsHero;
    /// <summary>Which enemy behaviour the events belong to; empty on the hero.</summary>
    public string _name = "";

    public const string EyeWizard = "EyeWizard";
    public const string Scarecrow = "Scarecrow";
    public const string ScarecrowBoss = "ScarecrowBoss";
    public const string BossGooMan = "BossGooMan";

    public void Shoot() => _hero?.PerformRangedAttack();

    public void FindTarget() => _hero?.FindTarget();

    public void Ability(string name) => _heroAbility?.AnimationTriggeredAbility(name);

    public void FootL() => Step();

    public void FootR() => Step();

    private void Step()
    {
        if (IsHero) _hero?.wireControl?.soundPlayer?.PlaySound(SoundName.Step);
    }

    public void Hit() { }

    public void FinishedAttack()
    {
        switch (_name)
        {
            case EyeWizard: GetComponentInParent<EyeWizardAI>()?.FinishedAttack(); break;
            case Scarecrow: GetComponentInParent<ScarecrowAI>()?.FinishedAttack(); break;
            case ScarecrowBoss: GetComponentInParent<ScarecrowBossAI>()?.FinishedAttack(); break;
            case BossGooMan: GetComponent<BossGooAI>()?.FinishedAttack(); break;
        }
    }

    public void CastOrb()
    {
        switch (_name)
        {
            case EyeWizard: GetComponentInParent<EyeWizardAI>()?.CastOrb(); break;
            case Scarecrow: GetComponentInParent<ScarecrowAI>()?.CastOrb(); break;
            case ScarecrowBoss: GetComponentInParent<ScarecrowBossAI>()?.CastOrb(); break;
        }
    }
}
