/*
 * Drives NavMeshAgent through whole frames and checks where it ends up, how it turns and what it
 * reports. A test makes a host, usually with a grid, then creates agents, calls SetDestination and
 * steps the loop. The host comes first because the agents' game objects are made without naming
 * one. NavigationSystem holds the grid and the queue of searches, and spends at most a set number
 * of expansions per frame, so a path may be ready at once or frames later. The later tests cover
 * that queue, scene loads and copying.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Blocks the straight line along z = 0: the box covers x -1 to 1 and z -3 to 3. Returning the
    /// footprint lets a test measure the agent's distance to the obstacle itself.
    /// </summary>
    private static NavGrid Pillar(out NavFootprint pillar)
    {
        pillar = NavFootprint.Box(Vector3.Zero, new Vector3(2, 1, 6));
        return new NavGrid(NavWorld.Field, new[] { pillar });
    }

    [Fact]
    public void Agent_walks_round_an_obstacle_to_its_destination()
    {
        var host = NavWorld.Host(Pillar(out var pillar));
        var agent = NavWorld.Agent(new Vector3(-6, 0.5f, 0));
        var goal = new Vector3(6, 0.5f, 0);

        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.pathPending); // a cheap request is solved at once
        Assert.True(agent.hasPath);
        var lastRemaining = agent.remainingDistance;
        // The ends are 12 apart in a straight line, so a path round the pillar must be longer.
        Assert.True(lastRemaining > 12f);

        for (var f = 0; f < 400; f++)
        {
            host.Frames(1);
            var p = agent.transform.position;
            // Checked in every frame, since a correct final position would not reveal a shortcut
            // through the pillar.
            Assert.True(pillar.DistanceTo(new Vector2(p.X, p.Z)) > 0.1f, $"inside the pillar at {p}");
            // started half a unit up, it comes down onto the grid's floor and stays there
            Assert.InRange(p.Y, 0f, 0.5f);
            // Progress may stall but not go backwards; the small tolerance absorbs rounding.
            Assert.True(agent.remainingDistance <= lastRemaining + 1e-3f);
            lastRemaining = agent.remainingDistance;
        }
        Assert.True(NavWorld.Flat(agent.transform.position, goal) < 0.01f);
        Assert.Equal(0f, agent.transform.position.Y);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(0f, agent.remainingDistance, 3);
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight_at_full_speed()
    {
        var host = NavWorld.Host(null);
        var agent = NavWorld.Agent(Vector3.Zero, speed: 3f);
        agent.acceleration = 0f; // full speed at once
        Assert.True(agent.SetDestination(new Vector3(0, 0, 30)));

        // 3 units per second for 2 seconds gives z = 6; the range allows for about one frame's
        // step.
        host.Loop.RunSeconds(2f);

        var p = agent.transform.position;
        Assert.Equal(0f, p.X, 4);
        Assert.InRange(p.Z, 5.9f, 6.1f);
        Assert.Equal(3f, agent.velocity.Length(), 3);
        Assert.InRange(agent.transform.eulerAngles.Y, -0.01f, 0.01f); // faces +Z
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_halts_at_its_stopping_distance(float stoppingDistance)
    {
        var host = NavWorld.Host(Pillar(out _));
        // At z = 7 the way to the goal passes clear of the pillar, so this is a straight walk of
        // 12. At speed 4 it takes about 3 of the 6 seconds.
        var agent = NavWorld.Agent(new Vector3(-6, 0, 7));
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(6, 0, 7);
        agent.SetDestination(goal);

        host.Loop.RunSeconds(6f);

        var d = NavWorld.Flat(agent.transform.position, goal);
        // The agent may run up to 0.15 inside the stopping distance but hardly stop short of it:
        // for 2.5 it must rest between 2.35 and 2.51 from the goal.
        Assert.InRange(d, stoppingDistance - 0.15f, stoppingDistance + 0.01f);
        Assert.True(agent.velocity.Length() < 1e-3f);
        // Arriving does not drop the path.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void Stopped_agent_freezes_and_resumes_its_path()
    {
        var host = NavWorld.Host(Pillar(out _));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Loop.RunSeconds(0.5f);
        // Makes sure the agent is under way, so that the standstill below is the work of
        // isStopped.
        Assert.True(agent.velocity.Length() > 1f);

        agent.isStopped = true;
        // No frame has run since the flag was set, so setting it must clear the velocity itself.
        Assert.Equal(Vector3.Zero, agent.velocity);
        var held = agent.transform.position;
        host.Loop.RunSeconds(1f);
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // No new SetDestination follows: the path has to survive the stop.
        agent.isStopped = false;
        host.Loop.RunSeconds(6f);
        Assert.True(NavWorld.Flat(agent.transform.position, new Vector3(6, 0, 0)) < 0.01f);
    }

    [Fact]
    public void Zero_speed_keeps_an_agent_in_place()
    {
        var host = NavWorld.Host(Pillar(out _));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Loop.RunSeconds(0.5f);
        agent.speed = 0f; // a behaviour swinging at the hero
        host.Loop.RunSeconds(1f);
        // Read a second after the speed change, so any braking is over before the position is
        // compared exactly.
        var held = agent.transform.position;
        host.Loop.RunSeconds(1f);
        Assert.Equal(held, agent.transform.position);
    }

    [Fact]
    public void Warp_teleports_and_clears_the_path()
    {
        var host = NavWorld.Host(Pillar(out _));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Loop.RunSeconds(0.5f);

        Assert.True(agent.Warp(new Vector3(3, 0, 8)));

        // Position, path and velocity are all checked before another frame runs, so Warp must take
        // effect at once.
        Assert.Equal(new Vector3(3, 0, 8), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(0f, agent.remainingDistance);
        // A further second shows that nothing of the old path pulls the agent away again.
        host.Loop.RunSeconds(1f);
        Assert.Equal(new Vector3(3, 0, 8), agent.transform.position);
    }

    /// <summary>
    /// Warp's result tells whether the agent landed on the grid. The first target is inside the
    /// pillar, near enough to free ground to snap; the second is 20 beyond the field's edge at z =
    /// 10, and the agent is still moved there exactly although the call returns false.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, true)]   // in the pillar: onto free ground beside it
    [InlineData(0.3f, 30f, false)]   // far off the field: placed as asked, reported
    public void Warp_onto_blocked_ground_snaps_when_it_can(float x, float z, bool snapped)
    {
        var grid = Pillar(out _);
        NavWorld.Host(grid);
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        var target = new Vector3(x, 0, z);

        Assert.Equal(snapped, agent.Warp(target));

        var p = agent.transform.position;
        if (snapped) Assert.True(grid.IsWalkable(p));
        else Assert.Equal(target, p);
    }

    [Fact]
    public void Displaced_agent_plans_again_and_never_crosses_the_obstacle()
    {
        var host = NavWorld.Host(Pillar(out var pillar));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Loop.RunSeconds(0.3f);
        // Moves the transform directly, behind the agent's back, so its remaining corners no
        // longer start from where it stands. The loop then checks the distance to the pillar in
        // each frame as well as the arrival.
        agent.transform.position += new Vector3(0, 0, -4f); // a knockback

        for (var f = 0; f < 300; f++)
        {
            host.Frames(1);
            var p = agent.transform.position;
            Assert.True(pillar.DistanceTo(new Vector2(p.X, p.Z)) > 0.1f);
        }
        Assert.True(NavWorld.Flat(agent.transform.position, new Vector3(6, 0, 0)) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Agents_heading_for_one_point_keep_apart(bool withGrid)
    {
        var host = NavWorld.Host(withGrid ? Pillar(out _) : null);
        var goal = new Vector3(6, 0, 0);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three, one unit apart: i = 4 gives x = -5 and z = -6.
            var a = NavWorld.Agent(new Vector3(-6 + (i % 3), 0, -7 + (i / 3)));
            agents.Add(a);
        }
        host.Frames(1);
        foreach (var a in agents) a.SetDestination(goal);

        host.Loop.RunSeconds(10f);

        for (var i = 0; i < agents.Count; i++)
        {
            // Six agents cannot all stand on the goal and keep their distance, so near it is
            // enough. The pair check below demands more than 0.7 between centres, with and without
            // a grid.
            Assert.True(NavWorld.Flat(agents[i].transform.position, goal) < 2.5f, "each got near the goal");
            for (var j = i + 1; j < agents.Count; j++)
                Assert.True(NavWorld.Flat(agents[i].transform.position, agents[j].transform.position) > 0.7f, $"agents {i} and {j} overlap");
        }
    }

    [Fact]
    public void Agents_placed_on_one_spot_move_apart()
    {
        var host = NavWorld.Host(Pillar(out _));
        var a = NavWorld.Agent(new Vector3(5, 0, 5));
        // With identical positions the offset between the two is zero and gives no direction to
        // push along, yet they must still separate.
        var b = NavWorld.Agent(new Vector3(5, 0, 5));
        var far = NavWorld.Agent(new Vector3(-5, 0, -5));

        host.Loop.RunSeconds(2f);

        Assert.True(NavWorld.Flat(a.transform.position, b.transform.position) > 0.9f);
        // An agent without a destination or a near neighbour must not drift at all, hence the
        // exact comparison.
        Assert.Equal(new Vector3(-5, 0, -5), far.transform.position);
    }

    [Fact]
    public void Turning_is_limited_by_angular_speed()
    {
        var host = NavWorld.Host(null);
        var agent = NavWorld.Agent(Vector3.Zero);
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(10, 0, 0)); // +X: a quarter turn from facing +Z

        host.Loop.RunSeconds(0.5f);
        // 90 degrees per second for half a second is 45; the range allows for the frame steps.
        Assert.InRange(agent.transform.eulerAngles.Y, 43f, 46f);
        host.Loop.RunSeconds(1f);
        // By now there was time for 135 degrees, so this shows that turning ends at the heading
        // and does not overshoot.
        Assert.Equal(90f, agent.transform.eulerAngles.Y, 2);

        // The agent is still walking towards +X, about 10 away at speed 4, and would turn back to
        // 90 degrees if it still controlled its rotation.
        agent.updateRotation = false;
        agent.transform.rotation = Quaternion.Identity;
        host.Loop.RunSeconds(0.2f);
        Assert.Equal(Quaternion.Identity, agent.transform.rotation);
    }

    [Fact]
    public void Disabled_agent_takes_no_destination_and_does_not_move()
    {
        var host = NavWorld.Host(Pillar(out _));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Frames(10);
        agent.enabled = false;
        var held = agent.transform.position;

        // While disabled, the request is refused by its return value, and the path from before is
        // gone as well.
        Assert.False(agent.SetDestination(new Vector3(6, 0, 6)));
        host.Loop.RunSeconds(1f);

        Assert.Equal(held, agent.transform.position);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void Queue_spreads_searches_over_frames_under_a_tight_budget()
    {
        var grid = new NavGrid(NavWorld.Field, NavWorld.Zigzag);
        var host = NavWorld.Host(grid);
        var nav = NavigationSystem.Of(host);
        // Far too little for one search across the zigzag, so each is paused and carried on over
        // several frames.
        nav.expansionBudgetPerFrame = 40;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 4; i++) agents.Add(NavWorld.Agent(new Vector3(-3 + 2 * i, 0, -8), name: "a" + i));
        host.Frames(1);

        foreach (var a in agents) Assert.True(a.SetDestination(new Vector3(0, 0, 8)));
        // A request may start searching inside SetDestination, and that work counts against the
        // same frame's budget.
        Assert.True(nav.ExpansionsThisFrame <= 40);
        Assert.True(agents[^1].pathPending);
        // While the path is unknown the remaining distance is infinite, so a caller testing for
        // "close enough" does not take a waiting agent for one that has arrived.
        Assert.True(float.IsPositiveInfinity(agents[^1].remainingDistance));

        var frames = 0;
        // The frame in which each agent's search was first seen finished; 0 means still waiting.
        var finished = new int[agents.Count];
        // The limit of 500 frames makes a stuck queue fail the assertion below instead of looping
        // forever.
        while (nav.PendingRequests > 0 && frames < 500)
        {
            host.Frames(1);
            frames++;
            Assert.True(nav.ExpansionsThisFrame <= 40);
            for (var i = 0; i < agents.Count; i++)
                if (finished[i] == 0 && !agents[i].pathPending) finished[i] = frames;
        }

        Assert.Equal(0, nav.PendingRequests);
        Assert.True(frames > 8, $"all searches finished within {frames} frames");
        // Equal to its sorted self only if no agent finished before one that asked earlier;
        // finishing in the same frame is allowed.
        Assert.Equal(finished.OrderBy(f => f), finished); // first asked, first served
        foreach (var a in agents)
        {
            Assert.True(a.hasPath);
            Assert.Equal(NavPathStatus.PathComplete, a.pathStatus);
        }
    }

    [Fact]
    public void Chaser_re_aiming_a_little_every_frame_needs_no_new_search()
    {
        var host = NavWorld.Host(new NavGrid(NavWorld.Field, NavWorld.Zigzag));
        var nav = NavigationSystem.Of(host);
        var agent = NavWorld.Agent(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        host.Frames(1);

        for (var f = 1; f <= 20; f++)
        {
            // Moves 0.03 a frame, 0.6 in total over the 20 frames.
            var target = new Vector3(0.03f * f, 0, 8);
            agent.SetDestination(target);
            Assert.Equal(0, nav.PendingRequests);
            // The last corner must follow the target at once, while the zero counts around it show
            // that the existing path was adjusted and not searched anew.
            Assert.Equal(target, agent.pathCorners[^1]);
            host.Frames(1);
            Assert.Equal(0, nav.ExpansionsThisFrame);
        }
    }

    [Fact]
    public void Destination_moved_during_a_search_is_searched_again()
    {
        var host = NavWorld.Host(new NavGrid(NavWorld.Field, NavWorld.Zigzag));
        NavigationSystem.Of(host).expansionBudgetPerFrame = 40;
        var agent = NavWorld.Agent(new Vector3(0, 0, -8));
        host.Frames(1);
        agent.SetDestination(new Vector3(0, 0, 8));
        host.Frames(2);
        // Confirms that the search is really unfinished; otherwise the new destination would not
        // arrive in the middle of it.
        Assert.True(agent.pathPending);

        var moved = new Vector3(-8, 0, 8);
        agent.SetDestination(moved);
        host.Loop.RunSeconds(3f);

        Assert.False(agent.pathPending);
        // The old goal was (0, 0, 8), so a result kept from the interrupted search would show
        // here.
        Assert.Equal(moved, agent.pathCorners[^1]);
        Assert.Equal(moved, agent.destination);
    }

    [Fact]
    public void Direct_query_in_the_middle_of_a_paused_search_does_not_spoil_it()
    {
        var grid = new NavGrid(NavWorld.Field, NavWorld.Zigzag);
        var host = NavWorld.Host(grid);
        NavigationSystem.Of(host).expansionBudgetPerFrame = 40;
        var agent = NavWorld.Agent(new Vector3(0, 0, -8));
        host.Frames(1);
        agent.SetDestination(new Vector3(0, 0, 8));
        host.Frames(2);
        Assert.True(agent.pathPending);

        // Runs a complete search on the same grid object while the agent's own search is paused.
        // Working data shared between the two would show as wrong end points or a wrong status
        // below.
        grid.FindPath(new Vector3(-8, 0, 8), new Vector3(8, 0, 8), new List<Vector3>());
        host.Loop.RunSeconds(3f);

        Assert.Equal(NavPathStatus.PathComplete, agent.pathStatus);
        Assert.Equal(new Vector3(0, 0, -8), agent.pathCorners[0]);
        Assert.Equal(new Vector3(0, 0, 8), agent.pathCorners[^1]);
    }

    [Fact]
    public void Unreachable_destination_leads_to_the_closest_reachable_point()
    {
        var host = NavWorld.Host(new NavGrid(NavWorld.Field, NavWorld.Room));
        var agent = NavWorld.Agent(new Vector3(-8, 0, 8));

        Assert.True(agent.SetDestination(Vector3.Zero));
        host.Loop.RunSeconds(6f);

        Assert.Equal(NavPathStatus.PathPartial, agent.pathStatus);
        // The walls' outer faces are 2.5 from the origin and the radius adds 0.5, so 3 is the
        // closest possible; the extra 0.6 allows for the cell size.
        Assert.InRange(NavWorld.Flat(agent.transform.position, Vector3.Zero), 3f, 3.6f);
        // Still the point asked for, not the reachable one that took its place.
        Assert.Equal(Vector3.Zero, agent.destination);
    }

    [Fact]
    public void Scene_load_clears_the_grid_unless_the_new_scene_builds_one()
    {
        var host = NavWorld.Host(Pillar(out _));
        var nav = NavigationSystem.Of(host);
        var built = new NavGrid(NavWorld.Field, NavWorld.Room);
        host.Scenes.Register("Gridless", _ => { });
        host.Scenes.Register("Walled", h => NavigationSystem.Of(h).SetGrid(built));

        // The builder sets its grid during the load, so the old grid must be cleared before the
        // builder runs; clearing afterwards would lose the new one. The second load shows that a
        // scene without a grid does not inherit the last one.
        host.Scenes.LoadSceneImmediately("Walled");
        Assert.Same(built, nav.Grid);
        host.Scenes.LoadSceneImmediately("Gridless");
        Assert.Null(nav.Grid);
    }

    [Fact]
    public void Agent_copied_from_a_template_starts_fresh()
    {
        var host = NavWorld.Host(null);
        var template = NavWorld.Agent(Vector3.Zero);
        template.speed = 2f;
        template.SetDestination(new Vector3(0, 0, 9));
        host.Frames(5);

        // Settings such as speed are copied, but the path in progress is not: the copy stays where
        // it was placed while the template keeps its own path.
        var copy = EngineObject.Instantiate(template.gameObject, new Vector3(4, 0, 0), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        host.Frames(5);

        Assert.Equal(2f, copy.speed);
        Assert.False(copy.hasPath);
        Assert.Equal(new Vector3(4, 0, 0), copy.transform.position);
        Assert.True(template.hasPath);
    }
}
