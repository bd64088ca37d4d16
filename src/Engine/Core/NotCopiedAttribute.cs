namespace Islebow.Engine;

/// <summary>A component field that Instantiate leaves at its default: run-time state (registrations, caches) a copy builds afresh.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
