using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A badge marking a button as new; it goes for good once the counter behind it has passed 1.</summary>
public class NewButtonMark : Component
{
    // Values of `what`.
    public const string Bow = "Bow";
    public const string Quest = "Quest";
    public const string Postbox = "Postbox";
    public const string Map = "Map";

    /// <summary>Which badge this is (set on the scene object).</summary>
    public string what = "";

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var key = what switch
        {
            Bow => ScreenKeys.TotalKilledSkeletonWeak,
            Quest => ScreenKeys.QuestScreenOpened,
            Postbox => ScreenKeys.PostboxScreenOpened,
            Map => ScreenKeys.MapScreenOpened,
            _ => null,
        };
        if (key is not null && Prefs.GetInt(key) > 1) gameObject.SetActive(false);
    }
}
