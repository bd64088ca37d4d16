using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A moment of the scene bound by name to an operation of another object: when it fires, the target receives the
/// named method as a message. An unknown name reaches nobody and does nothing.
/// </summary>
public class SceneEvent : Component
{
    public GameObject? target;
    public string methodName = "";
    /// <summary>Seconds after the scene starts; below 0 it waits for <see cref="Fire"/>.</summary>
    public float delay = -1f;

    protected override void Start()
    {
        if (delay >= 0f) Invoke(nameof(Fire), delay);
    }

    public void Fire()
    {
        if (target is { IsAlive: true } t && methodName != "") t.SendMessage(methodName);
    }
}
