using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the interactions can show their popup; the members are the ones they call.
public class PlusResource : Component
{
    public void RefreshWithSprite(Sprite? _sprite, int _count) { }
}
