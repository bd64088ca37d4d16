using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A storage box: tabs of 16 cells over one storage place.</summary>
public class StorageVidget : Component
{
    public const int CellsPerTab = 16;

    public Text[] nums = System.Array.Empty<Text>();
    /// <summary>Cells of every tab: tab t owns 16 t to 16 t + 15.</summary>
    public ItemSlotScript[] slots = System.Array.Empty<ItemSlotScript>();
    public WireControl? wires;
    public Sprite? emptySprite;
    public int currentTab;
    public GameObject[] tabs = System.Array.Empty<GameObject>();
    public Image[] tabBtns = System.Array.Empty<Image>();
    public Color activeTabColor = Color.white;
    public Color passiveTabColor = Color.gray;
    public string currentLootplace = "";

    /// <summary>Binds the window to a storage place.</summary>
    public void Open(string _lootplace)
    {
        currentLootplace = _lootplace;
        foreach (var cell in slots) cell.slotType = _lootplace;
    }

    /// <summary>Shows tab <paramref name="_tab"/> and redraws it.</summary>
    public void Refresh(int _tab)
    {
        currentTab = _tab;
        foreach (var tab in tabs) tab.SetActive(false);
        foreach (var button in tabBtns) button.color = passiveTabColor;
        if (_tab >= 0 && _tab < tabs.Length) tabs[_tab].SetActive(true);
        if (_tab >= 0 && _tab < tabBtns.Length) tabBtns[_tab].color = activeTabColor;

        var first = _tab * CellsPerTab;
        ItemCells.Draw(slots, currentLootplace, emptySprite, first, first + CellsPerTab);
    }

    public void Close() => wires?.uiController?.CloseAll();
}
