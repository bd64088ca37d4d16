using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One buff icon in the row: its picture, its countdown label, and the tap that opens the details.</summary>
public class BuffButton : Component
{
    public HeroBuffsDebuffs? buffs;
    public Image? icon;
    /// <summary>The countdown, the first text among the icon's children.</summary>
    public Text? timer;

    public void OpenDebuff() => buffs?.OpenDetails(gameObject);
}
