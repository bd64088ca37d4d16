/*
 * Checks that an object pool can hand a destroyed copy of a template out again without the
 * difference being visible. Build sets up a host, a wall and an inactive template, and registers
 * the template with the pool when asked; Make then instantiates and activates a copy. The main
 * test runs one scenario with and without the pool and compares the text each run reports, so the
 * unpooled run defines the right answer. The others cover when a copy goes back to the pool, when
 * it does not, and how late destroys are treated.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

/// <summary>A component with every kind of state a copy carries: fields from its template, its own run-time state, contacts.</summary>
public class PoolWorker : Component
{
    public int hp = 10;
    public List<int> marks = new() { 1 };
    public int[] slots = { 1, 2 };
    public Material? look;
    public Transform? inner;
    public GameObject? outside;
    public List<string> contacts = new();
    /// <summary>
    /// Left out when the template is copied, so a reused copy has to come back with 0 here and not
    /// with what its last life counted.
    /// </summary>
    [NotCopied] public int hits;
    private readonly List<string> _seen = new();

    public int Seen => _seen.Count;
    public void See(string what) => _seen.Add(what);

    protected internal override void OnTriggerEnter(Collider other) => contacts.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => contacts.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => contacts.Add("exit " + other.name);
}

public class ObjectPoolTests
{
    /// <summary>
    /// Inside this class the name hides the engine's own Scene type.
    /// </summary>
    private sealed class Scene
    {
        public GameHost Host = null!;
        public GameObject Template = null!;
        public GameObject Outside = null!;
    }

    private static Scene Build(bool pooled)
    {
        var host = Hosts.Fresh();
        host.Time.fixedDeltaTime = 1f / 60f;
        var outside = new GameObject("outside");
        var wall = new GameObject("wall");
        // Spans -1 to 1 on each axis around the origin, so a copy made at zero touches it and one
        // made at x = 100 does not.
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);

        var template = new GameObject("shot") { tag = "Shot", layer = 3 };
        // Switched off before its components are added, so the template itself does not wake and
        // copies start inactive with Awake still to come.
        template.SetActive(false);
        var body = template.AddComponent<Rigidbody>();
        body.isKinematic = true;
        template.AddComponent<SphereCollider>().isTrigger = true;
        template.AddComponent<Recorder>().label = "shot";
        var worker = template.AddComponent<PoolWorker>();
        worker.look = new Material("look") { color = Color.white };
        worker.outside = outside;
        var inner = new GameObject("inner", template.transform);
        inner.transform.localPosition = new Vector3(0f, 1f, 0f);
        var off = new GameObject("off", template.transform);
        off.SetActive(false);
        worker.inner = inner.transform;
        // Registration comes last, when the template's tree is complete and before a copy exists.
        if (pooled) ObjectPool.Of(host).Keep(template);
        return new Scene { Host = host, Template = template, Outside = outside };
    }

    private static GameObject Make(Scene s, Vector3 at)
    {
        var copy = EngineObject.Instantiate(s.Template, at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    // What a player or a caller could see of a copy, for each aspect.
    private static readonly Dictionary<string, (Action<GameObject> Use, Func<GameObject, Scene, string> See)> Aspects = new()
    {
        ["fields"] = (copy =>
        {
            var w = copy.GetComponent<PoolWorker>()!;
            w.hp = 1;
            w.marks.Add(5);
            w.slots[0] = 9;
            // Colors the copy's own material; the report gives both the color and whether the
            // material is separate from the template's.
            w.look!.color = Color.red;
            w.inner = null;
            w.outside = null;
            w.hits = 3;
            w.See("x");
        }, (copy, s) =>
        {
            var w = copy.GetComponent<PoolWorker>()!;
            var own = w.inner == copy.transform.GetChild(0);
            return $"{w.hp} [{string.Join(",", w.marks)}] [{string.Join(",", w.slots)}] {w.look!.color} own material {w.look != s.Template.GetComponent<PoolWorker>()!.look} " +
                   $"inner is own child {own} outside {w.outside == s.Outside} hits {w.hits} seen {w.Seen}";
        }),
        ["timed calls"] = (copy =>
        {
            // Neither the 0.5 s call nor the 0.1 s repeat is cancelled here, so destroying the
            // copy must drop both.
            var r = copy.GetComponent<Recorder>()!;
            r.Invoke(nameof(Recorder.Ping), 0.5f);
            r.InvokeRepeating(nameof(Recorder.Pong), 0.1f, 0.1f);
        }, (copy, s) =>
        {
            var r = copy.GetComponent<Recorder>()!;
            s.Host.Frames(60);
            return $"invoking {r.IsInvoking()} calls {r.journal.Count(j => j.Contains("Ping") || j.Contains("Pong"))}";
        }),
        ["tweens"] = (copy => copy.transform.TweenScale(3f, 1f), (copy, s) =>
        {
            // A surviving tween of the first copy would keep driving this one's scale.
            s.Host.Frames(60);
            return $"scale {copy.transform.localScale}";
        }),
        ["contacts"] = (copy => copy.transform.position = Vector3.Zero, (copy, s) =>
        {
            // This copy stands at x = 100, clear of the wall, so a contact listed here would have
            // to come from the previous life.
            s.Host.Frames(10);
            return "contacts " + string.Join(",", copy.GetComponent<PoolWorker>()!.contacts.Distinct());
        }),
        ["life stage"] = (_ => { }, (copy, s) =>
        {
            var r = copy.GetComponent<Recorder>()!;
            // Read before a frame passes, to catch a stage or journal entry left from before as
            // well as the waking itself.
            var before = $"{r.Stage} [{string.Join(",", r.journal)}]";
            s.Host.Frames(1);
            return $"{before} then {r.Stage} [{string.Join(",", r.journal.Take(6))}]";
        }),
        ["children and active states"] = (copy =>
        {
            copy.transform.GetChild(0).gameObject.SetActive(false);
            copy.transform.GetChild(1).gameObject.SetActive(true);
            copy.transform.GetChild(0).localPosition = new Vector3(5f, 5f, 5f);
            copy.transform.localScale = new Vector3(2f, 2f, 2f);
            copy.name = "renamed";
            copy.tag = "Other";
            copy.layer = 5;
            copy.GetComponent<PoolWorker>()!.enabled = false;
        }, (copy, _) =>
        {
            var children = copy.transform.Children.Select(c => $"{c.name} {c.gameObject.activeSelf} {c.localPosition}");
            return $"{copy.name} {copy.tag} {copy.layer} {copy.activeSelf} {copy.transform.localScale} worker on {copy.GetComponent<PoolWorker>()!.enabled} " +
                   string.Join("; ", children);
        }),
    };

    public static TheoryData<string> AspectNames => new(Aspects.Keys);

    [Theory]
    [MemberData(nameof(AspectNames))]
    public void A_kept_copy_taken_again_is_as_a_new_copy(string aspect)
    {
        var (use, see) = Aspects[aspect];
        string Run(bool pooled)
        {
            var s = Build(pooled);
            var first = Make(s, Vector3.Zero);
            s.Host.Frames(3);
            use(first);
            s.Host.Frames(3);
            EngineObject.Destroy(first);
            // Destroy lands at the end of a frame, so the copy reaches the pool after this step.
            s.Host.Frames(1);
            var second = Make(s, new Vector3(100f, 0f, 0f));
            // Proves that reuse really happened in the pooled run; without it two new copies would
            // compare equal and the test would show nothing.
            Assert.Equal(pooled, ReferenceEquals(first, second));
            return see(second, s);
        }
        Assert.Equal(Run(pooled: false), Run(pooled: true));
    }

    [Fact]
    public void A_destroyed_kept_copy_reads_as_destroyed_and_gets_no_hooks()
    {
        var s = Build(pooled: true);
        var copy = Make(s, Vector3.Zero);
        var recorder = copy.GetComponent<Recorder>()!;
        s.Host.Frames(2);
        EngineObject.Destroy(copy);
        s.Host.Frames(1);
        // Counted after the teardown, so later growth would mean hooks still reach the waiting
        // copy.
        var count = recorder.journal.Count;
        s.Host.Frames(5);
        Assert.False(copy.IsAlive);
        // The search includes inactive objects, yet the waiting copy must stay hidden and leave
        // the template as the single hit.
        Assert.Equal([s.Template], s.Host.FindObjectsOfType<PoolWorker>(includeInactive: true).Select(w => w.gameObject));
        Assert.Equal("shot.OnDestroy", recorder.journal[count - 1]);
        Assert.Equal(count, recorder.journal.Count);
        Assert.Equal(1, ObjectPool.Of(s.Host).Waiting(s.Template));
    }

    public static TheoryData<string> TreeChanges => new() { "component added", "child added", "child destroyed", "component destroyed" };

    [Theory]
    [MemberData(nameof(TreeChanges))]
    public void A_copy_whose_tree_changed_is_not_kept(string change)
    {
        var s = Build(pooled: true);
        var copy = Make(s, Vector3.Zero);
        s.Host.Frames(1);
        switch (change)
        {
            case "component added": copy.AddComponent<Linked>(); break;
            case "child added": _ = new GameObject("extra", copy.transform); break;
            case "child destroyed": EngineObject.Destroy(copy.transform.GetChild(0).gameObject); break;
            default: EngineObject.Destroy(copy.GetComponent<Recorder>()); break;
        }
        // Lets the two destroying changes take effect before the copy itself is destroyed.
        s.Host.Frames(1);
        EngineObject.Destroy(copy);
        s.Host.Frames(1);
        Assert.Equal(0, ObjectPool.Of(s.Host).Waiting(s.Template));
        Assert.NotSame(copy, Make(s, Vector3.Zero));
    }

    [Fact]
    public void A_template_not_kept_gives_new_copies()
    {
        var s = Build(pooled: false);
        var copy = Make(s, Vector3.Zero);
        EngineObject.Destroy(copy);
        s.Host.Frames(1);
        Assert.NotSame(copy, Make(s, Vector3.Zero));
    }

    [Fact]
    public void A_copy_destroyed_with_two_delays_is_not_destroyed_again_once_taken_anew()
    {
        var s = Build(pooled: true);
        var copy = Make(s, Vector3.Zero);
        EngineObject.Destroy(copy, 0.1f);
        // The 0.1 s destroy ends the first life and this one is still queued for the same object,
        // so it has to be tied to that life and not to the object alone.
        EngineObject.Destroy(copy, 1f);
        s.Host.Frames(12);
        var again = Make(s, Vector3.Zero);
        Assert.Same(copy, again);
        // Runs past the second delay; without that the check would pass too early.
        s.Host.Frames(90);
        Assert.True(again.IsAlive);
    }
}
