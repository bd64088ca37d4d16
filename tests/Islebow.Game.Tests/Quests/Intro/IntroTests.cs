/*
 * Plays the intro scene with the necromancer in a headless game, first as it stands after loading
 * and then along its timed schedule. The constructor loads the scene, so the schedule's clock
 * starts there, and each later wait adds to the time already run. The schedule test goes from the
 * start of the dialog through its clicks to the ray, the first hit and the change to the home
 * scene, so its steps cannot be reordered.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Intro;

public sealed class IntroTests : IDisposable
{
    /// <summary>
    /// The comic is marked as finished before the constructor loads the intro scene.
    /// </summary>
    private readonly TestGame _game = new(p => p.SetInt(StartupKeys.ComicFinished, 1));

    public IntroTests() => _game.Load(SceneName.IntroNecro);

    public void Dispose() => _game.Dispose();

    private StartSequenceDirector Director => _game.Find<StartSequenceDirector>();
    private SpeachVidget Speach => Director.speachV!;

    [Fact]
    public void The_intro_holds_the_heros_figure_the_necromancer_and_the_rig_and_no_controls_or_tutorial()
    {
        _game.RunFrames(2);
        var hero = GameObject.Find(IntroScene.HeroName)!;
        Assert.Null(hero.GetComponent<MyHero>());
        Assert.NotNull(hero.GetComponentInChildren<Figure>());
        Assert.NotNull(GameObject.Find(IntroScene.NecromancerName)!.GetComponentInChildren<Animator>());
        var wires = WireControl.Find()!;
        Assert.NotNull(wires.camControl?.MainCam);
        Assert.False(wires.uiController!.ControlsWrapper!.gameObject.activeInHierarchy);
        Assert.Null(_game.Host.FindObjectOfType<TutorialBar>(includeInactive: true));
        Assert.Same(Speach, wires.uiController.speachV);
        Assert.True(Speach.necroDialog);
    }

    [Fact]
    public void The_schedule_runs_dialog_ray_hits_and_the_fade_home()
    {
        // The two waits bracket the start of the dialog: not yet at 0.9 s, running by 1.1 s.
        _game.RunSeconds(0.9f);
        Assert.False(Speach.Running);
        _game.RunSeconds(0.2f);
        Assert.True(Speach.Running);
        Assert.Equal(DialogKeys.Intro, Speach.currentIndex);
        // no screen opens for the intro's dialog, and the camera's point moves onto the necromancer
        Assert.False(WireControl.Find()!.uiController!.someScreenOpened);
        _game.RunSeconds(1.1f);
        var lean = WireControl.Find()!.cameraTargetHelper!;
        Assert.True(Vector3.Distance(Speach.girl!.transform.position, lean.position) < 0.01f);

        // The loop clicks prograessTarget + 1 times, because the click made on the last line is
        // the one that ends the dialog and stores it as finished.
        for (var i = 0; i <= Speach.prograessTarget; i++) Speach.DialogClick();
        Assert.Equal(1, _game.Prefs.GetInt(DialogKeys.Finished(DialogKeys.Intro)));
        var necro = Director.necroAnimator!;
        Assert.True(necro.GetBool(StartSequenceDirector.StartRayParameter));
        Assert.True(necro.GetBool(StartSequenceDirector.RayParameter));

        // Times count from the last click here: the ray is still off after 0.95 s and on after
        // 1.05 s, with the first hit already showing and the next one scheduled.
        _game.RunSeconds(0.95f);
        Assert.False(Director.ray!.activeSelf);
        _game.RunSeconds(0.1f);
        Assert.True(Director.ray.activeSelf);
        Assert.True(Director.IsInvoking(nameof(StartSequenceDirector.GetDamage1)));
        Assert.True(Director.getDamage!.img!.color.a > 0f);

        // This brings the time since the last click to 2 s, by which the home scene must have
        // replaced the intro.
        _game.RunSeconds(0.5f + 0.45f);
        Assert.Equal(SceneName.Home, _game.Scene.name);
    }
}
