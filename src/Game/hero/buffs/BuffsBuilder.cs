/*
 * Assembles the buff interface from the settings in BuffsData and the current theme, then hands
 * the live parts to the scene's WireControl. Build makes the icon row with its controller, then
 * the poison meter, then the detail tabs, the last only when the details window exists. The
 * components meet at run time through the same wires: a full meter adds its buff through
 * buffController, and a tapped icon opens the tabs through uiController.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's buffs in a scene with the hero: the buff controller with its icon row on the on-screen controls, the
/// poison meter at the bottom middle, and the tabs of the "DebuffInfo" screen.
/// </summary>
public static class BuffsBuilder
{
    public const string ControllerName = "BuffController";
    public const string IconName = "BuffIcon";
    public const string MeterName = "PoisonMeter";
    public const string TabPrefix = "Tab_";
    public const string OtherTabName = "Tab_Other";

    private const float MeterInset = 6f;
    private const float TimerWidthExtra = 8f;
    private const float TabIconSize = 150f;
    /// <summary>
    /// 150 + 30 = 180: the name starts 30 units right of the picture.
    /// </summary>
    private const float TabTextLeft = TabIconSize + 30f;
    private const float TabTitleHeight = 90f;
    private const float TabInfoTop = TabIconSize + 24f;
    private static readonly Color TimerBack = new(0.06f, 0.08f, 0.12f, 0.85f);

    public static void Build(SceneKit kit)
    {
        // Without hero stats nothing is built, and the wires keep the values they had.
        if (kit.Wires is not { } wires || wires.heroStats is null) return;
        var data = BuffsData.Shared;
        var th = Ui.CurrentTheme(kit.Host);
        var ui = wires.uiController;
        // Without a controls wrapper the row and the meter hang directly on the canvas.
        var hud = ui?.ControlsWrapper?.transform ?? kit.Canvas.transform;

        wires.buffController = Controller(hud, wires, data, th);
        wires.poisonBar = Meter(hud, wires, data, th);
        if (ui?.DebuffInfoV is { } window) Details(window, wires, data, th);
    }

    private static HeroBuffsDebuffs Controller(Transform hud, WireControl wires, BuffsData data, Theme th)
    {
        // The controller sits on the row itself because it spawns icons under its own transform.
        var row = Ui.Fill(hud, ControllerName);
        var buffs = row.gameObject.AddComponent<HeroBuffsDebuffs>();
        buffs.wires = wires;
        // The list is a copy, so adding or removing entries here leaves the shared data's list
        // alone; the presets in it are still the same objects.
        buffs.buffPresets = new List<BuffPreset>(data.presets);
        // Limits the saved slots, not how many buffs can be active at once.
        buffs.maxDebuffs = data.maxDebuffs;
        buffs.startRectPos = data.startRectPos;
        buffs.deltaVector = data.deltaVector;

        // The template: the buff's picture, its countdown on a dark plate under it; copies become the icons.
        var size = new Vector2(data.iconSize, data.iconSize);
        var icon = Ui.Image(row, IconName, null, Anchor.TopLeft, size);
        var plate = Ui.Image(icon.rectTransform, "Timer", null, Anchor.Bottom, new Vector2(data.iconSize + TimerWidthExtra, data.timerHeight), TimerBack,
            new Vector2(0f, -data.timerHeight));
        plate.raycastTarget = false;
        plate.cornerRadius = data.timerHeight / 2f;
        var timer = Ui.Text(plate.rectTransform, "Seconds", "", TextStyle.Small, Anchor.Stretch);
        timer.color = th.textColor;
        timer.bold = true;
        // The click stays unset here; the controller connects it on each copy it spawns.
        var tap = icon.gameObject.AddComponent<Button>();
        tap.targetGraphic = icon;
        var button = icon.gameObject.AddComponent<BuffButton>();
        button.icon = icon;
        button.timer = timer;
        // The template stays hidden; the controller activates each copy.
        icon.gameObject.SetActive(false);
        buffs.buffObj = icon.gameObject;
        return buffs;
    }

    private static PoisonBarController Meter(Transform hud, WireControl wires, BuffsData data, Theme th)
    {
        // The backing exceeds the full bar by the inset on every side: 490 + 12 = 502 wide, 56 +
        // 12 = 68 high.
        var outer = new Vector2(PoisonBarController.FullWidth + 2f * MeterInset, PoisonBarController.BarHeight + 2f * MeterInset);
        var back = Ui.Image(hud, MeterName, th.barPicture, Anchor.Bottom, outer, th.barBackColor, data.poisonMeterAt);
        back.raycastTarget = false;
        back.cornerRadius = th.cornerRadius;
        var group = back.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // Starts invisible; Redraw raises the alpha once the meter holds poison.
        group.alpha = 0f;
        // Starts at zero width, inset from the left edge. Redraw sets only its size, so half
        // capacity gives a width of 245.
        var fill = Ui.Image(back.rectTransform, "Fill", th.barPicture, Anchor.Left, new Vector2(0f, PoisonBarController.BarHeight), data.poisonColor,
            new Vector2(MeterInset, 0f));
        fill.raycastTarget = false;
        // Taking the inset off the radius keeps the fill's corners parallel to the backing's.
        fill.cornerRadius = th.cornerRadius - MeterInset;
        var label = Ui.Text(back.rectTransform, "Label", BuffNames.Poison, TextStyle.Number, Anchor.Stretch);
        LocalizedText.On(label, BuffNames.Poison);

        var bar = back.gameObject.AddComponent<PoisonBarController>();
        bar.cGroup = group;
        bar.poisonBar = fill.rectTransform;
        // Must be above zero: otherwise the meter never turns into the buff and the fill stays at
        // zero width.
        bar.poisonCapacity = data.poisonCapacity;
        bar.cleanSpeed = data.cleanSpeed;
        bar.interval = data.interval;
        bar.wires = wires;
        return bar;
    }

    // One tab per preset: picture, name and what it does; a spare tab names a buff that has none (a food).
    private static void Details(GameObject window, WireControl wires, BuffsData data, Theme th)
    {
        var body = window.transform.Find("Body") ?? window.transform;
        var details = window.GetComponent<DebuffVidget>() ?? window.AddComponent<DebuffVidget>();
        details.wires = wires;
        foreach (var preset in data.presets)
        {
            var (tab, _, _) = Tab(body, TabPrefix + preset.buffName, preset.sprite?.name, preset.buffName, BuffTerms.InfoOf(preset.buffName), th);
            // Tab and name are added as a pair, since FormScreen finds a tab by the index of its
            // name.
            details.tabs.Add(tab);
            details.names.Add(preset.buffName);
        }
        // Picture and title start empty; FormScreen fills them for the buff being shown, so their
        // references are kept.
        var (other, icon, title) = Tab(body, OtherTabName, null, "", BuffTerms.FoodInfo, th);
        details.otherTab = other;
        details.otherIcon = icon;
        details.otherName = title;
    }

    /// <summary>
    /// Builds one hidden tab; FormScreen later activates the one that matches. The icon and title
    /// are returned for the spare tab, whose content changes.
    /// </summary>
    private static (GameObject Tab, Image Icon, Text Title) Tab(Transform body, string name, string? picture, string nameTerm, string infoTerm, Theme th)
    {
        var tab = Ui.Fill(body, name);
        var icon = Ui.Image(tab, "Icon", picture, Anchor.TopLeft, new Vector2(TabIconSize, TabIconSize));
        icon.raycastTarget = false;
        // The width is the tab's less 180, and the shift of 90 puts the whole gap on the left.
        // Moving down (150 - 90) / 2 = 30 centres the title beside the picture.
        var title = Ui.Text(tab, "Name", nameTerm, TextStyle.Heading, Anchor.StretchTop, new Vector2(-TabTextLeft, TabTitleHeight), TextAnchor.MiddleLeft,
            new Vector2(TabTextLeft / 2f, -(TabIconSize - TabTitleHeight) / 2f));
        // An empty term gets no localization, as FormScreen writes that title itself.
        if (nameTerm.Length > 0) LocalizedText.On(title, nameTerm);
        var info = Ui.Text(tab, "Info", infoTerm, TextStyle.Body, Anchor.Stretch, alignment: TextAnchor.UpperLeft);
        info.rectTransform.Stretch(new Padding(0f, 0f, TabInfoTop, 0f));
        LocalizedText.On(info, infoTerm);
        info.color = th.textColor;
        tab.gameObject.SetActive(false);
        return (tab.gameObject, icon, title);
    }
}
