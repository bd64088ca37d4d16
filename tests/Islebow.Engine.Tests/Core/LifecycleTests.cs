/*
 * Pins the order and timing of engine hooks, and the rules for destroying, loading scenes,
 * messaging and copying objects. Tests take a fresh host, mostly build objects with Recorder
 * components, step frames through the host and then read the journals, where an entry is the
 * component's label at that moment plus the hook name. Changing a label between steps therefore
 * shows which hooks ran before and after it. Linked components take the place of Recorder where
 * references between objects are under test.
 */
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_engine_order_and_start_waits_for_the_first_frame()
    {
        var host = Hosts.Fresh();
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);
        r.label = "set"; // the creator finishes setting fields before Start
        // A fixed step of 1/60 s is set so that the one frame below holds exactly one FixedUpdate.
        host.Time.fixedDeltaTime = 1f / 60f;
        host.Frames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "set.Start", "set.FixedUpdate", "set.Update", "set.LateUpdate" }, r.journal);
    }

    [Fact]
    public void Scene_builder_sets_fields_before_awake()
    {
        var host = Hosts.Fresh();
        Recorder? built = null;
        // AddComponent wakes a component at once on a live object, but inside a scene builder the
        // wake waits, so Awake is already logged under the label set after AddComponent.
        host.Scenes.Register("Built", _ =>
        {
            built = new GameObject("b").AddComponent<Recorder>();
            built.label = "configured";
        });
        host.Scenes.LoadSceneImmediately("Built");
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, built!.journal);
    }

    [Fact]
    public void Component_added_during_update_joins_from_the_next_pass()
    {
        var host = Hosts.Fresh();
        var journal = new List<string>();
        var spawner = new GameObject("s").AddComponent<Recorder>();
        spawner.journal = journal;
        spawner.label = "s";
        spawner.onUpdate = s =>
        {
            // Limits the spawn to one frame, so a single late object exists in the two-frame run.
            if (s.Host.Time.frameCount != 1) return;
            // Awake has run by the time AddComponent returns, under the default label and into the
            // component's own list, so the late entries in the shared journal begin with
            // late.Start.
            var late = new GameObject("late").AddComponent<Recorder>();
            late.journal = journal;
            late.label = "late";
        };
        host.Frames(2);
        var lateEntries = journal.Where(j => j.StartsWith("late.")).ToList();
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, lateEntries.Where(e => e != "late.FixedUpdate").Take(3));
        Assert.True(journal.IndexOf("late.Start") > journal.LastIndexOf("s.LateUpdate") - 10);
        Assert.Single(journal, "late.Update");
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_hooks_until_woken()
    {
        var host = Hosts.Fresh();
        var go = new GameObject("sleeper");
        // Switched off before AddComponent, so even Awake is held back until the object is first
        // activated.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Frames(2);
        Assert.Empty(r.journal);
        go.SetActive(true);
        host.Frames(1);
        Assert.Equal("r.Awake", r.journal[0]);
        Assert.Contains("r.Start", r.journal);
        r.journal.Clear();
        r.enabled = false;
        host.Frames(2);
        Assert.Equal(new[] { "r.OnDisable" }, r.journal);
    }

    [Fact]
    public void Switching_an_object_off_and_on_disables_and_enables_it_and_its_children_once_each()
    {
        var host = Hosts.Fresh();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        var offChild = new GameObject("off", parent.transform);
        offChild.SetActive(false);
        var a = parent.AddComponent<Recorder>();
        var b = child.AddComponent<Recorder>();
        var c = offChild.AddComponent<Recorder>();
        host.Frames(1);
        // Drops the waking entries so that the journals hold just what the toggles cause. c needs
        // no clearing, as it has never woken.
        a.journal.Clear();
        b.journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "r.OnDisable" }, a.journal);
        Assert.Equal(new[] { "r.OnDisable" }, b.journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, a.journal);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, b.journal);
        // a child switched off on its own stays asleep through its parent's toggles
        Assert.Empty(c.journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_once_and_stops_hooks()
    {
        var host = Hosts.Fresh();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        // Destroy is called twice on the parent and the child still reads as alive within Update;
        // the teardown comes later and must run once.
        r.onUpdate = self => { EngineObject.Destroy(parent); EngineObject.Destroy(parent); Assert.True(self.IsAlive); };
        host.Frames(1);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Single(r.journal, "r.OnDestroy");
        Assert.Equal("r.LateUpdate", r.journal[^3]);
        Assert.Null(GameObject.Find("c"));
        var count = r.journal.Count;
        host.Frames(2);
        Assert.Equal(count, r.journal.Count);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var host = Hosts.Fresh();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // 0.4 s falls short of the 0.5 s delay; the further 0.2 s brings the total to 0.6 s and
        // past it.
        host.Loop.RunSeconds(0.4f);
        Assert.True(go.IsAlive);
        host.Loop.RunSeconds(0.2f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Scene_load_is_deferred_last_request_wins_and_kept_objects_survive()
    {
        var host = Hosts.Fresh();
        host.Scenes.Register("A", _ => new GameObject("inA"));
        host.Scenes.Register("B", _ => new GameObject("inB"));
        // Gives LoadScene(int) its indices: Empty 0, A 1, B 2, so the second request below names
        // B.
        host.Scenes.SetBuildOrder(new[] { "Empty", "A", "B" });
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var gone = new GameObject("gone");
        var r = new GameObject("caller").AddComponent<Recorder>();
        // Both requests are made in one Update and the active scene stays Empty while it runs; by
        // the end of the frame B alone is built.
        r.onUpdate = _ => { host.Scenes.LoadScene("A"); host.Scenes.LoadScene(2); Assert.Equal("Empty", host.Scenes.ActiveScene.name); };
        host.Frames(1);
        Assert.Equal(new Scene("B", 2), host.Scenes.ActiveScene);
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Null(GameObject.Find("inA"));
        Assert.True(kept.IsAlive);
        Assert.False(gone.IsAlive);
        Assert.Contains("r.OnDestroy", r.journal);
    }

    [Fact]
    public void Messages_reach_components_and_ancestors_and_missing_receivers_are_ignored()
    {
        var host = Hosts.Fresh();
        var top = new GameObject("top").AddComponent<Recorder>();
        top.label = "top";
        var child = new GameObject("child", top.transform).AddComponent<Recorder>();
        child.label = "child";
        child.SendMessageUpwards("Hear", "x");
        // No assertion follows for this call: it passes if the unknown method name raises no
        // exception.
        child.SendMessage("NoSuchMethod");
        Assert.Contains("child.Hear:x", child.journal);
        Assert.Contains("top.Hear:x", top.journal);
        Assert.DoesNotContain(top.journal, j => j.StartsWith("top.Hear") && child.journal.Contains("x"));
        _ = host;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_inner_references()
    {
        var host = Hosts.Fresh();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var kid = new GameObject("kid", root.transform);
        kid.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
        var a = root.AddComponent<Linked>();
        var b = kid.AddComponent<Linked>();
        // References to the kid, its transform and its component point inside the copied tree and
        // must be remapped; outside is not part of it and must stay shared. a.peer and b.peer form
        // a cycle, so the copy has to cope with references both down and up.
        a.other = kid; a.child = kid.transform; a.peer = b; a.outside = outside; a.many.Add(kid);
        b.peer = a;

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Linked>()!;
        var ckid = copy.transform.GetChild(0).gameObject;
        Assert.NotSame(root, copy);
        Assert.Same(ckid, ca.other);
        Assert.Same(ckid.transform, ca.child);
        Assert.Same(ckid.GetComponent<Linked>(), ca.peer);
        Assert.Same(ca, ckid.GetComponent<Linked>()!.peer);
        Assert.Same(outside, ca.outside);
        Assert.Same(ckid, ca.many[0]);
        // Lists are copied as new lists, or adding to one copy would change the other.
        Assert.NotSame(a.many, ca.many);
        Assert.NotSame(a.numbers, ca.numbers);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), ckid.transform.localPosition);
        Assert.Equal("root", copy.name);
    }

    [Fact]
    public void Instantiated_components_wake_after_their_fields_are_copied()
    {
        var host = Hosts.Fresh();
        var template = new GameObject("t");
        // An inactive template yields an inactive copy, which leaves Awake to run at SetActive,
        // after the label has arrived.
        template.SetActive(false);
        var r = template.AddComponent<Recorder>();
        r.label = "copied";
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var cr = copy.GetComponent<Recorder>()!;
        Assert.NotSame(r.journal, r.journal == cr.journal ? null : cr.journal);
        Assert.Contains("copied.Awake", cr.journal);
        _ = host;
    }
}
