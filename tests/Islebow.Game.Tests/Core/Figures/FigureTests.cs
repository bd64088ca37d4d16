/*
 * Checks the shipped models and animator controllers, the hero figure's behaviour, and the error a
 * broken model gives. The data tests read Models and Animators directly and compare clips, joints,
 * parameters and states. The playing tests get a built hero from Hero(), set the parameters that
 * the hero's code would set, step the host's loop at 60 frames a second, and read the current
 * state or the events an Ear has heard. Parsing is tested without a host, from JSON text held in
 * the test.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Figures;

public sealed class FigureTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Errors thrown in component hooks are rethrown, so a fault during a frame fails the test, and
    /// the fixed seed makes each run the same.
    /// </summary>
    private static GameHost Host()
    {
        var host = new GameHost(new HostOptions { Seed = 1 }) { RethrowHookErrors = true };
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadSceneImmediately("Empty");
        return host;
    }

    [Fact]
    public void Every_shipped_model_and_controller_loads_and_every_joint_a_clip_moves_is_in_its_model()
    {
        // These two checks guard the loop below, which would pass without testing anything if no
        // models were loaded.
        Assert.Contains(HeroFigure.Model, Models.All.Keys);
        Assert.Contains(HeroFigure.Controller, Animators.All.Keys);
        foreach (var model in Models.All.Values)
        {
            // A model without an animator has no clips that could move its parts.
            if (model.animator is null) continue;
            var parts = model.AllParts().Select(p => p.name).ToHashSet();
            var controller = Animators.Get(model.animator);
            // Each track becomes "clip.joint" so that a failure names both. For a clip Run and a
            // joint leg, "Run.leg" is cut after its first dot and "leg" is sought among the parts;
            // this relies on clip names without a dot.
            var missing = controller.Clips.SelectMany(c => c.Tracks.Select(t => $"{c.Name}.{t.Joint}")).Where(j => !parts.Contains(j[(j.IndexOf('.') + 1)..])).ToList();
            Assert.True(missing.Count == 0, $"{model.name} lacks joints: {string.Join(", ", missing)}");

            // And the built figure's animator finds each one.
            var host = Host();
            var figure = FigureBuilder.Build(host, model.name);
            // Gives the animator a first frame before it is asked about its joints.
            host.Loop.Run(1, Frame);
            var animator = figure.GetComponent<Animator>()!;
            Assert.All(controller.JointNames, j => Assert.True(animator.HasJoint(j), $"{model.name}: {j}"));
        }
    }

    [Fact]
    public void The_hero_controller_has_the_parameters_and_states_the_hero_drives()
    {
        var c = Animators.Get(HeroFigure.Controller);
        var expected = new Dictionary<string, AnimatorParameterType>
        {
            [HeroAnimatorParams.IsAttacking] = AnimatorParameterType.Bool,
            [HeroAnimatorParams.Swimming] = AnimatorParameterType.Bool,
            [HeroAnimatorParams.Bow] = AnimatorParameterType.Bool,
            [HeroAnimatorParams.Chopping] = AnimatorParameterType.Bool,
            [HeroAnimatorParams.Collecting] = AnimatorParameterType.Bool,
            [HeroAnimatorParams.AttackSpeed] = AnimatorParameterType.Float,
            [HeroAnimatorParams.MovingSpeed] = AnimatorParameterType.Float,
            [HeroAnimatorParams.RunMultiplier] = AnimatorParameterType.Float,
            [HeroAnimatorParams.Roll] = AnimatorParameterType.Trigger,
            [HeroAnimatorParams.Jump] = AnimatorParameterType.Trigger,
        };
        // The type matters as much as the name: a bool holds until it is cleared, while a trigger
        // is used up by the transition it starts.
        foreach (var (name, type) in expected) Assert.Equal(type, c.FindParameter(name)?.Type);
        // Reads the public constants by reflection, so a state name added to HeroAnimatorStates
        // must also exist on the first layer. The cast requires those fields to be strings.
        var states = typeof(HeroAnimatorStates).GetFields().Select(f => (string)f.GetValue(null)!);
        Assert.All(states, s => Assert.NotNull(c.Layers[0].FindState(s)));

        // The attack aims, then shoots, then says it finished, at its end.
        var attack = c.Layers[0].FindState(HeroAnimatorStates.Attack)!;
        Assert.Equal(HeroAnimatorParams.AttackSpeed, attack.SpeedParameter?.Name);
        var events = attack.Clip.Events;
        var find = events.Single(e => e.FunctionName == AnimationEventNames.FindTarget);
        var shoot = events.Single(e => e.FunctionName == AnimationEventNames.Shoot);
        var finished = events.Single(e => e.FunctionName == AnimationEventNames.FinishedAttack);
        // The target must be chosen before the arrow leaves, and the finish must be the clip's end
        // event, which is also sent when the state is left early.
        Assert.True(find.Time < shoot.Time && shoot.Time < finished.Time && finished.IsEnd && !shoot.IsEnd);
        // The clip loops, so holding IsAttacking keeps the shots coming without setting it again.
        Assert.True(attack.Clip.Loop);
        foreach (var run in new[] { HeroAnimatorStates.Run, HeroAnimatorStates.Walk, HeroAnimatorStates.ArmedRun })
        {
            // The multiplier scales the clip's speed, and with it the pace of the footstep events.
            var state = c.Layers[0].FindState(run)!;
            Assert.Equal(HeroAnimatorParams.RunMultiplier, state.SpeedParameter?.Name);
            Assert.Contains(state.Clip.Events, e => e.FunctionName == AnimationEventNames.FootL);
            Assert.Contains(state.Clip.Events, e => e.FunctionName == AnimationEventNames.FootR);
        }
    }

    /// <summary>Hears the hero's clip events.</summary>
    private sealed class Ear : Component
    {
        /// <summary>
        /// Filled in the order the events arrive, so the last entry is the latest one.
        /// </summary>
        public readonly List<string> heard = new();
        public void Shoot() => heard.Add(AnimationEventNames.Shoot);
        public void FindTarget() => heard.Add(AnimationEventNames.FindTarget);
        public void FinishedAttack() => heard.Add(AnimationEventNames.FinishedAttack);
        public void FootL() => heard.Add(AnimationEventNames.FootL);
        public void FootR() => heard.Add(AnimationEventNames.FootR);
    }

    /// <summary>
    /// The Ear sits on the same object as the Animator, where clip events are delivered.
    /// </summary>
    private static (GameHost Host, Animator Animator, Ear Ear) Hero()
    {
        var host = Host();
        var hero = FigureBuilder.Build(host, HeroFigure.Model);
        var ear = hero.AddComponent<Ear>();
        return (host, hero.GetComponent<Animator>()!, ear);
    }

    /// <summary>
    /// Bow chooses between the armed and unarmed states, so IsAttacking without it stays in Idle.
    /// Speed 1 walks and speed 9 runs. Swimming wins over a roll asked for at the same time.
    /// </summary>
    [Theory]
    // what the hero's controller sets, the state the figure plays half a second later
    [InlineData("", HeroAnimatorStates.Idle)]
    [InlineData("MovingSpeed=1", HeroAnimatorStates.Walk)]
    [InlineData("MovingSpeed=9", HeroAnimatorStates.Run)]
    [InlineData("Bow", HeroAnimatorStates.ArmedIdle)]
    [InlineData("Bow MovingSpeed=9", HeroAnimatorStates.ArmedRun)]
    [InlineData("Bow IsAttacking", HeroAnimatorStates.Attack)]
    [InlineData("IsAttacking", HeroAnimatorStates.Idle)]
    [InlineData("Roll!", HeroAnimatorStates.Roll)]
    [InlineData("Jump!", HeroAnimatorStates.Backjump)]
    [InlineData("Chopping", HeroAnimatorStates.Chopping)]
    [InlineData("Collecting", HeroAnimatorStates.Collecting)]
    [InlineData("Swimming", HeroAnimatorStates.Swimming)]
    [InlineData("Swimming Roll!", HeroAnimatorStates.Swimming)]
    public void The_hero_plays_the_state_its_parameters_ask_for(string set, string expected)
    {
        var (host, a, _) = Hero();
        host.Loop.Run(10, Frame);
        // An empty text yields no words, so the first row tests the default parameters.
        foreach (var word in set.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A word ending in "!" is a trigger, one with "=" a float, and a bare one a bool set
            // to true. "Bow MovingSpeed=9" thus sets Bow, then MovingSpeed to 9. The invariant
            // culture keeps the number's reading the same on every machine.
            if (word.EndsWith('!')) a.SetTrigger(word[..^1]);
            else if (word.Contains('=')) a.SetFloat(word[..word.IndexOf('=')], float.Parse(word[(word.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            else a.SetBool(word, true);
        }
        host.Loop.RunSeconds(0.3f, Frame);
        Assert.Equal(expected, a.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void Rolls_and_backjumps_end_where_the_arming_says()
    {
        // One second is enough for either move to end. With Bow unset the roll returns to Idle;
        // with Bow set the backjump must land in ArmedIdle.
        var (host, a, _) = Hero();
        a.SetTrigger(HeroAnimatorParams.Roll);
        host.Loop.RunSeconds(1f, Frame);
        Assert.Equal(HeroAnimatorStates.Idle, a.GetCurrentStateInfo(0).name);

        a.SetBool(HeroAnimatorParams.Bow, true);
        a.SetTrigger(HeroAnimatorParams.Jump);
        host.Loop.RunSeconds(1f, Frame);
        Assert.Equal(HeroAnimatorStates.ArmedIdle, a.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void A_stopped_attack_still_finishes_and_faster_attacks_shoot_sooner()
    {
        var (host, a, ear) = Hero();
        a.SetBool(HeroAnimatorParams.Bow, true);
        a.SetBool(HeroAnimatorParams.IsAttacking, true);
        a.SetFloat(HeroAnimatorParams.AttackSpeed, 2f);
        // At speed 2 two loops fit into about a second. The extra 0.05 seconds enters the third
        // loop but stops before its shot.
        host.Loop.RunSeconds(1.05f, Frame);
        Assert.Equal(2, ear.heard.Count(h => h == AnimationEventNames.Shoot));

        // Leaving the state partway must still send FinishedAttack, or code waiting for the end of
        // the swing would wait for good. The third loop's shot must not come.
        a.SetBool(HeroAnimatorParams.IsAttacking, false);
        host.Loop.RunSeconds(1f, Frame);
        Assert.Equal(2, ear.heard.Count(h => h == AnimationEventNames.Shoot));
        Assert.Equal(AnimationEventNames.FinishedAttack, ear.heard[^1]);
        // Two whole loops and the third, just begun when it was left.
        Assert.Equal(3, ear.heard.Count(h => h == AnimationEventNames.FinishedAttack));
    }

    [Fact]
    public void The_hero_figure_shows_its_bow_and_hides_its_axe_until_asked()
    {
        var host = Host();
        var root = FigureBuilder.Build(host, HeroFigure.Model);
        var figure = root.GetComponent<Figure>()!;
        Assert.True(figure.IsPartVisible(HeroParts.Bow));
        Assert.False(figure.IsPartVisible(HeroParts.Axe));
        // Inactive children have to be included, since the axe is hidden at this point and its
        // renderers would otherwise not be found.
        var axeShapes = figure.Part(HeroParts.Axe)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(axeShapes);
        Assert.All(axeShapes, r => Assert.False(r.isActiveAndEnabled));

        figure.SetPartVisible(HeroParts.Axe, true);
        figure.SetPartVisible(HeroParts.Bow, false);
        Assert.All(axeShapes, r => Assert.True(r.isActiveAndEnabled));
        Assert.All(figure.Part(HeroParts.Bow)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.isActiveAndEnabled));
        // A part name the figure lacks is ignored without an exception.
        figure.SetPartVisible("no such part", false);

        // A copy hides its own parts, not the original's.
        var copy = EngineObject.Instantiate(figure);
        // The axe is showing when the copy is made. If the copy still pointed at the first
        // figure's parts, hiding its axe would hide the other one too.
        copy.SetPartVisible(HeroParts.Axe, false);
        Assert.True(figure.IsPartVisible(HeroParts.Axe));
    }

    /// <summary>
    /// The expected field is a path that leads to the faulty member, even when that member is
    /// missing, as with the cube's colour. An empty part list is refused. A child may not repeat
    /// its parent's name. A position needs three numbers, and a scale is refused on a part that has
    /// no shape.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [] }""", "parts")]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "Torus", "color": "#ffffff" } ] }""", "parts[0].shape")]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "Cube" } ] }""", "parts[0].color")]
    [InlineData("""{ "parts": [ { "name": "a", "children": [ { "name": "a" } ] } ] }""", "parts[0].children[0].name")]
    [InlineData("""{ "parts": [ { "name": "a", "position": [1, 2] } ] }""", "parts[0].position")]
    [InlineData("""{ "parts": [ { "name": "a", "scale": [1, 1, 1] } ] }""", "parts[0].scale")]
    public void A_broken_model_names_the_file_and_the_field(string json, string field)
    {
        using var doc = JsonDocument.Parse(json);
        // The last argument only labels the error, so no such file has to exist on disk.
        var e = Assert.Throws<DataFileException>(() => FigureModel.Parse("x", doc.RootElement, "models/x.json"));
        Assert.Equal("models/x.json", e.File);
        Assert.Equal(field, e.Field);
    }
}
