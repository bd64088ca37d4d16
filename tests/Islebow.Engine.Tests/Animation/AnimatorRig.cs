/*
 * Gives the animator tests a fresh host with a small figure, an Animator driven by controller
 * JSON, and a recorder for the events its clips send. A test builds an AnimatorRig, sets
 * parameters on Animator, lets game time pass with Seconds, then reads State, the Arm or what Ear
 * has heard. The recorder sits on the same object as the animator, and its public methods bear the
 * names that the clips' "function" entries call. The tests' expected times and counts are worked
 * out from the clip lengths, event times and thresholds in Controller, so changing a number there
 * changes what they must expect.
 */
using System.Text.Json;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Animation;

/// <summary>Hears the clip events an animator sends to its object, with the clip time they arrived at.</summary>
public sealed class EventEar : Component
{
    /// <summary>
    /// Kept in order of arrival, so the last entry is the latest event.
    /// </summary>
    public readonly List<(string Name, float At)> heard = new();

    /// <summary>
    /// The time is the host's running game time, not a position within the clip: at normal speed
    /// the second loop's Shoot is noted near 1.6, not 0.6.
    /// </summary>
    private void Note(string what) => heard.Add((what, Host.Time.time));

    /// <summary>
    /// These names must stay equal to the "function" strings in Controller, since that is how an
    /// event finds its method.
    /// </summary>
    public void Shoot() => Note("Shoot");
    public void FindTarget() => Note("FindTarget");
    public void FinishedAttack() => Note("FinishedAttack");
    public void FootL() => Note("FootL");
    /// <summary>
    /// The argument becomes part of the recorded name, so "Dash" is counted as "Ability:Dash".
    /// </summary>
    public void Ability(string name) => Note("Ability:" + name);

    /// <summary>
    /// Compares the whole recorded name, so "Ability" alone would not count "Ability:Dash".
    /// </summary>
    public int Count(string what) => heard.Count(h => h.Name == what);
}

/// <summary>A small figure (body with an arm) and an animator on it, built from a controller text.</summary>
public sealed class AnimatorRig
{
    /// <summary>
    /// The step Seconds runs with, and therefore how late an event may be heard after its exact
    /// time.
    /// </summary>
    public const float Frame = 1f / 60f;

    public GameHost Host { get; }
    public Animator Animator { get; }
    public EventEar Ear { get; }
    public Transform Arm { get; }

    /// <summary>
    /// Nests the objects as figure/body/arm; the clips address "body" and "arm" as joints, and a
    /// test finds the arm by the path "body/arm".
    /// </summary>
    public AnimatorRig(string controllerJson)
    {
        Host = Hosts.Fresh();
        var root = new GameObject(Host, "figure");
        var body = new GameObject(Host, "body", root.transform);
        Arm = new GameObject(Host, "arm", body.transform).transform;
        // A rest position away from zero lets a test see that a clip which only turns the arm
        // leaves its place alone.
        Arm.localPosition = new System.Numerics.Vector3(0.5f, 1f, 0f);
        Ear = root.AddComponent<EventEar>();
        Animator = root.AddComponent<Animator>();
        Animator.runtimeAnimatorController = Parse(controllerJson);
    }

    public static AnimatorController Parse(string json, string file = "test.json")
    {
        using var doc = JsonDocument.Parse(json);
        // Clone detaches the element from the document, which is disposed on return; without it, a
        // later read of the element would throw.
        return AnimatorController.Parse("test", doc.RootElement.Clone(), file);
    }

    /// <summary>
    /// Advances in steps of Frame, so 0.1 is about six frames. Tests that need exact or large steps
    /// call Host.Loop.Run instead.
    /// </summary>
    public void Seconds(float s) => Host.Loop.RunSeconds(s, Frame);

    /// <summary>
    /// Layer 0 is "Base", which holds every state but "Raise".
    /// </summary>
    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).name;

    /// <summary>
    /// Idle and a looping Attack clip (1 s: FindTarget at 0.1, Shoot at 0.6, FinishedAttack at the end) with speed
    /// from "AttackSpeed"; a one-shot Roll on a trigger; Run above a speed; Count for an int; an "Upper" layer.
    /// </summary>
    public const string Controller = """
    {
      "parameters": [
        { "name": "IsAttacking", "type": "Bool" },
        { "name": "AttackSpeed", "type": "Float", "default": 1 },
        { "name": "MovingSpeed", "type": "Float" },
        { "name": "Count", "type": "Int" },
        { "name": "Roll", "type": "Trigger" }
      ],
      "clips": [
        { "name": "idle", "length": 1, "loop": true, "joints": [ { "joint": "arm", "rot": [[0, 0, 0, 0]] } ] },
        { "name": "run", "length": 0.5, "loop": true,
          "events": [ { "time": 0.25, "function": "FootL" } ] },
        { "name": "count", "length": 1, "loop": true },
        { "name": "roll", "length": 0.5, "interpolation": "Linear",
          "joints": [ { "joint": "body", "rot": [[0, 0, 0, 0], [0.5, 360, 0, 0]], "pos": [[0, 0, 0, 0], [0.5, 0, 0, 2]] } ],
          "events": [ { "time": 0.5, "function": "Ability", "argument": "Dash", "end": true } ] },
        { "name": "attack", "length": 1, "loop": true,
          "events": [
            { "time": 0.1, "function": "FindTarget" },
            { "time": 0.6, "function": "Shoot" },
            { "time": 1.0, "function": "FinishedAttack", "end": true } ] },
        { "name": "raise", "length": 1, "loop": true, "interpolation": "Linear",
          "joints": [ { "joint": "arm", "rot": [[0, 90, 0, 0]] } ] }
      ],
      "layers": [
        { "name": "Base", "default": "Idle",
          "states": [
            { "name": "Idle", "clip": "idle" },
            { "name": "Run", "clip": "run" },
            { "name": "Counting", "clip": "count" },
            { "name": "Roll", "clip": "roll" },
            { "name": "Attack", "clip": "attack", "speedParameter": "AttackSpeed" } ],
          "transitions": [
            { "from": "Any", "to": "Roll", "conditions": [ { "parameter": "Roll", "mode": "Trigger" } ], "duration": 0 },
            { "from": "Roll", "to": "Idle", "exitTime": 1, "duration": 0 },
            { "from": "Idle", "to": "Attack", "conditions": [ { "parameter": "IsAttacking", "mode": "True" } ], "duration": 0 },
            { "from": "Attack", "to": "Idle", "conditions": [ { "parameter": "IsAttacking", "mode": "False" } ], "duration": 0 },
            { "from": "Idle", "to": "Run", "conditions": [ { "parameter": "MovingSpeed", "mode": "Greater", "value": 0.5 } ], "duration": 0 },
            { "from": "Run", "to": "Idle", "conditions": [ { "parameter": "MovingSpeed", "mode": "Less", "value": 0.5 } ], "duration": 0 },
            { "from": "Idle", "to": "Counting", "conditions": [ { "parameter": "Count", "mode": "Equals", "value": 3 } ], "duration": 0 },
            { "from": "Counting", "to": "Idle", "conditions": [ { "parameter": "Count", "mode": "NotEqual", "value": 3 } ], "duration": 0 } ] },
        { "name": "Upper", "weight": 0, "states": [ { "name": "Raise", "clip": "raise" } ] }
      ]
    }
    """;
}
