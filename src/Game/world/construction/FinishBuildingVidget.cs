using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The completion window of a placed building: its picture, title and one to three resources; paying them marks
/// the building finished, so using it opens its station from then on.
/// </summary>
public class FinishBuildingVidget : Component
{
    /// <summary>A building's completion cost (designer data).</summary>
    public sealed class PlayerStats
    {
        public string buildingName = "";
        public int totalNumOfResources;
        public string resource1 = "";
        public int number1;
        public string resource2 = "";
        public int number2;
        public string resource3 = "";
        public int number3;
        public Sprite? title;
        public Sprite? picture;
        /// <summary>The localization term of the building's name, written over the title picture.</summary>
        public string titleTerm = "";
    }

    public Text? num1;
    public Text? num2;
    public Text? num3;
    public Image? buildingPicture;
    public Image? buildingTitle;
    public Image? pic1;
    public Image? pic2;
    public Image? pic3;
    public Image? buttonBg;
    public Color colorGood = Color.green;
    public Color colorBlocked = Color.gray;
    public RectTransform? slot1;
    public RectTransform? slot2;
    public RectTransform? slot3;
    public string whatBuilding = "";
    public WireControl? wires;
    public GameObject? campfireVFX;
    public GameObject? furnanceVFX;
    public PlayerStats[] buildingsResources = System.Array.Empty<PlayerStats>();
    /// <summary>The building's name over the title picture.</summary>
    public Text? titleText;

    public void FormVidget(string what)
    {
        whatBuilding = what;
        Paint(colorBlocked);
        foreach (var row in buildingsResources)
        {
            if (row.buildingName != what) continue;
            if (buildingPicture is not null) buildingPicture.sprite = row.picture;
            if (buildingTitle is not null) buildingTitle.sprite = row.title;
            if (titleText is not null) LocalizedText.On(titleText, row.titleTerm);
            var n = Math.Clamp(row.totalNumOfResources, 1, 3);
            Slot(pic1, num1, row.resource1, row.number1);
            if (n >= 2) Slot(pic2, num2, row.resource2, row.number2);
            if (n >= 3) Slot(pic3, num3, row.resource3, row.number3);
            slot2?.gameObject.SetActive(n >= 2);
            slot3?.gameObject.SetActive(n >= 3);
            if (Affords(row)) Paint(colorGood);
        }
    }

    /// <summary>
    /// The finish button: pays the resources, marks the building finished and closes the screens. The item file is
    /// written at once, so a crash cannot give the resources back while the building stays finished.
    /// </summary>
    public void TryToFinish()
    {
        var paid = false;
        foreach (var row in buildingsResources)
        {
            if (row.buildingName != whatBuilding || !Affords(row)) continue;
            var n = Math.Clamp(row.totalNumOfResources, 1, 3);
            Inventory.RemoveByName(row.resource1, row.number1);
            if (n >= 2) Inventory.RemoveByName(row.resource2, row.number2);
            if (n >= 3) Inventory.RemoveByName(row.resource3, row.number3);
            Prefs.SetInt(InteractionType.FinishedKey(whatBuilding), 1);
            wires?.uiController?.CloseAll();
            paid = true;
            break;
        }
        RefreshVFX();
        if (paid) wires?.saveLoadJson?.Save();
    }

    public void RefreshVFX()
    {
        campfireVFX?.SetActive(Prefs.GetInt(InteractionType.FinishedKey(BuildingNames.Campfire)) == 1);
        furnanceVFX?.SetActive(Prefs.GetInt(InteractionType.FinishedKey(BuildingNames.Furnance)) == 1);
    }

    /// <summary>Each of the row's first resources is held in its number.</summary>
    public static bool Affords(PlayerStats row)
    {
        var n = Math.Clamp(row.totalNumOfResources, 1, 3);
        if (Inventory.StackAndCount(row.resource1) < row.number1) return false;
        if (n >= 2 && Inventory.StackAndCount(row.resource2) < row.number2) return false;
        return n < 3 || Inventory.StackAndCount(row.resource3) >= row.number3;
    }

    /// <summary>A resource and its count, red while the bag holds fewer: the window says what is missing.</summary>
    private void Slot(Image? pic, Text? num, string resource, int count)
    {
        if (pic is not null) pic.sprite = wires?.inventoryHelper?.GetSpriteByName(resource);
        if (num is null) return;
        num.text = count.ToString(CultureInfo.InvariantCulture);
        CountColors.Paint(num, Inventory.StackAndCount(resource) >= count);
    }

    private void Paint(Color c)
    {
        if (buttonBg is not null) buttonBg.color = c;
    }
}
