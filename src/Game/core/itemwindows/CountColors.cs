using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// How every price in the game shows whether the bag holds it: a count the player has is white, one it lacks red,
/// each drawn on its resource's picture (over a dark badge, so both read).
/// </summary>
public static class CountColors
{
    public static readonly Color Enough = new(1f, 1f, 1f, 1f);
    public static readonly Color Short = new(1f, 0f, 0f, 1f);

    public static Color Of(bool have) => have ? Enough : Short;

    public static void Paint(Text? count, bool have)
    {
        if (count is not null) count.color = Of(have);
    }
}
