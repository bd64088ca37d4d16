using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The host's key-value store seen through the item store's counter interface.</summary>
public sealed class HostPrefs(KeyValueStore store) : IKeyValues
{
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => store.SetInt(key, value);
}
