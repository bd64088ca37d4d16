/*
 * Attaches NewLevelLoot to the level-up window, copies the shared reward data into it and hands it
 * the widgets made here. Picture, count and name stay blank until NewLevelLoot.FormScreen fills
 * them, and its Refresh picks between the take button and the full-bag mark. Each call adds
 * another component and set of widgets, so a window should be built once.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Fills the level-up reward window the screen manager owns: the reward's picture with its count and name, Take, and the full-bag mark.</summary>
public static class LevelRewardBuilder
{
    public const string TakeName = "TakeRewardButton";
    public const string NoSpaceName = "NoSpace";
    public const string PictureName = "RewardPic";

    private const float Gap = 24f;

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController?.newLevelV is not { } window) return;
        var data = LevelRewardData.Shared;
        var th = Ui.CurrentTheme(kit.Host);
        var loot = window.AddComponent<NewLevelLoot>();
        loot.wires = wires;
        loot.presets = data.Presets.ToArray();
        loot.firstTen = data.FirstTen.ToArray();
        loot.firstTenNum = data.FirstTenNum.ToArray();
        loot.rolls = data;

        var rect = (RectTransform)window.transform;
        var body = rect.Find("Body") as RectTransform ?? rect;
        var pic = Ui.Image(body, PictureName, null, Anchor.Top, new Vector2(data.Picture), null, new Vector2(0f, -Gap));
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        loot.pic = pic;
        loot.num = Ui.CountBadge(pic.rectTransform);
        // The offset is one gap above the picture, the picture's height and one gap below it: a
        // picture of 200 puts the name at -248.
        loot.rewardName = Ui.Text(body, "RewardName", "", TextStyle.Heading, Anchor.Top, data.NameSize, TextAnchor.MiddleCenter,
            new Vector2(0f, -2f * Gap - data.Picture));

        var take = Ui.Button(body, TakeName, TimedStationTerms.Take, loot.TakeItem, Anchor.Bottom, data.TakeSize, new Vector2(0f, Gap));
        LocalizedText.On(Ui.LabelOf(take)!, TimedStationTerms.Take);
        loot.takeBtn = take.gameObject;
        // Takes the same place and size as the take button, since Refresh shows one or the other;
        // it starts hidden.
        var full = Ui.Text(body, NoSpaceName, GatheringTerms.BagFull, TextStyle.Heading, Anchor.Bottom, data.TakeSize, TextAnchor.MiddleCenter, new Vector2(0f, Gap));
        LocalizedText.On(full, GatheringTerms.BagFull);
        full.color = th.dangerColor;
        full.gameObject.SetActive(false);
        loot.noSpace = full.gameObject;
    }
}
