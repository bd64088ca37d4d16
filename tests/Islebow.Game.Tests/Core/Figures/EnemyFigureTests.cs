/*
 * Checks the enemy kinds that EnemyFigures lists, first as data and then in motion. One theory
 * reads each kind's controller for the parameters, states and clip events the enemy code relies
 * on; the other builds the figure in a bare host, adds an Ear to hear clip events, sets animator
 * parameters and steps the loop at 60 frames a second. Rolls and MidSwing hold the two ways in
 * which kinds differ, and both theories use them. The steps of the second theory share one figure,
 * so each starts from the state the last one left.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Figures;

public sealed class EnemyFigureTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Taken from EnemyFigures itself, so a kind added there is tested without an edit here.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var k in EnemyFigures.Kinds) data.Add(k);
        return data;
    }

    /// <summary>
    /// Matches by prefix, so a longer kind name that begins with the skeleton's name is expected to
    /// roll too.
    /// </summary>
    private static bool Rolls(string kind) => kind.StartsWith(EnemyKinds.Skeleton, StringComparison.Ordinal);

    // Casters cast mid-swing where the melee kinds land their blow.
    private static string MidSwing(string kind) =>
        EnemyFamilies.IsCaster(EnemyData.Shared.Kind(kind)!.family) ? AnimationEventNames.CastOrb : AnimationEventNames.PerformedAttack;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_a_model_whose_controller_has_what_the_core_and_its_family_drive(string kind)
    {
        var model = Models.Get(EnemyFigures.ModelOf(kind)!);
        Assert.NotNull(model.animator);
        var c = Animators.Get(model.animator!);
        // A missing parameter gives null here, which fails the comparison instead of throwing.
        Assert.Equal(AnimatorParameterType.Float, c.FindParameter(EnemyAnimatorParams.Speed)?.Type);
        foreach (var trigger in new[] { EnemyAnimatorParams.Hit, EnemyAnimatorParams.Dead, EnemyAnimatorParams.Attack })
            Assert.Equal(AnimatorParameterType.Trigger, c.FindParameter(trigger)?.Type);
        // Checked both ways: a kind that rolls must have the trigger, and one that does not must
        // lack it.
        Assert.Equal(Rolls(kind), c.FindParameter(EnemyAnimatorParams.Roll)?.Type == AnimatorParameterType.Trigger);

        var baseLayer = c.Layers[0];
        Assert.Equal(EnemyAnimatorLayers.Base, baseLayer.Name);
        foreach (var s in new[] { EnemyAnimatorStates.Idle, EnemyAnimatorStates.Run, EnemyAnimatorStates.Hit, EnemyAnimatorStates.Dead })
            Assert.NotNull(baseLayer.FindState(s));
        Assert.Equal(Rolls(kind), baseLayer.FindState(EnemyAnimatorStates.Roll) is not null);
        // A looping clip would make the body fall again and again, and a way out of the state
        // would let it stand up.
        var dead = baseLayer.FindState(EnemyAnimatorStates.Dead)!;
        Assert.False(dead.Clip.Loop);
        Assert.Empty(dead.OutgoingTransitions);

        // The swing sits on the layer whose weight the core clears at death; its hit frame comes before its end.
        Assert.True(c.GetLayerIndex(EnemyAnimatorLayers.Attack) > 0);
        var attack = c.Layers[c.GetLayerIndex(EnemyAnimatorLayers.Attack)].FindState(EnemyAnimatorStates.Attack)!;
        Assert.False(attack.Clip.Loop);
        // Single also fails on a duplicate, which would land the blow twice in one swing.
        var hit = attack.Clip.Events.Single(e => e.FunctionName == MidSwing(kind));
        var finished = attack.Clip.Events.Single(e => e.FunctionName == AnimationEventNames.FinishedAttack);
        Assert.True(!hit.IsEnd && hit.Time > 0f && hit.Time < finished.Time);
        Assert.True(finished.IsEnd && finished.Time == attack.Clip.Length);
    }

    [Fact]
    public void Kinds_keep_their_names_and_unknown_kinds_have_no_figure()
    {
        // The model's name is the kind's name without its space. For an unknown kind ModelOf
        // returns null, while Build throws.
        Assert.Equal("SwampSnake", EnemyFigures.ModelOf("Swamp Snake"));
        Assert.Equal("LichSwamp", EnemyFigures.ModelOf("Lich Swamp"));
        Assert.Null(EnemyFigures.ModelOf("Necromancer"));
        Assert.Throws<DataFileException>(() => EnemyFigures.Build(Host(), "Necromancer"));
    }

    /// <summary>Hears what the model's relay would pass on.</summary>
    private sealed class Ear : Component
    {
        /// <summary>
        /// Calls are kept in order, so a test can check both sequence and count. The methods below
        /// bear the names the clip events call.
        /// </summary>
        public readonly List<string> heard = new();
        public void PerformedAttack() => heard.Add(AnimationEventNames.PerformedAttack);
        public void FinishedAttack() => heard.Add(AnimationEventNames.FinishedAttack);
        public void CastOrb() => heard.Add(AnimationEventNames.CastOrb);
    }

    /// <summary>
    /// The seed is fixed so that runs repeat, and hook errors are rethrown so that an exception
    /// inside a component fails the test. The loaded scene is empty, which leaves the figure alone
    /// in the loop.
    /// </summary>
    private static GameHost Host()
    {
        var host = new GameHost(new HostOptions { Seed = 1 }) { RethrowHookErrors = true };
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadSceneImmediately("Empty");
        return host;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_figure_runs_swings_flinches_and_dies_for_good(string kind)
    {
        var host = Host();
        var root = EnemyFigures.Build(host, kind);
        var ear = root.AddComponent<Ear>();
        var a = root.GetComponent<Animator>()!;
        var attackLayer = a.GetLayerIndex(EnemyAnimatorLayers.Attack);
        host.Loop.Run(5, Frame);
        Assert.Equal(EnemyAnimatorStates.Idle, a.GetCurrentStateInfo(0).name);

        a.SetFloat(EnemyAnimatorParams.Speed, 3f);
        // Allows for the blend, since a state is not reached in the same frame as its parameter is
        // set.
        host.Loop.RunSeconds(0.3f, Frame);
        Assert.Equal(EnemyAnimatorStates.Run, a.GetCurrentStateInfo(0).name);

        // A swing on the move: the legs keep running, the hit frame then the end are heard once each.
        a.SetTrigger(EnemyAnimatorParams.Attack);
        host.Loop.RunSeconds(0.1f, Frame);
        Assert.Equal(EnemyAnimatorStates.Attack, a.GetCurrentStateInfo(attackLayer).name);
        Assert.Equal(EnemyAnimatorStates.Run, a.GetCurrentStateInfo(0).name);
        // Long enough for the swing to end. The exact list then proves one hit frame followed by
        // one finish, and the attack layer must be back in its empty state.
        host.Loop.RunSeconds(1.5f, Frame);
        Assert.Equal(new[] { MidSwing(kind), AnimationEventNames.FinishedAttack }, ear.heard);
        Assert.Equal(EnemyAnimatorStates.None, a.GetCurrentStateInfo(attackLayer).name);

        a.SetFloat(EnemyAnimatorParams.Speed, 0f);
        host.Loop.RunSeconds(0.3f, Frame);
        Assert.Equal(EnemyAnimatorStates.Idle, a.GetCurrentStateInfo(0).name);
        a.SetTrigger(EnemyAnimatorParams.Hit);
        host.Loop.RunSeconds(0.1f, Frame);
        Assert.Equal(EnemyAnimatorStates.Hit, a.GetCurrentStateInfo(0).name);
        host.Loop.RunSeconds(1f, Frame);
        Assert.Equal(EnemyAnimatorStates.Idle, a.GetCurrentStateInfo(0).name);

        if (Rolls(kind))
        {
            a.SetTrigger(EnemyAnimatorParams.Roll);
            host.Loop.RunSeconds(0.1f, Frame);
            Assert.Equal(EnemyAnimatorStates.Roll, a.GetCurrentStateInfo(0).name);
            host.Loop.RunSeconds(1f, Frame);
            Assert.Equal(EnemyAnimatorStates.Idle, a.GetCurrentStateInfo(0).name);
        }

        // The killing blow sets both triggers in one frame, as the core does; the body stays down whatever follows.
        ear.heard.Clear();
        a.SetTrigger(EnemyAnimatorParams.Hit);
        a.SetTrigger(EnemyAnimatorParams.Dead);
        // With this layer's weight at zero, the Attack trigger set below must not produce a single
        // event.
        a.SetLayerWeight(attackLayer, 0f);
        host.Loop.RunSeconds(0.5f, Frame);
        a.SetTrigger(EnemyAnimatorParams.Hit);
        a.SetTrigger(EnemyAnimatorParams.Attack);
        a.SetFloat(EnemyAnimatorParams.Speed, 3f);
        if (Rolls(kind)) a.SetTrigger(EnemyAnimatorParams.Roll);
        host.Loop.RunSeconds(3f, Frame);
        var info = a.GetCurrentStateInfo(0);
        Assert.Equal(EnemyAnimatorStates.Dead, info.name);
        // At 1 or more the death clip has played to its end, so the body lies in its last pose and
        // is not still falling.
        Assert.True(info.normalizedTime >= 1f);
        Assert.Empty(ear.heard);
    }
}
