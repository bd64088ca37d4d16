/*
 * Provides the shared setup for the physics tests: a fresh host, builders for objects with
 * colliders, and components that record or cause physics events. Creating a PhysicsScene comes
 * first, since the builders are static and are not handed a host. The builders return the collider
 * or body rather than the object, so a test can go on configuring it.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Physics;

/// <summary>Writes every trigger event it hears as "Enter:other", "Stay:other", "Exit:other".</summary>
public class TriggerLog : Component
{
    public List<string> events = new();
    public Action<Collider>? onEnter;

    /// <summary>
    /// The event is logged before the callback runs, so a callback that disables the other collider
    /// still leaves its Enter in the list.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { events.Add("Enter:" + other.name); onEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => events.Add("Stay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => events.Add("Exit:" + other.name);

    public int Count(string what) => events.Count(e => e == what);
}

/// <summary>Counts trigger stays without allocating.</summary>
public class TriggerCounter : Component
{
    /// <summary>
    /// A plain integer, because the strings TriggerLog builds would show up in a test that measures
    /// allocations.
    /// </summary>
    public int stays;
    protected internal override void OnTriggerStay(Collider other) => stays++;
}

/// <summary>Pushes its body with a force every fixed step while set, as a move stick does.</summary>
public class Pusher : Component
{
    public Vector3 force;
    public bool pushing = true;

    protected internal override void FixedUpdate()
    {
        // The body is looked up at each fixed step, so an object without a Rigidbody throws here,
        // not when the component is added.
        if (pushing) GetComponent<Rigidbody>()!.AddForce(force);
    }
}

/// <summary>Small builders for physics tests: a fresh host, and objects with one collider each.</summary>
public sealed class PhysicsScene
{
    public readonly GameHost host = Hosts.Fresh();
    public PhysicsWorld world => PhysicsWorld.Of(host);

    public void Steps(int n)
    {
        // Advances the physics world alone by 0.02 s a time; a count of zero does nothing.
        for (var i = 0; i < n; i++) world.Step(0.02f);
    }

    public static GameObject At(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = At(name, position, layer).AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var s = At(name, position, layer).AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, int layer = 0)
    {
        var c = At(name, position, layer).AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        return c;
    }

    /// <summary>A hero-like body: an upright capsule standing on the ground.</summary>
    public static Rigidbody Walker(string name, Vector3 feet, float mass = 1f)
    {
        // The default capsule is 2 high, so its centre sits 1 above the feet: feet at zero give a
        // body position of y = 1.
        var capsule = Capsule(name, feet + new Vector3(0f, 1f, 0f));
        var rb = capsule.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.freezeRotation = true;
        return rb;
    }

    public static Rigidbody Floating(Collider c)
    {
        // The body goes on the collider's own object, so the two share one transform.
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return rb;
    }
}
