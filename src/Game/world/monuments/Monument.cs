using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A point of interest: its kind is drawn by weight the first time it is revealed, kept in the location save,
/// and turned into its template when the hero's pulse first reaches it in a visit.
/// </summary>
public class Monument : Component
{
    public WireControl? wires;
    /// <summary>Activated since the scene loaded; not saved.</summary>
    public bool activated;
    public string typeOfMon = MonumentNames.Unknown;
    /// <summary>The point's marker on the in-location map.</summary>
    public Image? connectedPic;
    /// <summary>Index of the point's kind in <see cref="monumentVars"/>.</summary>
    public int currentIndex;
    /// <summary>Index in the registry, and in the location save.</summary>
    public int numInList;
    public int charges = 1;
    /// <summary>The point's item place: "Chest_" plus the index for chests, otherwise the designer's value.</summary>
    public string chestName = "";
    public MonumentVars[] monumentVars = [];

    /// <summary>The template made for this point in this visit, if any.</summary>
    [NotCopied] public GameObject? createdTemplate;

    protected override void Start()
    {
        if (wires?.uiController?.MapV?.GetComponent<MapViget>() is { } map && map.CreateInCoord(transform.position) is { } marker)
            connectedPic = marker.GetComponent<Image>();
    }

    /// <summary>The hero's pulse reached the point: reveal it, fill a chest, and make its template, once per visit.</summary>
    public virtual void Activate()
    {
        if (activated) return;
        activated = true;
        Reveal();
        if (monumentVars.Length == 0) return;

        if (typeOfMon == MonumentNames.Chest) FillChest();
        if (typeOfMon == MonumentNames.CursedChest) FillChest();

        var row = monumentVars[Math.Clamp(currentIndex, 0, monumentVars.Length - 1)];
        if (row.monumentName != typeOfMon)
        {
            // a save from before the designer dropped this kind: showing another kind in its place would be wrong
            Host.Log.Warning($"Point {numInList} of {Host.Scenes.ActiveScene.name} was saved as \"{typeOfMon}\", which it can no longer be; it stays empty.");
            return;
        }
        if (row.monumentPrefab is not { } template) return;
        var made = Instantiate(template, wires?.monuments?.monumentsWrapper?.transform);
        made.transform.position = transform.position;
        made.transform.rotation = transform.rotation;
        createdTemplate = made;
        if (made.GetComponent<MonumentHelper>() is { } helper && wires is { } hub) helper.Activate(hub, this, charges, chestName);
    }

    // A chest's contents are not saved, so an unopened chest is filled afresh on every visit.
    private void FillChest()
    {
        var place = ItemPlace.ChestPrefix + numInList.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (wires?.lootGenerator is { } loot)
        {
            loot.lootplaces.Add(place);
            loot.FillChest(place);
        }
        chestName = place;
    }

    /// <summary>Draws the point's kind and saves it, unless it was drawn before.</summary>
    public void Reveal()
    {
        var revealed = CurrentLocationData.revealed;
        var kinds = CurrentLocationData.monuments;
        if (numInList < 0 || numInList >= revealed.Length || numInList >= kinds.Length) return;
        if (revealed[numInList] || monumentVars.Length == 0) return;

        currentIndex = FindIndex();
        var row = monumentVars[currentIndex];
        kinds[numInList] = row.monumentName;
        revealed[numInList] = true;
        if (row.monumentName == MonumentNames.Gold)
        {
            // the deposit's uses go to the save with the kind, so a reload before the first use keeps all of them
            charges = MonumentNames.GoldCharges;
            if (numInList < CurrentLocationData.charges.Length) CurrentLocationData.charges[numInList] = charges;
        }
        wires?.saveLoadLocation?.Save();

        ShowSprite();
        typeOfMon = row.monumentName;
        if (MonumentNames.IsChest(typeOfMon))
            chestName = ItemPlace.ChestPrefix + numInList.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The map marker shows the kind's picture.</summary>
    public void ShowSprite()
    {
        if (!connectedPic.IsLive() || currentIndex < 0 || currentIndex >= monumentVars.Length) return;
        connectedPic!.sprite = monumentVars[currentIndex].spriteForMap;
    }

    /// <summary>The last row named as the point's kind; unchanged when none is (as for "Unknown").</summary>
    public void DefineCurrentIndex()
    {
        for (var i = 0; i < monumentVars.Length; i++)
            if (monumentVars[i].monumentName == typeOfMon) currentIndex = i;
    }

    /// <summary>A draw by weight: the first row whose running sum of weights passes a whole number below the total.</summary>
    public int FindIndex()
    {
        var total = 0;
        foreach (var row in monumentVars) total += Math.Max(0, row.chanceOfDrop);
        var r = Random.Range(0, total);
        return PickByWeight(monumentVars, r);
    }

    /// <summary>The row for draw <paramref name="r"/>; 0 when no row's running sum passes it (all weights 0).</summary>
    public static int PickByWeight(MonumentVars[] rows, int r)
    {
        var sum = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            sum += Math.Max(0, rows[i].chanceOfDrop);
            if (sum > r) return i;
        }
        return 0;
    }
}
