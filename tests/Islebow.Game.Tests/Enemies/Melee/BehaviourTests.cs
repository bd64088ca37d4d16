/*
 * Tests how melee enemies, the ghost and the stone head attack. Many tests switch the model's
 * animator off and send the messages themselves, in the order a swing gives them: TriggerEnter
 * starts it, PerformedAttack deals the damage, FinishedAttack starts the cooldown. Others let the
 * shipped clips or the physics volumes send them and measure the time between hits. In MeleeAI,
 * markAttack tells that a swing or its cooldown is running and willHit that the hero is inside the
 * volume.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.Melee;

public class BehaviourTests
{
    /// <summary>
    /// Twenty units from the origin along X; a test that wants the hero in reach sends TriggerEnter
    /// or moves the hero onto the sensor.
    /// </summary>
    private static readonly Vector3 Far = new(20f, 0f, 0f);

    /// <summary>
    /// The mark after the call only quiets the compiler: for a kind without the component this
    /// gives null and the test fails at its first use.
    /// </summary>
    private static T Behaviour<T>(EnemyController enemy) where T : Component => enemy.GetComponent<T>()!;

    /// <summary>An enemy whose model plays nothing, so the test alone sends the clip events.</summary>
    private static EnemyController Still(EnemyRig rig, string kind) =>
        rig.Spawn(kind, Far, beforeStart: e => e.m_Animator!.enabled = false);

    /// <summary>The hit frame and length of a kind's swing clip, from its shipped controller.</summary>
    private static (float HitAt, float Length) Swing(string kind)
    {
        // Goes from the kind to its model, from the model to its animator name and from there to
        // the parsed controller, so the expected times follow the data and need no copy here.
        var controller = Animators.Get(Models.Get(EnemyFigures.ModelOf(kind)!).animator!);
        var layer = controller.Layers[controller.GetLayerIndex(EnemyAnimatorLayers.Attack)];
        var clip = layer.FindState(EnemyAnimatorStates.Attack)!.Clip;
        // Single also demands exactly one hit event in the clip; none or two would throw, since
        // the tests could not tell which time to expect.
        return (clip.Events.Single(e => e.FunctionName == AnimationEventNames.PerformedAttack).Time, clip.Length);
    }

    // Each melee kind and how long after a swing ends the next may start.
    public static readonly TheoryData<string, float> MeleeCooldowns = new()
    {
        { "Dino", 0.6f }, { "Lich Swamp", 0.6f }, { "Swamp Snake", 0.6f }, { "Croco", 0.6f },
        { "Bear", 0.1f }, { "Boar", 0.6f }, { "Skeleton", 0f },
    };

    [Theory]
    [MemberData(nameof(MeleeCooldowns))]
    public void A_melee_swing_lands_at_its_hit_frame_and_ends_after_its_cooldown(string kind, float cooldown)
    {
        using var rig = new EnemyRig();
        var enemy = Still(rig, kind);
        var melee = Behaviour<MeleeAI>(enemy);

        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);
        // No frame has run yet, so the message itself has to set both flags.
        Assert.True(melee.markAttack && melee.willHit);
        rig.Game.RunFrames(1);
        // Croco and Skeleton are left out of the check that a swing brings the enemy to a stop.
        if (kind is not "Croco" and not "Skeleton") Assert.Equal(0f, enemy.navAgent!.speed);

        enemy.gameObject.SendMessage(EnemyMessages.PerformedAttack);
        Assert.Equal(rig.Hero.maxHp - enemy.stats!.currentDamage, rig.HeroHp);

        enemy.gameObject.SendMessage(EnemyMessages.FinishedAttack);
        // Looks 0.05 s before and after the cooldown's end: for 0.6 the flag still stands at 0.55
        // s and is gone at 0.65 s. With a cooldown of 0, as for the Skeleton, no time passes and
        // FinishedAttack has to clear the flag at once.
        if (cooldown > 0f)
        {
            rig.Game.RunSeconds(cooldown - 0.05f);
            Assert.True(melee.markAttack);
            rig.Game.RunSeconds(0.1f);
        }
        Assert.False(melee.markAttack);
        // the hero is still inside, so the next swing comes while the enemy walks on
        Assert.True(melee.willHit);
        // Sent without a new TriggerEnter: willHit alone lets the blow land, which makes two blows
        // in all.
        enemy.gameObject.SendMessage(EnemyMessages.PerformedAttack);
        Assert.Equal(rig.Hero.maxHp - 2 * enemy.stats.currentDamage, rig.HeroHp);
    }

    [Theory]
    [InlineData("Dino")]
    [InlineData("Bear")]
    [InlineData("Skeleton")]
    public void A_hero_who_steps_out_before_the_hit_frame_is_missed(string kind)
    {
        using var rig = new EnemyRig();
        var enemy = Still(rig, kind);
        var melee = Behaviour<MeleeAI>(enemy);

        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);
        // Leaving clears willHit but does not call off the swing, so the later clip messages still
        // come and must do no damage.
        enemy.gameObject.SendMessage(EnemyMessages.TriggerExit);
        enemy.gameObject.SendMessage(EnemyMessages.PerformedAttack);
        enemy.gameObject.SendMessage(EnemyMessages.FinishedAttack);
        // Longer than the longest cooldown of these kinds, 0.6 s, so the swing must be over by
        // now.
        rig.Game.RunSeconds(0.7f);

        Assert.Equal(rig.Hero.maxHp, rig.HeroHp);
        Assert.False(melee.markAttack);
        Assert.False(melee.willHit);
    }

    [Theory]
    [InlineData("Dino")]
    [InlineData("Boar")]
    public void A_dead_melee_enemy_switches_itself_off_at_the_next_volume_message(string kind)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(kind, Far);
        var melee = Behaviour<MeleeAI>(enemy);
        // Far more damage than the enemy has health, so it is dead before the volume message
        // arrives.
        enemy.stats!.GetDamage(100000, 0f);

        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);

        // Read with no frame in between, so the switching off has to happen inside the message
        // handler.
        Assert.False(melee.enabled);
        Assert.False(melee.markAttack);
    }

    [Theory]
    [MemberData(nameof(MeleeCooldowns))]
    public void The_shipped_swing_hurts_at_its_hit_frame_and_comes_again_while_the_hero_stays(string kind, float cooldown)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(kind, Far);
        var (hitAt, length) = Swing(kind);
        var frame = 1f / 60f;
        var hits = new List<float>();
        var hp = rig.HeroHp;
        // Sent once and never followed by TriggerExit, so the hero counts as inside for the whole
        // test and the swings repeat by themselves.
        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);
        var t = 0f;
        // The limit leaves room for a late second hit but ends a run in which none comes. With a
        // clip of 1 s, a hit at 0.5 s and a cooldown of 0.6 s the second hit is due at 2.1 s and
        // the loop gives up at 3.7 s.
        while (t < 2f * (length + cooldown) + hitAt && hits.Count < 2)
        {
            rig.Game.RunFrames(1);
            t += frame;
            if (rig.HeroHp == hp) continue;
            // Whatever changes the hero's health here must be exactly one blow; a regenerated
            // point between the hits would fail the test too.
            Assert.Equal(hp - enemy.stats!.currentDamage, rig.HeroHp);
            hp = rig.HeroHp;
            hits.Add(t);
        }

        Assert.Equal(2, hits.Count);
        Assert.InRange(hits[0], hitAt - 0.05f, hitAt + 0.1f);
        // From hit to hit lies one whole clip plus the cooldown, wherever in the clip the hit
        // frame is. The margins take up the frame steps.
        Assert.InRange(hits[1] - hits[0], length + cooldown - 0.05f, length + cooldown + 0.15f);
    }

    [Theory]
    [InlineData("Dino")]
    [InlineData("Lich Swamp")]
    [InlineData("Swamp Snake")]
    [InlineData("Croco")]
    public void A_hero_who_stays_in_reach_is_struck_one_cooldown_after_each_swing_ends(string kind)
    {
        using var rig = new EnemyRig();
        // The volume has to notice the hero through physics here, so the hero needs a body; no
        // trigger message is sent by hand.
        rig.GiveHeroBody();
        rig.HeroTransform.position = new Vector3(-20f, 0f, 0f);
        // it stands where it is, so only its own swings move anything
        var enemy = rig.Spawn(kind, Far, beforeStart: e => e.aggroInRange = e.aggroOutRange = 0f);
        // Enough health to outlast four blows, with all three values set alike so the hero starts
        // full.
        rig.Hero.baseHp = rig.Hero.maxHp = rig.Hero.currentHp = 100000;
        rig.Game.RunSeconds(0.3f);
        var (_, length) = Swing(kind);
        var sensor = enemy.transform.Find(EnemyTemplates.SensorName)!;
        // The sensor hangs above the ground or on it, so only X and Z are taken and the hero
        // stands at height 0.
        rig.HeroTransform.position = sensor.position with { Y = 0f };

        var frame = 1f / 60f;
        var hits = new List<float>();
        var hp = rig.HeroHp;
        for (var t = 0f; t < 8f && hits.Count < 4; t += frame)
        {
            rig.Game.RunFrames(1);
            // regeneration may raise it and the snake's poison nibble at it meanwhile; a strike takes a whole blow
            if (hp - rig.HeroHp >= enemy.stats!.currentDamage) hits.Add(t);
            // Taken anew each frame, so a loss is measured over one frame and small drains cannot
            // add up to a false blow.
            hp = rig.HeroHp;
        }

        Assert.Equal(4, hits.Count);
        // Four hits give three gaps, and each must be one clip plus the default cooldown, so a
        // single early or late swing fails the test.
        for (var i = 1; i < hits.Count; i++)
            Assert.InRange(hits[i] - hits[i - 1], length + MeleeAI.DefaultCooldown - 0.05f, length + MeleeAI.DefaultCooldown + 0.15f);
    }

    [Fact]
    public void A_swing_whose_clip_never_ends_does_not_freeze_the_enemy()
    {
        using var rig = new EnemyRig();
        var enemy = Still(rig, "Dino");
        var melee = Behaviour<MeleeAI>(enemy);

        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);
        // FinishedAttack is never sent, so only the timeout can clear markAttack; the extra 0.1 s
        // carries the run past it.
        rig.Game.RunSeconds(MeleeAI.AttackTimeout + 0.1f);

        Assert.False(melee.markAttack);
    }

    /// <summary>
    /// A small controller with known times: the attack clip lasts 1 s, hits at 0.5 and finishes at
    /// 1.0. All states share one layer, so the transition from Any to Hit really leaves Attack
    /// before those two times are reached.
    /// </summary>
    private const string SwingController = """
    {
      "parameters": [
        { "name": "Speed", "type": "Float" },
        { "name": "Attack", "type": "Trigger" },
        { "name": "Hit", "type": "Trigger" },
        { "name": "Dead", "type": "Trigger" }
      ],
      "clips": [
        { "name": "idle", "length": 1, "loop": true },
        { "name": "hit", "length": 0.3 },
        { "name": "attack", "length": 1,
          "events": [
            { "time": 0.5, "function": "PerformedAttack" },
            { "time": 1.0, "function": "FinishedAttack", "end": true } ] }
      ],
      "layers": [
        { "name": "Base", "default": "Idle",
          "states": [
            { "name": "Idle", "clip": "idle" },
            { "name": "Hit", "clip": "hit" },
            { "name": "Attack", "clip": "attack" } ],
          "transitions": [
            { "from": "Any", "to": "Hit", "conditions": [ { "parameter": "Hit", "mode": "Trigger" } ], "duration": 0 },
            { "from": "Idle", "to": "Attack", "conditions": [ { "parameter": "Attack", "mode": "Trigger" } ], "duration": 0 },
            { "from": "Attack", "to": "Idle", "exitTime": 1, "duration": 0 },
            { "from": "Hit", "to": "Idle", "exitTime": 1, "duration": 0 } ] }
      ]
    }
    """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swing_ends_through_its_clip_even_when_a_hit_cuts_it_short(bool interrupted)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn("Dino", Far, beforeStart: e =>
        {
            var model = e.transform.Find(EnemyTemplates.ModelName)!.gameObject;
            using var doc = JsonDocument.Parse(SwingController);
            // Keeps an animator the model already has and adds one only where there is none.
            var anim = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
            anim.runtimeAnimatorController = AnimatorController.Parse("Swing", doc.RootElement.Clone(), "test.json");
            // The enemy and its DynoAI each hold their own reference to the animator. Both are
            // changed before the start runs, otherwise one of them would go on driving the old
            // one.
            e.m_Animator = anim;
            e.GetComponent<DynoAI>()!.m_Anim = anim;
        });
        var melee = Behaviour<MeleeAI>(enemy);

        enemy.gameObject.SendMessage(EnemyMessages.TriggerEnter);
        rig.Game.RunSeconds(0.2f);
        // leave the volume, so no second swing follows
        enemy.gameObject.SendMessage(EnemyMessages.TriggerExit);
        // One point of damage at 0.2 s into the swing, well before its hit frame at 0.5 s; the
        // enemy is meant to survive it.
        if (interrupted) enemy.stats!.GetDamage(1, 0f);
        // Reaches 1.7 s after the swing began, just past the 1 s clip and the 0.6 s cooldown
        // together.
        rig.Game.RunSeconds(1.5f);

        Assert.False(melee.markAttack);
        // The hero left the volume before the hit frame, so even the uninterrupted swing must
        // miss.
        Assert.Equal(rig.Hero.maxHp, rig.HeroHp);
    }

    [Theory]
    [InlineData("Dino")]
    [InlineData("Swamp Snake")]
    [InlineData("Skeleton")]
    [InlineData("Bear")]
    [InlineData("Boar")]
    public void Each_attack_volume_hears_the_hero_come_and_go_through_physics(string kind)
    {
        using var rig = new EnemyRig();
        rig.GiveHeroBody();
        // With both aggro ranges at 0 the enemy does not walk after the hero, so only the hero's
        // moves can enter or leave the volume.
        var enemy = rig.Spawn(kind, Far, beforeStart: e => e.aggroInRange = e.aggroOutRange = 0f);
        var melee = Behaviour<MeleeAI>(enemy);
        rig.Game.RunFrames(3);
        var sensor = enemy.transform.Find(EnemyTemplates.SensorName)!;

        rig.HeroTransform.position = sensor.position with { Y = 0f };
        // A changed position is seen by the volume only when physics steps, hence a few frames
        // before reading the flags.
        rig.Game.RunFrames(3);
        Assert.True(melee.markAttack && melee.willHit);

        rig.HeroTransform.position = new Vector3(-20f, 0f, 0f);
        rig.Game.RunFrames(3);
        // Only willHit is checked: the swing begun a moment ago may still hold markAttack.
        Assert.False(melee.willHit);
    }

    /// <summary>
    /// In 2.5 s an engaged ghost hurts at the first touch and about one and two seconds later,
    /// three times; one that is not engaged hurts only once.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_ghost_hurts_on_touch_once_a_second_while_engaged(bool engaged, int hits)
    {
        using var rig = new EnemyRig();
        rig.GiveHeroBody();
        var ghost = rig.Spawn("Ghost", new Vector3(0f, 0f, 0.2f), beforeStart: e =>
        {
            if (!engaged) e.aggroOutRange = 0f;
        });

        rig.Game.RunSeconds(2.5f);

        Assert.Equal(engaged, ghost.aggro);
        Assert.Equal(rig.Hero.maxHp - hits * ghost.stats!.currentDamage, rig.HeroHp);
    }

    [Fact]
    public void A_stone_head_follows_slowly_then_lunges_for_its_last_second()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn("Head", new Vector3(6f, 0f, 0f));
        var head = Behaviour<StoneHeadAI>(enemy);
        Assert.True(enemy.aggro);
        // Set by hand so the phases fall at known times: 1.1 s later about 1.1 s are left and the
        // head still follows, after 0.2 s more about 0.9 s are left and it lunges.
        head.timerToAgressive = 2.2f;

        rig.Game.RunSeconds(1.1f);
        Assert.False(head.agressive);
        Assert.Equal(head.passiveSpeed, enemy.navAgent!.speed);
        Assert.Equal(head.passiveSpeed, enemy.stats!.currentSpeed);
        Assert.Equal(rig.HeroTransform.position, enemy.navAgent.destination);

        rig.Game.RunSeconds(0.2f);
        Assert.True(head.agressive);
        Assert.Equal(head.agressiveSpeed, enemy.navAgent.speed);
        var aim = enemy.navAgent.destination;
        // The hero moves away in the middle of the lunge. The destination must stay as it was,
        // since the lunge goes to the place it aimed at and does not track.
        rig.HeroTransform.position = new Vector3(0f, 0f, -3f);
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(aim, enemy.navAgent.destination);

        rig.Game.RunSeconds(0.4f);
        Assert.False(head.agressive);
        // About 2.3 s have passed, so the 2.2 s timer has run out and been given a new, varying
        // length, of which a little is already used.
        Assert.InRange(head.timerToAgressive, 3.3f, 4.5f);
        Assert.Equal(head.passiveSpeed, enemy.navAgent.speed);
    }
}
