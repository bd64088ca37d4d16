/*
 * Drives the hero through keys, pad, on-screen controls and direct calls, and checks movement,
 * rolls, arming, zones, the pulse that wakes nearby things, targeting and the departure point.
 * HeroRig gives a scene that is already running with the hero wired; tests about the first frames
 * after a load use a bare TestGame instead. Time passes only through RunFrames, RunSeconds and the
 * input helpers, so cooldowns stand still between calls. Departure tests share the static
 * CurrentLocationData.departurePos, which outlives a scene.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Controller;

public class HeroControllerTests
{
    /// <summary>
    /// Counts calls in place of spawning, so a test can tell how often the pulse reached it without
    /// real enemies entering the scene.
    /// </summary>
    private sealed class CountingSpawner : EnemySpawner
    {
        public int spawns;
        public override void Spawn() => spawns++;
    }

    /// <summary>
    /// Does the same for points of interest, counting Activate calls.
    /// </summary>
    private sealed class CountingMonument : Monument
    {
        public int activations;
        public override void Activate() => activations++;
    }

    private static Rigidbody Body(HeroRig rig) => rig.Hero.m_Rigidbody!;

    /// <summary>
    /// Leaves the vertical part out, so falling or settling on the ground does not count as
    /// running.
    /// </summary>
    private static float FlatSpeed(HeroRig rig) => (Body(rig).velocity with { Y = 0f }).Length();

    /// <summary>
    /// Builds a box the physics can find. The tag decides how the hero treats it as a zone, wall or
    /// enemy, and the layer decides whether the pulse or the targeting sees it.
    /// </summary>
    private static GameObject Box(GameHost host, string name, Vector3 at, Vector3 size, string tag = "Untagged", int layer = 0,
        bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(host, name, parent) { tag = tag, layer = layer };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    // ---- movement ----

    // Boots, the silver and the moss-knight sets together: every source of Swiftness a hero can wear.
    private const float MostSwiftness = 3f;

    /// <summary>
    /// Adds one row for each shipped preset that changes the move speed, so a new speed buff in the
    /// data is tested without touching this code.
    /// </summary>
    public static TheoryData<bool, float, string> TopSpeeds()
    {
        var data = new TheoryData<bool, float, string>
        {
            { false, 0f, "" },
            { false, 1f, "" },
            { false, MostSwiftness, "" },
            { true, MostSwiftness, "" },
        };
        // every speed buff on top of the fastest gear, so no buff takes the body past the roll limit
        foreach (var preset in BuffsData.Shared.presets)
            if (preset.moveSpeedBuff != 0f) data.Add(false, MostSwiftness, preset.buffName);
        return data;
    }

    [Theory]
    [MemberData(nameof(TopSpeeds))]
    public void Running_reaches_the_move_speed_over_mass_and_drag_and_stays_at_most_5(bool armed, float swiftness, string buff)
    {
        using var rig = new HeroRig();
        if (armed) rig.Hero.ForcedSwitchToArm();
        if (swiftness > 0f) rig.Wear($"{AbilityNames.Swiftness}:{swiftness.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        if (buff.Length > 0) rig.Wires.buffController!.AddBuff(buff);
        rig.Stats.RefreshStats();
        var c = HeroData.Shared.controller;
        // The top speed is where push and drag balance: speed / mass - drag * v = 0 gives v =
        // speed / (mass * drag). A push of 10 with mass 1 and drag 2.5 would settle at 4.
        var expected = rig.Stats.currentMoveSpeed / (c.mass * c.drag);

        rig.Game.Input.PressKey(Key.W);
        // Long enough for the speed to settle at its limit before it is compared.
        rig.Game.RunSeconds(3f);

        Assert.Equal(expected, FlatSpeed(rig), 2);
        // Above this limit a roll spends its charge without moving the hero, so plain running must
        // never get there, whatever gear and buff are combined.
        Assert.True(FlatSpeed(rig) <= MyHero.RollSpeedLimit, $"top speed {FlatSpeed(rig)}");
        Assert.True(Body(rig).velocity.Z > 0f);
        var animator = rig.Hero.animator!;
        Assert.Equal(rig.Stats.runMultiplier, animator.GetFloat(HeroAnimatorParams.RunMultiplier));
        Assert.True(animator.GetFloat(HeroAnimatorParams.MovingSpeed) > 3f, "runs");

        rig.Game.Input.ReleaseKey(Key.W);
        rig.Game.RunSeconds(0.5f);
        Assert.True(FlatSpeed(rig) < 0.01f, $"slides on at {FlatSpeed(rig)}");
        // Standing still puts the high-friction material back on, which stops the hero from
        // sliding.
        Assert.Same(rig.Hero.bigFriction, rig.Hero.capsule!.material);
    }

    [Fact]
    public void Moves_follow_the_camera_axes_on_the_ground()
    {
        var cam = new GameObject(new TestGame().Host, "Cam").transform;
        // The camera is turned a quarter to the right and tilted down. Forward input must come out
        // along X at full length with no height, so the tilt may neither shorten the move nor push
        // into the ground.
        cam.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        var forward = MyHero.CameraRelative(new Vector3(0f, 0f, 1f), cam);
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
        // The raw diagonal is about 1.41 long and must come out as 1, or running diagonally would
        // be faster.
        var diagonal = MyHero.CameraRelative(new Vector3(1f, 0f, 1f), cam);
        Assert.Equal(1f, diagonal.Length(), 4);
        // Clears the global state by hand, because the TestGame created above is not held in a
        // using and nothing else does it here.
        GameStatics.Reset();
        GameHost.ClearCurrent();
    }

    [Fact]
    public void The_on_screen_stick_moves_the_hero_on_the_slippery_sole()
    {
        using var rig = new HeroRig();
        var stick = rig.Game.Find<ZarnStick>();
        var centre = stick.rectTransform.LocalToCanvas(stick.rectTransform.rect.center);
        // Press, frame, drag, frame: the stick has to see the press at its centre before the pull,
        // which then reads as straight up, or forward along Z.
        rig.Game.Input.Press(centre);
        rig.Game.Input.Frame();
        rig.Game.Input.DragTo(centre + new Vector2(0f, 100f));
        rig.Game.Input.Frame(30);
        Assert.True(rig.Hero.tapHappening);
        Assert.False(stick.Image!.enabled);
        Assert.Same(rig.Hero.zeroFriction, rig.Hero.capsule!.material);
        Assert.True(Body(rig).velocity.Z > 1f);

        rig.Game.Input.Release();
        rig.Game.Input.Frame(2);
        Assert.False(rig.Hero.tapHappening);
        Assert.True(stick.Image.enabled);
        Assert.Same(rig.Hero.bigFriction, rig.Hero.capsule.material);
    }

    // ---- rolls and backjumps ----

    [Theory]
    [InlineData(false, HeroKeys.TotallyBackjumps)]
    [InlineData(true, HeroKeys.TotallyRolls)]
    public void A_roll_spends_a_charge_and_counts_a_roll_when_moving_or_a_backjump_when_standing(bool moving, string counted)
    {
        using var rig = new HeroRig();
        if (moving)
        {
            // D moves along X, so the roll can be told from the backjump, which goes along
            // negative Z, by the axis of the velocity.
            rig.Game.Input.PressKey(Key.D);
            rig.Game.RunSeconds(0.5f);
        }
        rig.Game.Input.TapKey(Key.Space);
        rig.Game.RunFrames(2);

        Assert.Equal(2, rig.Hero.rollChargesLeft);
        Assert.Equal(1, rig.Game.Prefs.GetInt(counted));
        var other = counted == HeroKeys.TotallyRolls ? HeroKeys.TotallyBackjumps : HeroKeys.TotallyRolls;
        Assert.Equal(0, rig.Game.Prefs.GetInt(other));
        if (moving) Assert.True(Body(rig).velocity.X > 5f, "rolled ahead");
        else Assert.True(Body(rig).velocity.Z < -2f, "jumped back, away from where the hero faces");
        // The charge images must follow the count: two of three stay lit.
        Assert.Equal(2, rig.Wires.hpBarVidget!.rollsImages.Count(i => i.enabled));
    }

    [Fact]
    public void A_roll_above_speed_5_spends_the_charge_and_moves_nothing()
    {
        using var rig = new HeroRig();
        // 6 is just over the limit of 5. The charge goes all the same, but neither counter rises
        // and the velocity stays untouched.
        Body(rig).velocity = new Vector3(6f, 0f, 0f);
        rig.Hero.inputMove = Vector3.UnitX;
        rig.Hero.ZarnRoll();
        Assert.Equal(2, rig.Hero.rollChargesLeft);
        Assert.Equal(0, rig.Game.Prefs.GetInt(HeroKeys.TotallyRolls));
        Assert.Equal(0, rig.Game.Prefs.GetInt(HeroKeys.TotallyBackjumps));
        Assert.Equal(new Vector3(6f, 0f, 0f), Body(rig).velocity);
    }

    [Fact]
    public void Rolls_wait_for_the_cooldown_and_stop_with_no_charge_left_or_while_swimming()
    {
        using var rig = new HeroRig();
        rig.Hero.ZarnRoll();
        // No time has passed since the first roll, so the cooldown swallows this call and the
        // count stays at 2. After 0.35 seconds the next one goes through.
        rig.Hero.ZarnRoll();
        Assert.Equal(2, rig.Hero.rollChargesLeft);
        rig.Game.RunSeconds(0.35f);
        rig.Hero.ZarnRoll();
        Assert.Equal(1, rig.Hero.rollChargesLeft);

        rig.Hero.rollChargesLeft = 0;
        rig.Game.RunSeconds(0.35f);
        rig.Hero.rollReplenishTimer = 0f;
        rig.Hero.ZarnRoll();
        Assert.Equal(0, rig.Hero.rollChargesLeft);

        // Charges are given back so that swimming is the only thing left to stop the roll.
        rig.Hero.rollChargesLeft = 3;
        rig.Hero.animator!.SetBool(HeroAnimatorParams.Swimming, true);
        rig.Hero.ZarnRoll();
        Assert.Equal(3, rig.Hero.rollChargesLeft);
    }

    [Fact]
    public void A_free_roll_costs_and_counts_nothing()
    {
        using var rig = new HeroRig();
        rig.Hero.FreeRoll();
        rig.Game.RunFrames(3);
        Assert.Equal(3, rig.Hero.rollChargesLeft);
        // The cooldown was not started either, so a free roll does not delay a paid one.
        Assert.True(rig.Hero.rollCooldown < 0f);
        Assert.Equal(0, rig.Game.Prefs.GetInt(HeroKeys.TotallyBackjumps));
        Assert.True(Body(rig).velocity.Z < -5f, "a stronger backjump");
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void A_charge_returns_after_the_replenish_time_twice_as_fast_unarmed(bool armed, float share)
    {
        using var rig = new HeroRig();
        if (armed) rig.Hero.ForcedSwitchToArm();
        rig.Game.RunFrames(1);
        rig.Hero.ZarnRoll();
        // Unarmed, the wait is half the cooldown. The two runs bracket that moment, checking 0.1
        // seconds before it and 0.05 seconds after it.
        var time = rig.Hero.rollReplenishCooldown * share;
        rig.Game.RunSeconds(time - 0.1f);
        Assert.Equal(2, rig.Hero.rollChargesLeft);
        rig.Game.RunSeconds(0.15f);
        Assert.Equal(3, rig.Hero.rollChargesLeft);
        Assert.Equal(3, rig.Wires.hpBarVidget!.rollsImages.Count(i => i.enabled));
    }

    [Fact]
    public void With_two_charges_at_most_the_hero_still_starts_with_three_and_regains_only_up_to_two()
    {
        using var rig = new HeroRig();
        rig.Stats.baseMaxRolls = 2;
        rig.Stats.RefreshStats();
        rig.Game.RunFrames(1);
        Assert.Equal(2, rig.Hero.rollMaxCharges);
        Assert.Equal(3, rig.Hero.rollChargesLeft);

        // Traced: 3 falls to 2, and 3 seconds bring nothing back because 2 is already the maximum.
        // The second roll leaves 1, and this time the wait restores it to 2.
        rig.Hero.ZarnRoll();
        rig.Game.RunSeconds(3f);
        Assert.Equal(2, rig.Hero.rollChargesLeft);
        rig.Game.RunSeconds(0.35f);
        rig.Hero.ZarnRoll();
        rig.Game.RunSeconds(3f);
        Assert.Equal(2, rig.Hero.rollChargesLeft);
    }

    // ---- arming and the pause ----

    [Fact]
    public void F_arms_and_disarms_and_the_bow_follows()
    {
        using var rig = new HeroRig();
        rig.Game.Input.TapKey(Key.F);
        Assert.True(rig.Hero.armed);
        Assert.True(rig.Hero.bow!.activeSelf);
        Assert.True(rig.Hero.animator!.GetBool(HeroAnimatorParams.Bow));
        // Arming also swaps the base move speed, so the stats have to change together with the bow
        // and the animator flag.
        Assert.Equal(rig.Hero.moveSpeedArmed, rig.Stats.baseMoveSpeed);
        rig.Game.Input.TapKey(Key.F);
        Assert.False(rig.Hero.armed);
        Assert.False(rig.Hero.bow.activeSelf);
        Assert.Equal(rig.Hero.moveSpeedUnarmed, rig.Stats.baseMoveSpeed);
    }

    [Theory]
    [InlineData(Key.Space, null, 2, false)]
    [InlineData(null, GamepadButton.South, 2, false)]
    [InlineData(Key.F, null, 3, true)]
    [InlineData(null, GamepadButton.West, 3, true)]
    // Developer keys and the heal binding leave the hero alone.
    [InlineData(Key.K, null, 3, false)]
    [InlineData(Key.H, null, 3, false)]
    [InlineData(Key.Alpha1, null, 3, false)]
    public void Keys_and_pad_buttons_roll_and_arm(Key? key, GamepadButton? button, int charges, bool armed)
    {
        using var rig = new HeroRig();
        // Each row gives either a key or a pad button and leaves the other null. A roll shows as 2
        // charges left, arming as 3 charges with the bow out.
        if (key is { } k) rig.Game.Input.TapKey(k);
        if (button is { } b) rig.Game.Input.TapButton(b);
        Assert.Equal(charges, rig.Hero.rollChargesLeft);
        Assert.Equal(armed, rig.Hero.armed);
    }

    [Fact]
    public void The_bow_button_shows_with_a_bow_worn_and_arms()
    {
        using var rig = new HeroRig();
        var button = rig.Wires.bowBtn!;
        Assert.Equal(HeroData.Shared.bowButtonParked, button.anchoredPosition);
        Inventory.allItemsExistingInGame.Add(new ItemClass { location = ItemPlace.Equipment, indexInLocation = EquipmentSlots.BowSlot });
        // The button moves when the stats are refreshed, not when the item is placed, so this call
        // is needed before the new position is read.
        rig.Stats.RefreshStats();
        Assert.Equal(HeroData.Shared.bowButtonShown, button.anchoredPosition);
        rig.Game.Click(OnScreenControls.BowName);
        Assert.True(rig.Hero.armed);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.F)]
    [InlineData(Key.W)]
    public void No_key_acts_while_a_screen_pauses_the_game(Key key)
    {
        using var rig = new HeroRig();
        // An open screen pauses the game. Space, F and W together cover the three things checked
        // below: charges, arming and the move vector.
        rig.Wires.uiController!.ShowScreen(ScreenName.Inventory);
        rig.Game.Input.PressKey(key);
        rig.Game.RunFrames(30);
        Assert.Equal(3, rig.Hero.rollChargesLeft);
        Assert.False(rig.Hero.armed);
        Assert.Equal(Vector3.Zero, rig.Hero.moveVector);
    }

    [Fact]
    public void The_on_screen_roll_button_rolls()
    {
        using var rig = new HeroRig();
        rig.Game.Click(OnScreenControls.RollName);
        Assert.Equal(2, rig.Hero.rollChargesLeft);
        // The hero stands still, so the on-screen roll counts as a backjump.
        Assert.Equal(1, rig.Game.Prefs.GetInt(HeroKeys.TotallyBackjumps));
    }

    // ---- zones ----

    [Fact]
    public void Water_halves_the_speed_of_the_mode_dropping_the_bonus_and_leaving_restores_the_base()
    {
        using var rig = new HeroRig();
        rig.Wear($"{AbilityNames.Swiftness}:2");
        rig.Stats.RefreshStats();
        var base_ = rig.Stats.baseMoveSpeed;
        // Makes sure the bonus is in effect first; otherwise the checks below could not show that
        // it is dropped.
        Assert.True(rig.Stats.currentMoveSpeed > base_);

        var water = Box(rig.Game.Host, "Water", Vector3.Zero, new Vector3(4f, 2f, 4f), ColliderTags.SwimSensor, trigger: true);
        rig.Game.RunSeconds(0.1f);
        Assert.True(rig.Hero.animator!.GetBool(HeroAnimatorParams.Swimming));
        // Half of the base, not half of the boosted speed. With a base of 10 boosted to 12, water
        // would give 5 and leaving it 10, not 12.
        Assert.Equal(base_ * 0.5f, rig.Stats.currentMoveSpeed);

        // A zone that goes away sends no exit; the hero notices all the same.
        EngineObject.Destroy(water);
        rig.Game.RunSeconds(0.1f);
        Assert.False(rig.Hero.animator.GetBool(HeroAnimatorParams.Swimming));
        Assert.Equal(base_, rig.Stats.currentMoveSpeed);
    }

    [Fact]
    public void A_poison_zone_fills_the_meter_while_the_hero_stays()
    {
        using var rig = new HeroRig();
        // A bare meter with no drawn bar takes the place of the scene's own, so only what the hero
        // adds is measured.
        var bar = new GameObject(rig.Game.Host, "PoisonBar").AddComponent<PoisonBarController>();
        rig.Wires.poisonBar = bar;
        var zone = Box(rig.Game.Host, "Poison", Vector3.Zero, new Vector3(4f, 2f, 4f), ColliderTags.PoisonZone, trigger: true);
        rig.Game.RunSeconds(1f);
        Assert.True(bar.staying);
        // Poison comes in at poisonFactor per second, so one second gives close to it. The lower
        // bound leaves room for the time before the first contact.
        Assert.InRange(bar.poisonValue, rig.Hero.poisonFactor * 0.8f, rig.Hero.poisonFactor);
        EngineObject.Destroy(zone);
        rig.Game.RunSeconds(0.1f);
        Assert.False(bar.staying);
    }

    // ---- the pulse ----

    [Theory]
    [InlineData(16f, 34f, 1, 1)]
    [InlineData(18f, 36f, 0, 0)]
    public void The_pulse_wakes_spawn_points_within_17_and_points_of_interest_within_35(float spawnerAt, float pointAt, int spawns, int activations)
    {
        using var rig = new HeroRig();
        var host = rig.Game.Host;
        // The boxes are 1 wide, so their near side is half a unit closer than their centre: at 18
        // it is 17.5 away, still beyond 17, and at 36 it is 35.5, beyond 35.
        var spawner = Box(host, "Spawner", new Vector3(-spawnerAt, 0.5f, 0f), Vector3.One, layer: PhysicsLayers.SpawnPoints, trigger: true)
            .AddComponent<CountingSpawner>();
        var point = Box(host, "Point", new Vector3(0f, 0.5f, -pointAt), Vector3.One, layer: PhysicsLayers.PointsOfInterest, trigger: true)
            .AddComponent<CountingMonument>();
        // A spawner on the points' layer is not woken as a spawner.
        Box(host, "Stray", new Vector3(-1f, 0.5f, -1f), Vector3.One, layer: PhysicsLayers.PointsOfInterest, trigger: true).AddComponent<CountingSpawner>();

        // One second holds exactly one pulse, so a count of 2 would mean the spawner was woken
        // twice.
        rig.Game.RunSeconds(1f);
        Assert.Equal(spawns, spawner.spawns);
        Assert.Equal(activations, point.activations);
    }

    [Fact]
    public void Kills_pulse_at_once_and_leave_one_pulse_a_second()
    {
        using var rig = new HeroRig();
        var spawner = Box(rig.Game.Host, "Spawner", new Vector3(3f, 0.5f, -3f), Vector3.One, layer: PhysicsLayers.SpawnPoints, trigger: true)
            .AddComponent<CountingSpawner>();
        rig.Game.RunSeconds(0.5f);
        // The regular pulses so far are counted out, leaving only what the kills add.
        var before = spawner.spawns;
        for (var i = 0; i < 10; i++) rig.Hero.KilledEnemy();
        // No frame has run, so every kill must have pulsed within its own call.
        Assert.Equal(before + 10, spawner.spawns);
        rig.Game.RunSeconds(2f);
        // Two seconds add just 2 more: ten kills must not leave ten repeating pulses running.
        Assert.Equal(before + 12, spawner.spawns);
    }

    // ---- sight ----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wall_before_the_closest_enemy_stops_the_attack_even_with_another_in_sight(bool wall, bool attacks)
    {
        using var rig = new HeroRig();
        var host = rig.Game.Host;
        var enemies = new GameObject(host, "Enemies");
        rig.Wires.enemyWrapper = enemies.transform;
        // Near is 4 away along negative X and Far 6 away along negative Z, so the wall at X -2
        // covers Near alone and leaves Far in plain view.
        Box(host, "Near", new Vector3(-4f, 0.5f, 0f), Vector3.One, ColliderTags.Enemy, PhysicsLayers.Enemies, parent: enemies.transform);
        Box(host, "Far", new Vector3(0f, 0.5f, -6f), Vector3.One, ColliderTags.Enemy, PhysicsLayers.Enemies, parent: enemies.transform);
        if (wall) Box(host, "Wall", new Vector3(-2f, 1f, 0f), new Vector3(0.3f, 2f, 3f), ColliderTags.Enviroment);
        rig.Hero.ForcedSwitchToArm();

        rig.Game.RunSeconds(1.2f);
        // Both enemies are noticed and Near stays the target even behind the wall; only the attack
        // is held back. The hero does not switch to Far.
        Assert.Equal(2, rig.Hero.listOfActivatedEnemies.Count);
        Assert.Equal("Near", rig.Hero.currentTarget!.name);
        Assert.Equal(attacks, rig.Hero.m_Attack);
        Assert.Equal(attacks, rig.Hero.animator!.GetBool(HeroAnimatorParams.IsAttacking));
        if (!attacks) return;
        // The attack clip's events aim at the target and shoot.
        rig.Game.RunSeconds(1f);
        Assert.True(rig.Hero.FoundNewTarget);
        // Near lies along negative X, so a forward X close to -1 means the hero has turned to it.
        Assert.True(rig.Hero.transform.forward.X < -0.99f, $"faces {rig.Hero.transform.forward}");
    }

    [Fact]
    public void The_closest_living_enemy_is_the_target_and_the_first_wins_a_tie()
    {
        using var rig = new HeroRig();
        var host = rig.Game.Host;
        var gone = new GameObject(host, "Gone");
        var a = new GameObject(host, "A");
        var b = new GameObject(host, "B");
        // The closest of all at distance 1, but destroyed below while still in the list, so it
        // must be passed over.
        gone.transform.position = new Vector3(1f, 0f, 0f);
        a.transform.position = new Vector3(3f, 0f, 0f);
        // As far away as A, 3 units on the other side. A comes earlier in the list and so wins the
        // tie.
        b.transform.position = new Vector3(-3f, 0f, 0f);
        var list = new List<Transform> { gone.transform, a.transform, b.transform };
        EngineObject.Destroy(gone);
        // Lets the destruction take effect before the list is searched.
        rig.Game.RunFrames(1);
        Assert.Same(a.transform, rig.Hero.GetClosestEnemy(list));
        Assert.Null(rig.Hero.GetClosestEnemy(new List<Transform>()));
    }

    // ---- the departure point ----

    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.WarlockArena)]
    public void A_scene_without_location_data_keeps_the_heros_place_and_stores_no_departure_point(string scene)
    {
        // where the hero last stood in a location, far off this scene's floor
        var left = new Vector3(40f, 7f, 40f);
        // The set-up callback ignores the store and is used only to place the static point before
        // the scene starts.
        using var rig = new HeroRig(scene, _ => CurrentLocationData.departurePos = left);
        // Heights are levelled out, so the distance is measured over the ground only.
        Assert.True(Vector3.Distance(rig.Hero.transform.position with { Y = 0f }, left with { Y = 0f }) > 10f, "not sent to the old point");
        Assert.Equal(left, CurrentLocationData.departurePos);

        // Moving the hero and letting time pass checks both directions: the point is not
        // overwritten by the hero's place, and the hero is not pulled back to the point.
        rig.Hero.transform.position = new Vector3(2f, 0f, 1f);
        rig.Game.RunSeconds(0.5f);
        Assert.Equal(left, CurrentLocationData.departurePos);
        Assert.Equal(2f, rig.Hero.transform.position.X, 3);
    }

    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.WarlockArena)]
    public void A_scene_without_location_data_never_shows_the_camera_at_an_old_departure_point(string scene)
    {
        var left = new Vector3(40f, 7f, 40f);
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        CurrentLocationData.departurePos = left;
        // Checks frame by frame from the first one, since a camera that jumps to the old point and
        // back would be missed by a single check at the end.
        for (var frame = 0; frame < 10; frame++)
        {
            game.RunFrames(1);
            var rig = WireControl.Find()!.camControl!.transform.position;
            Assert.True(Vector3.Distance(rig with { Y = 0f }, left with { Y = 0f }) > 10f, $"camera at the old point in frame {frame}");
        }
    }

    [Fact]
    public void A_location_puts_the_hero_at_its_departure_point_raised_off_the_ground_and_then_follows_it()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        // As the location's save would have it once read (at 0.01 s, before the hero's blink at 0.03 s).
        game.RunFrames(2);
        CurrentLocationData.departurePos = new Vector3(3f, 0f, -2f);
        game.RunSeconds(0.05f);
        var hero = WireControl.Find()!.myHero!;
        Assert.Equal(3f, hero.transform.position.X, 3);
        Assert.Equal(-2f, hero.transform.position.Z, 3);
        // The stored height is 0, so this is the lift itself, between 0.3 and 0.4.
        Assert.InRange(hero.transform.position.Y, 0.3f, 0.4f);

        // From here the roles turn round: once the hero has been placed, the point follows the
        // hero.
        hero.transform.position = new Vector3(5f, 0f, 5f);
        game.RunSeconds(0.1f);
        Assert.Equal(5f, CurrentLocationData.departurePos.X, 2);
        Assert.Equal(5f, CurrentLocationData.departurePos.Z, 2);
    }

    [Fact]
    public void A_fresh_location_starts_at_the_origin_and_a_death_returns_the_point_there()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.05f);
        var wires = WireControl.Find()!;
        Assert.Equal(0f, wires.myHero!.transform.position.X, 3);
        Assert.Equal(0f, wires.myHero.transform.position.Z, 3);

        // Takes the departure point away from the origin first; otherwise finding it at zero after
        // the death would prove nothing.
        wires.myHero.transform.position = new Vector3(4f, 0f, 4f);
        game.RunSeconds(0.1f);
        wires.heroStats!.GetPureDamage(100000);
        game.RunSeconds(0.1f);
        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
    }

    [Fact]
    public void The_lich_fight_keeps_the_swamp_departure_at_its_gate()
    {
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            // Must be set before the scene loads, as the fight is recognised from the store. The
            // point then stays at the fixed gate position and does not follow the hero.
            p.SetInt(LichKeys.LichFightInAction, 1);
        });
        game.Load(SceneName.Swamp);
        game.RunSeconds(0.1f);
        Assert.Equal(MyHero.LichFightDeparture, CurrentLocationData.departurePos);
    }
}
