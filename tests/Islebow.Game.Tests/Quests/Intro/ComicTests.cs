/*
 * Drives the opening comic through ComicDirector, by direct calls and by keys and pad. Going
 * forward reveals a panel with its caption groups and pans the wrapper to it, while going back
 * only pans. The constructor loads the scene and runs it past its opening, so tests begin on panel
 * 0 with the controls live. Going forward from the last panel starts a fade, sets the finished key
 * and leads to the next scene.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Intro;

public sealed class ComicTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly ComicDirector _comic;

    public ComicTests()
    {
        _game.Load(SceneName.Comic);
        _comic = _game.Find<ComicDirector>();
        _game.RunSeconds(1.1f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The default wait is just long enough for the next tap to be accepted; 0.2 s is not.
    /// </summary>
    private void Next(float wait = 0.35f)
    {
        _comic.GoNext();
        _game.RunSeconds(wait);
    }

    private float SlideAlpha(int i) => _comic.slides[i].color.a;

    [Fact]
    public void Every_panel_is_revealed_in_turn_with_its_caption_groups()
    {
        _game.RunSeconds(2f);
        Assert.Equal(1f, SlideAlpha(0));
        Assert.Equal(1f, _comic.textGroupps[0].alpha);
        // maxSlides is the index of the last panel, not a count, so it is included.
        for (var i = 1; i <= _comic.maxSlides; i++)
        {
            Next(1.6f);
            Assert.Equal(i, _comic.currentSlide);
            Assert.Equal(1f, SlideAlpha(i), 3);
            // groupPanels[g] is the panel on which group g appears. With a value of 2 its alpha is
            // 0 on panel 1 and 1 from panel 2 on.
            for (var g = 0; g < _comic.groupPanels.Length; g++)
                Assert.Equal(_comic.groupPanels[g] <= i ? 1f : 0f, _comic.textGroupps[g].alpha, 3);
            Assert.Equal(_comic.positions[i], _comic.wrapper!.anchoredPosition);
        }
    }

    /// <summary>
    /// The cooldown counts up from the last accepted tap. A second tap after 0.2 s leaves the slide
    /// at 1 and the count at 0.2; after 0.35 s it moves to 2 and the count restarts at 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.35f, 1)]
    public void Taps_closer_than_the_cooldown_are_ignored(float gap, int slide)
    {
        _game.RunSeconds(0.4f);
        Next(gap);
        Assert.Equal(1, _comic.currentSlide);
        _comic.GoNext();
        Assert.Equal(1 + slide, _comic.currentSlide);
        // an ignored tap leaves the cooldown running
        Assert.Equal(slide == 1 ? 0f : gap, _comic.cooldown, 2);
    }

    [Fact]
    public void Going_back_and_forth_over_revealed_panels_only_pans()
    {
        Next(2f);
        Next(2f);
        // Three steps back with no time between them: the cooldown does not hold them up, and the
        // third stops at panel 0 instead of going below it.
        _comic.GoPrevious();
        _comic.GoPrevious();
        _comic.GoPrevious();
        Assert.Equal(0, _comic.currentSlide);
        _game.RunSeconds(0.6f);
        Assert.Equal(_comic.positions[0], _comic.wrapper!.anchoredPosition);

        Next(0.55f);
        Assert.Equal(1, _comic.currentSlide);
        // maxSlide is the furthest panel revealed so far, so it stays at 2 while the view is on 1.
        // It decides what is already drawn, unlike maxSlides.
        Assert.Equal(2, _comic.maxSlide);
        // the pan takes half a second and the captions stay as they were
        Assert.Equal(_comic.positions[1], _comic.wrapper.anchoredPosition);
        Assert.All(_comic.textGroupps.Where((_, g) => _comic.groupPanels[g] <= 2), g => Assert.Equal(1f, g.alpha, 3));
    }

    [Fact]
    public void Past_the_last_panel_the_fade_starts_once_and_both_controls_are_ignored_after()
    {
        for (var i = 0; i < _comic.maxSlides; i++) Next();
        Assert.Equal(_comic.maxSlides, _comic.currentSlide);
        Next(0.1f);
        Assert.True(_comic.fader!.isFading);
        Assert.Equal(1, _game.Prefs.GetInt(StartupKeys.ComicFinished));
        Assert.Equal(_comic.maxSlides, _comic.currentSlide);

        // By now 0.4 s have passed since the last accepted tap, more than the cooldown, so it is
        // the running fade that blocks GoNext.
        _game.RunSeconds(0.3f);
        _comic.GoNext();
        _comic.GoPrevious();
        _comic.GoPrevious();
        Assert.Equal(_comic.maxSlides, _comic.currentSlide);
        // Brings the time since the fade began to 1.1 s, by which the next scene must be loaded.
        _game.RunSeconds(0.7f);
        Assert.Equal(SceneName.IntroNecro, _game.Scene.name);
    }

    [Theory]
    [InlineData(Key.Right, null, 1)]
    [InlineData(Key.D, null, 1)]
    [InlineData(Key.Space, null, 1)]
    [InlineData(Key.Enter, null, 1)]
    [InlineData(null, GamepadButton.South, 1)]
    [InlineData(Key.Left, null, -1)]
    [InlineData(Key.A, null, -1)]
    [InlineData(null, GamepadButton.West, -1)]
    public void Keys_and_the_pad_move_along_the_comic(Key? key, GamepadButton? pad, int step)
    {
        // Starting from panel 2 leaves room both ways: forward gives 3, back gives 1.
        Next(0.4f);
        Next(0.4f);
        Assert.Equal(2, _comic.currentSlide);
        if (key is { } k)
        {
            _game.Input.PressKey(k);
            _game.RunFrames(1);
            _game.Input.ReleaseKey(k);
        }
        else
        {
            // The pad has to be reported as present before its button is pressed.
            _game.Host.Input.gamepadPresent = true;
            _game.Input.PressButton(pad!.Value);
            _game.RunFrames(1);
            _game.Input.ReleaseButton(pad.Value);
        }
        // A further frame after the release shows that one press makes one step, not a second on
        // letting go.
        _game.RunFrames(1);
        Assert.Equal(2 + step, _comic.currentSlide);
    }

    [Fact]
    public void Before_the_first_panel_shows_the_keys_do_nothing()
    {
        // A game of its own is needed, because the shared one has already run past the opening in
        // the constructor.
        using var game = new TestGame();
        game.Load(SceneName.Comic);
        game.RunSeconds(0.5f);
        game.Input.PressKey(Key.Right);
        game.RunFrames(1);
        game.Input.ReleaseKey(Key.Right);
        game.RunFrames(1);
        Assert.Equal(0, game.Find<ComicDirector>().currentSlide);
    }
}
