namespace Islebow.Game;

/// <summary>The postbox's tab names, compared by <see cref="PostboxVidget.SwitchTab"/>; tab i of the new window is entry i.</summary>
public static class PostboxTabs
{
    public const string Support = "Support";
    public const string Shop = "Shop";
    public const string Community = "Community";
    public const string Letter = "Letter";

    public static readonly IReadOnlyList<string> All = new[] { Support, Shop, Community, Letter };

    public static string? At(int tab) => tab >= 0 && tab < All.Count ? All[tab] : null;
}
