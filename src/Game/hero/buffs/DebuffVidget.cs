using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The "DebuffInfo" screen: one tab per buff name with its picture, name and description; a tap on an icon picks one.</summary>
public class DebuffVidget : Component
{
    public List<GameObject> tabs = new();
    /// <summary>The buff name of each tab, index-parallel to <see cref="tabs"/>.</summary>
    public List<string> names = new();
    /// <summary>Shown for a buff without a tab of its own (a food), with that name as its title.</summary>
    public GameObject? otherTab;
    public Text? otherName;
    public Image? otherIcon;
    public WireControl? wires;

    public void FormScreen(string name)
    {
        var found = false;
        for (var i = 0; i < tabs.Count; i++)
        {
            var shown = i < names.Count && names[i] == name;
            tabs[i].SetActive(shown);
            found |= shown;
        }
        if (otherTab is null) return;
        otherTab.SetActive(!found);
        if (found) return;
        if (otherName is not null) otherName.text = Host.GetService<Localization>()?.Get(name) ?? name;
        if (otherIcon is not null && wires?.buffController is { } buffs)
            foreach (var buff in buffs.activeBuffs)
                if (buff.buffName == name) otherIcon.sprite = buff.sprite;
    }
}
