using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Kept on the menu's fight title with its location pictures; it has no behaviour.</summary>
public class TitleSwitcher : Component
{
    public Image? Title;
    public Sprite[] Locations = System.Array.Empty<Sprite>();

    protected override void Start() { }

    protected override void Update() { }
}
