namespace Islebow.Engine;

/// <summary>Where in the frame an engine system runs.</summary>
public enum EngineStage
{
    /// <summary>After the front end has filled input, before anything else (pointer events dispatch here).</summary>
    Input,
    /// <summary>Once per fixed step, after FixedUpdate.</summary>
    Physics,
    /// <summary>After timed calls.</summary>
    Tweens,
    /// <summary>After tweens, before LateUpdate.</summary>
    Animators,
}

/// <summary>A per-frame service of the engine (tweens, physics, pointer events, animators).</summary>
public interface IEngineSystem
{
    void Tick(GameHost host);

    /// <summary>Called after a scene load replaced the scene's objects.</summary>
    void OnSceneLoaded(GameHost host) { }
}
