using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An older button loader by build index: 0 → index 2, 1 → index 3, 2 → index 4; other values do nothing.</summary>
public class TempLoader : Component
{
    public void Load(int _index)
    {
        if (_index is < 0 or > 2) return;
        Host.Scenes.LoadScene(_index + SceneName.HomeIndex);
    }
}
