using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The location's points of interest: its child objects, in order. Sizes the live point arrays at start, fills
/// them for a fresh location, lays a loaded save over the points, and records spent and revealed points.
/// </summary>
public class MonumentsControl : Component
{
    public int childCount;
    public List<Monument> listMonuments = new();
    public WireControl? wires;
    /// <summary>Parent of the templates made for activated points.</summary>
    public GameObject? monumentsWrapper;

    protected override void Start()
    {
        childCount = transform.childCount;
        CurrentLocationData.monuments = new string[childCount];
        Array.Fill(CurrentLocationData.monuments, MonumentNames.Unknown);
        CurrentLocationData.charges = new int[childCount];
        CurrentLocationData.revealed = new bool[childCount];
        listMonuments.Clear();
        for (var i = 0; i < childCount; i++)
        {
            var point = transform.GetChild(i).gameObject.GetComponent<Monument>();
            // a child without a point still holds its place, so later indexes stay those of the save
            listMonuments.Add(point!);
            if (point is not null) point.numInList = i;
        }
    }

    /// <summary>A fresh location: every point unknown, with one charge, not revealed.</summary>
    public void Gen()
    {
        for (var i = 0; i < CurrentLocationData.charges.Length; i++)
        {
            CurrentLocationData.monuments[i] = MonumentNames.Unknown;
            CurrentLocationData.charges[i] = MonumentNames.FreshCharges;
            CurrentLocationData.revealed[i] = false;
        }
        foreach (var point in listMonuments)
        {
            if (point is null) continue;
            point.charges = MonumentNames.FreshCharges;
            point.typeOfMon = MonumentNames.Unknown;
        }
    }

    /// <summary>Lays the live data, just read from the file, over the points: kinds, charges, spent points hidden.</summary>
    public void Load()
    {
        var charges = CurrentLocationData.charges;
        var kinds = CurrentLocationData.monuments;
        var revealed = CurrentLocationData.revealed;
        for (var i = 0; i < listMonuments.Count && i < charges.Length; i++)
        {
            if (listMonuments[i] is not { } point) continue;
            point.charges = charges[i];
            point.typeOfMon = kinds[i] ?? MonumentNames.Unknown;
            point.DefineCurrentIndex();
            point.gameObject.SetActive(charges[i] >= 1);
            if (revealed[i]) point.ShowSprite();
        }
    }

    /// <summary>Records a point's charge in the save and writes the location at once.</summary>
    public void Looted(Monument? point, int charge)
    {
        var charges = CurrentLocationData.charges;
        if (point is not null)
            for (var i = 0; i < listMonuments.Count && i < charges.Length; i++)
                if (listMonuments[i] == point) charges[i] = charge;
        wires?.saveLoadLocation?.Save();
    }

    /// <summary>Reveals every point not revealed yet, then writes the item file.</summary>
    public void RevealingMap()
    {
        var revealed = CurrentLocationData.revealed;
        for (var i = 0; i < listMonuments.Count && i < revealed.Length; i++)
            if (!revealed[i] && listMonuments[i] is { } point) point.Reveal();
        wires?.saveLoadJson?.Save();
    }

}
