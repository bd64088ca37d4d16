/*
 * Plays the world map scene in a simulated game and checks what the player would see and what gets
 * stored. Most tests build a running game through one helper, add items or move the chooser's
 * camera, then send input or call a component, let frames pass, and assert on the scene name,
 * preferences, bag and active objects. Unlocks and other progress are preferences handed over when
 * the game is built, so they are in place before the scene loads. The obelisk's paying test starts
 * from the home scene instead, and the closing test runs no game at all: it breaks the map data
 * and expects parsing to refuse it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.WorldMap;

public class WorldMapTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The callback runs after the comic is marked finished, so a test can add to or override that
    /// setting. The caller owns the returned game and disposes of it with using. One simulated
    /// second has passed by then, which is enough for the chooser but not for the map camera: tests
    /// that aim at map objects wait 2.5 seconds more, 3.5 in all.
    /// </summary>
    private static TestGame Map(Action<KeyValueStore>? prefs = null)
    {
        var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        });
        game.Load(SceneName.WorldMap);
        game.RunSeconds(1f);
        return game;
    }

    /// <summary>
    /// Puts the items in the static Inventory rather than in a game passed in, so call it once the
    /// game is loaded.
    /// </summary>
    private static void Give(string item, int count) => Inventory.AddItemFromPreset(ItemPresets.Shared.Get(item), count, ItemPlace.Inventory);

    /// <summary>
    /// Places the chooser's camera directly, without a drag, and changes only x so that its height
    /// and depth stay as the scene set them. The frame that follows lets the dragger pick its place
    /// again; without it the asserts would read the earlier choice.
    /// </summary>
    private static Dragger LookAt(TestGame game, float x)
    {
        var dragger = game.Find<Dragger>();
        var cam = dragger.CameraMap!.transform;
        cam.localPosition = new Vector3(x, cam.localPosition.Y, cam.localPosition.Z);
        game.RunFrames(1);
        return dragger;
    }

    // ---- the chooser ----

    public static TheoryData<float, string, int, bool, bool> Bands() => new()
    {
        // camera x, key set beforehand, chosen place, travel shown, unlock shown
        { 0f, "", 0, true, false },
        { 0.9f, "", Dragger.None, false, false },
        { 1.1f, "", Dragger.None, false, false },
        { 2f, "", 1, false, false },
        { 2f, "Shipwreck Beach_Unlocked", 1, true, false },
        { 4f, "", 2, false, true },
        { 4f, "Cemetery_Unlocked", 2, true, false },
    };

    /// <summary>
    /// Positions 0.9 and 1.1 fall in the gap between the first two bands, where nothing is chosen.
    /// A locked place need not offer an unlock button: at x = 2 the locked beach shows neither
    /// button, while at x = 4 the locked Cemetery shows the unlock one. Setting the place's key
    /// swaps either case to the travel button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void The_band_holding_the_camera_picks_the_place_and_its_button(float x, string key, int index, bool travel, bool unlock)
    {
        using var game = Map(p => { if (key != "") p.SetInt(key, 1); });
        var dragger = LookAt(game, x);

        Assert.Equal(index, dragger.currentIndex);
        Assert.Equal(index != Dragger.None, dragger.enterWrapper!.activeSelf);
        // In a gap there is no place to look up in the selectors and ribbons, so the test checks
        // that no selector is lit and stops before the indexed asserts.
        if (index == Dragger.None)
        {
            Assert.All(dragger.selectors, s => Assert.False(s!.activeSelf));
            return;
        }
        Assert.Equal(travel, dragger.TravelBtn!.activeSelf);
        Assert.Equal(unlock, dragger.UnlockBtn!.activeSelf);
        Assert.True(dragger.selectors[index]!.activeSelf);
        Assert.Equal(Dragger.ChosenRibbonScale, dragger.ribbons[index]!.transform.localScale.X);
        // the first place is open even on a fresh install
        Assert.Equal(1, game.Prefs.GetInt("Darkwood_Unlocked"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_the_strip_by_mouse_or_finger_moves_the_choice(bool finger)
    {
        using var game = Map();
        var dragger = game.Find<Dragger>();
        var from = new Vector2(960f, 150f);
        // The camera moves against the drag, one unit for each moveFactor of distance. Going left
        // by 2 * moveFactor therefore brings it from x = 0 to x = 2, inside the band of place 1.
        var to = from - new Vector2(2f * dragger.moveFactor, 0f);
        if (finger)
        {
            game.Input.TouchDown(1, from);
            game.Input.Frame();
            // The finger covers the distance in five equal steps with a frame after each, so the
            // dragger sees a continuing drag and not one jump.
            for (var i = 1; i <= 5; i++)
            {
                game.Input.TouchMove(1, Vector2.Lerp(from, to, i / 5f));
                game.Input.Frame();
            }
            game.Input.TouchUp(1, to);
            game.Input.Frame(2);
        }
        else game.Input.Drag(from, to);

        Assert.Equal(2f, dragger.CameraMap!.transform.localPosition.X, 2);
        Assert.Equal(dragger.zDelta, dragger.CameraMap.transform.localPosition.Z);
        Assert.Equal(1, dragger.currentIndex);
        // Letting go must also end the drag state, or later pointer movement would still count as
        // dragging.
        Assert.False(dragger.DragIsOn);
    }

    [Fact]
    public void Entering_with_nothing_chosen_does_nothing_and_leaves_no_black_screen()
    {
        using var game = Map();
        // x = 1 lies in the gap between the first two bands, so there is no place to enter.
        LookAt(game, 1f);
        var enter = game.Find<EnterLocationButton>();
        enter.EnterLocation();
        game.RunSeconds(1f);

        Assert.Equal(SceneName.WorldMap, game.Scene.name);
        // The fader may stay enabled as long as it is fully transparent; only an enabled fader
        // with some alpha would darken the map.
        Assert.False(enter.fader!.enabled && enter.fader.color.a > 0f);
    }

    /// <summary>
    /// Read from the map data so the tests follow a change of price. First throws if the strip has
    /// no Cemetery entry.
    /// </summary>
    private static int CemeteryPrice => WorldMapData.Shared.strip.First(p => p.scene == SceneName.Cemetery).count;

    /// <summary>
    /// The two rows sit on either side of the limit: exactly the price, which leaves 0 stones, and
    /// one stone short, which must leave the bag as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Unlocking_pays_the_price_when_the_bag_holds_it(int more, bool opens)
    {
        using var game = Map();
        var held = CemeteryPrice + more;
        Give("Stone", held);
        var dragger = LookAt(game, 4f);
        var unlock = dragger.UnlockBtn!.GetComponent<UnlockButton>()!;
        Assert.Equal(CemeteryPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), unlock.numText!.text);
        // The colour of the price already tells whether the bag suffices, before anything is
        // clicked.
        Assert.Equal(opens ? UnlockButton.Enough : UnlockButton.TooFew, unlock.numText.color);

        game.Click(WorldMapScene.UnlockName);

        Assert.Equal(opens ? 1 : 0, game.Prefs.GetInt("Cemetery_Unlocked"));
        Assert.Equal(opens ? 0 : held, Inventory.StackAndCount("Stone"));
        Assert.Equal(opens, dragger.TravelBtn!.activeSelf);
        Assert.Equal(!opens, dragger.UnlockBtn.activeSelf);
        Assert.Equal(opens, dragger.portals[2]!.activeSelf);
        // the map's Cemetery portal waits for the library as well
        Assert.False(game.Host.FindObjectsOfType<MapClick>(includeInactive: true).Find(c => c.index == 4)!.gameObject.activeSelf);
        // A refusal is heard through the bad sound. After a payment the stones must be gone from
        // the save file too, although the test itself never asks for a save, so the unlock has to
        // write the bag out.
        if (!opens) Assert.Same(unlock.badSound, unlock.GetComponent<AudioSource>()!.clip);
        else Assert.DoesNotContain("\"Stone\"", File.ReadAllText(game.DataFile("gamedata.json")));
    }

    /// <summary>
    /// At x = 6 stands the Desert, whose map portal is button 7 and needs no library. At x = 4
    /// stands the Cemetery, button 4, whose portal also needs the library finished, hence the 1 in
    /// its row.
    /// </summary>
    [Theory]
    [InlineData(6f, 7, 0)]
    [InlineData(4f, 4, 1)]
    public void A_place_unlocked_in_the_chooser_gets_its_map_portal_at_once(float x, int mapIndex, int library)
    {
        using var game = Map(p => p.SetInt(ExperienceKeys.LibraryFinished, library));
        // Both resources are handed out so that either row can pay its own price.
        Give("Copper Ore", 12);
        Give("Stone", CemeteryPrice);
        // The portal is still inactive here, so the search has to include inactive objects or it
        // would find nothing.
        var portal = game.Host.FindObjectsOfType<MapClick>(includeInactive: true).Find(c => c.index == mapIndex)!.gameObject;
        Assert.False(portal.activeSelf);
        LookAt(game, x);
        game.Click(WorldMapScene.UnlockName);
        game.RunFrames(1);

        Assert.True(portal.activeSelf);
    }

    // ---- the map buttons ----

    public static TheoryData<int, string, bool> MapButtons() => new()
    {
        { 3, SceneName.Darkwood, true },
        { 6, SceneName.Tower, false },
        { 9, SceneName.WarlockHideout, false },
        { 2, SceneName.Home, false },
    };

    /// <summary>
    /// The last value of a row says whether travelling there starts a countdown; of these four only
    /// the Darkwood does.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapButtons))]
    public void A_click_on_a_map_button_travels_counts_the_visit_and_only_some_start_a_countdown(int index, string scene, bool countdown)
    {
        using var game = Map(p =>
        {
            // Every button is unlocked first, because a locked place has no active portal to
            // click.
            foreach (var b in WorldMapData.Shared.buttons) p.SetInt(WorldMapKeys.Unlocked(b.location), 1);
        });
        game.RunSeconds(2.5f);
        var click = game.Host.FindObjectsOfType<MapClick>().Find(c => c.index == index)!;
        // Aims 0.4 world units above the button's origin. The result is in screen pixels, while
        // Input.Tap works in canvas units, so the point is divided by the canvas scale before the
        // tap.
        var screen = Camera.main!.WorldToScreenPoint(click.transform.position + new Vector3(0f, 0.4f, 0f));
        game.Input.Tap(new Vector2(screen.X, screen.Y) / CanvasUtility.ScaleOf(game.Host));
        game.RunSeconds(1f);

        Assert.Equal(scene, game.Scene.name);
        // Going home is not counted as a visit, so its counter stays at 0.
        Assert.Equal(scene == SceneName.Home ? 0 : 1, game.Prefs.GetInt(WorldMapKeys.TotallyVisited(scene)));
        // Checks all countdown rows, so a trip that started the timer of some other location would
        // fail as well.
        foreach (var row in LocationTimers.Countdowns)
            Assert.Equal(countdown && row.Location == scene, game.Prefs.GetString(LocationKeys.LastSaved(row.Location)) != "");
    }

    /// <summary>
    /// Gives raw screen pixels. Divide by the canvas scale for game.Input, but pass them unchanged
    /// to game.Host.Input, which takes pixels.
    /// </summary>
    private static Vector2 ScreenOf(MapClick click)
    {
        var screen = Camera.main!.WorldToScreenPoint(click.transform.position + new Vector3(0f, 0.4f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The second tap on the Darkwood would show up as a visit count of 2, and the tap on home as a
    /// different final scene, so both asserts are needed.
    /// </summary>
    [Fact]
    public void Taps_again_during_the_fade_make_no_second_trip()
    {
        using var game = Map();
        game.RunSeconds(2.5f);
        var clicks = game.Host.FindObjectsOfType<MapClick>();
        var darkwood = ScreenOf(clicks.Find(c => c.index == 3)!) / CanvasUtility.ScaleOf(game.Host);
        var home = ScreenOf(clicks.Find(c => c.index == 2)!) / CanvasUtility.ScaleOf(game.Host);
        game.Input.Tap(darkwood);
        game.Input.Tap(darkwood);
        game.Input.Tap(home);
        game.RunSeconds(1f);

        Assert.Equal(SceneName.Darkwood, game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt(WorldMapKeys.TotallyVisited(SceneName.Darkwood)));
    }

    /// <summary>
    /// The Cemetery is unlocked and the library finished so that its portal is active and the tap
    /// has a real target. The trip already begun by the strip, which rests on the Darkwood, must
    /// still win.
    /// </summary>
    [Fact]
    public void A_map_tap_during_the_strips_fade_is_not_a_second_trip()
    {
        using var game = Map(p =>
        {
            p.SetInt(WorldMapKeys.Unlocked(LocationNames.Cemetery), 1);
            p.SetInt(ExperienceKeys.LibraryFinished, 1);
        });
        game.RunSeconds(2.5f);
        var cemetery = ScreenOf(game.Host.FindObjectsOfType<MapClick>().Find(c => c.index == 4)!) / CanvasUtility.ScaleOf(game.Host);
        game.Find<EnterLocationButton>().EnterLocation();
        game.Input.Tap(cemetery);
        game.RunSeconds(1f);

        Assert.Equal(SceneName.Darkwood, game.Scene.name);
        Assert.Equal(0, game.Prefs.GetInt(WorldMapKeys.TotallyVisited(SceneName.Cemetery)));
    }

    /// <summary>
    /// The reverse order: map tap first, then the strip's button. In the home row a second trip
    /// would change the scene or count a Darkwood visit; in the Darkwood row both lead to the same
    /// scene, so only a count of 2 would give it away.
    /// </summary>
    [Theory]
    [InlineData(2, SceneName.Home)]
    [InlineData(3, SceneName.Darkwood)]
    public void Enter_pressed_just_after_a_map_tap_makes_no_second_trip(int index, string scene)
    {
        using var game = Map();
        game.RunSeconds(2.5f);
        // the strip rests on the Darkwood, so Enter alone would go there
        Assert.Equal(SceneName.Darkwood, game.Find<EnterLocationButton>().Chosen());
        game.Input.Tap(ScreenOf(game.Host.FindObjectsOfType<MapClick>().Find(c => c.index == index)!) / CanvasUtility.ScaleOf(game.Host));
        game.Click(WorldMapScene.TravelName);
        game.RunSeconds(1f);

        Assert.Equal(scene, game.Scene.name);
        Assert.Equal(scene == SceneName.Darkwood ? 1 : 0, game.Prefs.GetInt(WorldMapKeys.TotallyVisited(SceneName.Darkwood)));
    }

    /// <summary>
    /// The touch starts on the strip and is released over the Darkwood's portal. Travel must depend
    /// on where the press began, not just on where the finger is lifted.
    /// </summary>
    [Fact]
    public void A_finger_that_drags_the_strip_travels_nowhere_when_lifted_over_a_portal()
    {
        using var game = Map();
        game.RunSeconds(2.5f);
        var portal = ScreenOf(game.Host.FindObjectsOfType<MapClick>().Find(c => c.index == 3)!);
        var strip = RectTransformUtility.ScreenCenter((RectTransform)GameObject.Find("View")!.transform);
        // Touches are set on the host's input in screen pixels, one frame at a time, so neither
        // end point is divided by the canvas scale.
        game.Host.Input.SetTouch(1, strip, true);
        game.RunFrames(1);
        for (var i = 1; i <= 5; i++)
        {
            game.Host.Input.SetTouch(1, Vector2.Lerp(strip, portal, i / 5f), true);
            game.RunFrames(1);
        }
        game.Host.Input.SetTouch(1, portal, false);
        game.RunSeconds(1f);

        Assert.Equal(SceneName.WorldMap, game.Scene.name);
    }

    [Fact]
    public void Locked_places_lose_their_map_portal_and_read_locked()
    {
        using var game = Map();
        game.RunFrames(2);
        var clicks = game.Host.FindObjectsOfType<MapClick>(includeInactive: true);
        // Sorted because the search promises no order and the assert compares sequences. On a
        // fresh install only home (2) and the Darkwood (3) remain.
        var open = clicks.Where(c => c.gameObject.activeSelf).Select(c => c.index).OrderBy(i => i);
        Assert.Equal(new[] { 2, 3 }, open);
        var label = GameObject.Find("Label_Tower")!.transform.Find("State")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("Locked", label.text);
    }

    /// <summary>
    /// The lock comes first: while the Cemetery is locked the label says so whatever the library's
    /// state. The library is mentioned only once the place is unlocked, and with both done the
    /// label is empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Locked")]
    [InlineData(1, 0, "Map portal waits for the library")]
    [InlineData(0, 1, "Locked")]
    [InlineData(1, 1, "")]
    public void The_cemetery_label_says_what_its_portal_waits_for(int unlocked, int library, string state)
    {
        using var game = Map(p =>
        {
            p.SetInt(WorldMapKeys.Unlocked(LocationNames.Cemetery), unlocked);
            p.SetInt(ExperienceKeys.LibraryFinished, library);
        });
        game.RunFrames(2);
        var label = GameObject.Find("Label_Cemetery")!.transform.Find("State")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(state, label.text);
    }

    // ---- the chooser by keyboard, pad and wheel ----

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.D, Key.A)]
    public void Keys_move_the_choice_one_place_either_way(Key next, Key previous)
    {
        using var game = Map();
        var dragger = game.Find<Dragger>();
        Assert.Equal(0, dragger.currentIndex);
        // Each press moves a whole place, across the gap between bands, so two presses go from 0
        // to 2.
        game.Input.TapKey(next);
        game.Input.TapKey(next);
        Assert.Equal(2, dragger.currentIndex);
        game.Input.TapKey(previous);
        Assert.Equal(1, dragger.currentIndex);
        // past the first place the choice stays on it
        game.Input.TapKey(previous);
        // The press before this one went from 1 to 0; this one would go below the first place if
        // the choice were not held there.
        game.Input.TapKey(previous);
        Assert.Equal(0, dragger.currentIndex);
    }

    /// <summary>
    /// The presses go 0, 1, 2, 1, 2 and end on the Cemetery. It is unlocked beforehand, since
    /// Chosen gives null for a place that cannot be entered.
    /// </summary>
    [Fact]
    public void The_pads_d_pad_moves_the_choice_and_its_south_button_enters()
    {
        using var game = Map(p => p.SetInt(WorldMapKeys.Unlocked(LocationNames.Cemetery), 1));
        game.Input.TapButton(GamepadButton.DpadRight);
        game.Input.TapButton(GamepadButton.DpadRight);
        game.Input.TapButton(GamepadButton.DpadLeft);
        game.Input.TapButton(GamepadButton.DpadRight);
        Assert.Equal(SceneName.Cemetery, game.Find<EnterLocationButton>().Chosen());
        game.Input.TapButton(GamepadButton.South);
        game.RunSeconds(1f);

        Assert.Equal(SceneName.Cemetery, game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt(WorldMapKeys.TotallyVisited(SceneName.Cemetery)));
    }

    /// <summary>
    /// One step right is the locked beach, where Enter must do nothing. Stepping back and entering
    /// the Darkwood then shows that the refused press did not leave the chooser stuck.
    /// </summary>
    [Fact]
    public void Enter_goes_to_the_chosen_place_but_not_to_a_locked_one()
    {
        using var game = Map();
        game.Input.TapKey(Key.Right);
        game.Input.TapKey(Key.Enter);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.WorldMap, game.Scene.name);

        game.Input.TapKey(Key.Left);
        game.Input.TapKey(Key.Enter);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.Darkwood, game.Scene.name);
    }

    /// <summary>
    /// The choice rests on the open Darkwood, so an Enter that leaked through the inventory screen
    /// would really travel, and a leaked Right would change the index.
    /// </summary>
    [Fact]
    public void Keys_leave_the_choice_alone_while_a_screen_is_open()
    {
        using var game = Map();
        WireControl.Find()!.uiController!.ShowScreen(ScreenName.Inventory);
        game.Input.TapKey(Key.Right);
        game.Input.TapKey(Key.Enter);
        game.RunSeconds(1f);

        Assert.Equal(0, game.Find<Dragger>().currentIndex);
        Assert.Equal(SceneName.WorldMap, game.Scene.name);
    }

    /// <summary>
    /// A negative turn goes forward. A turn of -3 still moves one place, not three, and a positive
    /// turn at the first place stays there.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(1f, 0)]
    public void A_turn_of_the_wheel_over_the_strip_moves_the_choice_one_place(float wheel, int chosen)
    {
        using var game = Map();
        var view = (RectTransform)GameObject.Find(WorldMapScene.ChooserName)!.transform.Find("View")!;
        // The pointer has to be over the strip's view for the wheel to reach the chooser.
        game.Input.MoveTo(view.canvasRect.center);
        game.Input.Scroll(wheel);
        game.RunFrames(2);

        Assert.Equal(chosen, game.Find<Dragger>().currentIndex);
    }

    /// <summary>
    /// Locked on a label means Enter cannot go there, and nothing else. With the Cemetery unlocked
    /// but the library unfinished, the label shows its waiting text instead, and the chooser can
    /// still enter the place although the map portal is closed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void A_map_label_reads_locked_exactly_when_enter_cannot_go_there(int cemetery, int library)
    {
        using var game = Map(p =>
        {
            p.SetInt(WorldMapKeys.Unlocked(LocationNames.Cemetery), cemetery);
            p.SetInt(ExperienceKeys.LibraryFinished, library);
        });
        var dragger = game.Find<Dragger>();
        var enter = game.Find<EnterLocationButton>();
        var locked = game.Host.GetService<Localization>()!.Get(WorldMapTerms.Locked);
        foreach (var place in WorldMapData.Shared.strip)
        {
            var band = dragger.locationsBounds[Array.IndexOf(dragger.locationNames, place.Key)];
            // The middle of the band keeps the camera clear of the gaps, where Chosen would be
            // null for another reason than a lock.
            LookAt(game, (band.X + band.Y) / 2f);
            var state = GameObject.Find("Label_" + place.location)!.transform.Find("State")!.gameObject.GetComponent<Text>()!;
            Assert.Equal(enter.Chosen() is null, state.text == locked);
        }
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 1)]
    public void Map_labels_cover_neither_each_other_nor_another_places_pad(int width, int height, int open)
    {
        // Built directly because the shared helper takes no screen size. All places are locked or
        // all open, since both the label texts and the visible portals depend on that.
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            foreach (var place in WorldMapData.Shared.strip) p.SetInt(place.Key, open);
            p.SetInt(ExperienceKeys.LibraryFinished, open);
        }, width: width, height: height);
        game.Load(SceneName.WorldMap);
        // the camera has come down to rest
        game.RunSeconds(3.5f);
        var layout = game.Find<MapLabelLayout>();
        var cards = layout.labels.Select(l => l.rectTransform.canvasRect).ToArray();
        // Pads come first and portals after them, each in the order of the labels. With n labels,
        // entry n + 2 is thus the portal of label 2, which is what the remainder below relies on.
        var pads = layout.Pads.ToArray().Concat(layout.Portals.ToArray()).ToArray();
        // The offset from the canvas's own local rectangle to the space of canvasRect. Pads are
        // given in the former and cards in the latter, so pads are shifted by it before the two
        // are compared.
        var origin = layout.canvas!.canvasRect.min - layout.canvas.rect.min;
        var canvas = layout.canvas.canvasRect;
        for (var i = 0; i < cards.Length; i++)
        {
            Assert.True(canvas.Contains(cards[i].min) && canvas.Contains(cards[i].max), $"{layout.labels[i].name} is off the screen");
            for (var j = 0; j < pads.Length; j++)
            {
                var of = j % cards.Length;
                if (i == of) continue;
                var pad = new Rect(pads[j].x + origin.X, pads[j].y + origin.Y, pads[j].width, pads[j].height);
                // Only the first n values of j are also card indexes, so cards are compared with
                // each other in that stretch alone.
                if (j < cards.Length) Assert.False(cards[i].Overlaps(cards[j]), $"{layout.labels[i].name} covers {layout.labels[j].name}");
                // A pad without width takes up no room and cannot be covered.
                Assert.False(pad.width > 0f && cards[i].Overlaps(pad), $"{layout.labels[i].name} covers the pad of {layout.labels[of].name}");
            }
        }
    }

    // ---- the obelisk ----

    public static TheoryData<int, int, bool> ObeliskPrices() => new()
    {
        { 30, 20, true },
        { 29, 20, false },
        // the row's empty third slot does not stand in for the missing stone
        { 30, 0, false },
    };

    /// <summary>
    /// The price is 30 wood and 20 stone. Payment is all or nothing: with 29 wood and 20 stone,
    /// both amounts must still be in the bag afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ObeliskPrices))]
    public void The_obelisk_opens_its_location_for_every_resource_it_names(int wood, int stone, bool affordable)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        game.RunSeconds(1f);
        if (wood > 0) Give("Wood", wood);
        if (stone > 0) Give("Stone", stone);
        var ui = WireControl.Find()!.uiController!;
        ui.ShowScreen(ScreenName.Obelisk);
        var obelisk = ui.obeliskV!.GetComponent<ObeliskVidget>()!;
        // FormScreen tells the screen which location it is for, so it has to come before
        // TryToUnlock.
        obelisk.FormScreen(LocationNames.Desert);

        Assert.Equal("Desert", obelisk.locationField!.text);
        Assert.Equal(affordable, obelisk.btn!.gameObject.activeSelf);
        // Called even when the button is hidden, so the method itself must refuse a price the bag
        // cannot pay.
        obelisk.TryToUnlock();

        Assert.Equal(affordable ? 1 : 0, game.Prefs.GetInt("Desert_Unlocked"));
        Assert.Equal(affordable ? 0 : wood, Inventory.StackAndCount("Wood"));
        Assert.Equal(affordable ? 0 : stone, Inventory.StackAndCount("Stone"));
        Assert.Equal(affordable ? "Location unlocked!" : "Spend resources to open new location", obelisk.unlockedText!.text);
        Assert.Equal(!affordable, obelisk.slotsWrapper!.activeSelf);
    }

    /// <summary>
    /// Any positive number counts as unlocked, not just 1, and the map portal, the chooser and the
    /// obelisk have to agree on it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Any_unlock_value_above_0_opens_the_location_everywhere(int value)
    {
        using var game = Map(p => p.SetInt(WorldMapKeys.Unlocked(LocationNames.Desert), value));
        // Exactly the Desert's price, so a second payment would be possible and an unchanged bag
        // proves that none was taken.
        Give("Wood", 30);
        Give("Stone", 20);

        Assert.True(game.Host.FindObjectsOfType<MapClick>(includeInactive: true).Find(c => c.index == 7)!.gameObject.activeSelf);
        var dragger = LookAt(game, 6f);
        Assert.True(dragger.TravelBtn!.activeSelf);
        Assert.True(dragger.portals[3]!.activeSelf);

        var ui = WireControl.Find()!.uiController!;
        ui.ShowScreen(ScreenName.Obelisk);
        var obelisk = ui.obeliskV!.GetComponent<ObeliskVidget>()!;
        obelisk.FormScreen(LocationNames.Desert);
        Assert.Equal("Location unlocked!", obelisk.unlockedText!.text);
        Assert.False(obelisk.btn!.gameObject.activeSelf);
        // an open location is not paid for again
        obelisk.TryToUnlock();
        Assert.Equal(30, Inventory.StackAndCount("Wood"));
        // The stored number is kept as it was; a 7 must not be rewritten to 1.
        Assert.Equal(value, game.Prefs.GetInt(WorldMapKeys.Unlocked(LocationNames.Desert)));
    }

    public static TheoryData<string, string> BrokenMapData() => new()
    {
        { "obelisks[0].totalNumOfResources=3", "obelisks[0].totalNumOfResources" },
        { "obelisks[1].totalNumOfResources=2", "obelisks[1].totalNumOfResources" },
        { "chooser.locations[1].unlock={\"resource\":\"Stone\",\"count\":3}", "chooser.locations[1].unlock" },
        { "chooser.locations[3].unlock={\"resource\":\"Moonstone\",\"count\":3}", "chooser.locations[3].unlock.resource" },
        { "map.buttons[0].index=11", "map.buttons[0].index" },
        { "obelisks[0].at=[3,3]", "obelisks[0].at" },
        // a free obelisk: nothing to pay and a total of 0
        { "obelisks[0].resources=[{\"name\":\"\",\"count\":0},{\"name\":\"\",\"count\":0},{\"name\":\"\",\"count\":0}] & obelisks[0].totalNumOfResources=0",
            "obelisks[0].totalNumOfResources" },
        // bands no drag can reach
        { "chooser.locations[7].band=[15.1,16.9]", "chooser.locations[7].band" },
        { "chooser.locations[0].band=[-2,-0.1]", "chooser.locations[0].band" },
        { "chooser.maxRange=12", "chooser.locations[7].band" },
    };

    /// <summary>
    /// Each row pairs a change, written as path=value with the value in JSON, with the field the
    /// error must name. That is not always the field changed: lowering chooser.maxRange to 12 is
    /// reported at the band of location 7, which then lies out of reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenMapData))]
    public void Broken_world_map_data_names_the_file_and_field(string change, string field)
    {
        // several changes are joined by " & "
        var changes = change.Split(" & ").Select(BrokenData.Split).Select(c => (c.Path, JsonNode.Parse(c.Value))).ToArray();
        var root = BrokenData.Changed(WorldMapData.File, changes);

        var e = Assert.Throws<DataFileException>(() => WorldMapData.Parse(root));
        // The message must hold both the file and the field, so whoever edits the data can find
        // the faulty entry from the error alone.
        Assert.Contains(WorldMapData.File, e.Message);
        Assert.Contains(field, e.Message);
    }
}
