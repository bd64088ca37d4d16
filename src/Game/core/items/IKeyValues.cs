namespace Islebow.Game;

/// <summary>The slice of the key-value store the item code needs; the host's store provides it.</summary>
public interface IKeyValues
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
}
