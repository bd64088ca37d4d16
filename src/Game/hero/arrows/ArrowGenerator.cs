using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Makes the hero's arrows: one per "Shoot" event, launched along this object's facing from <see cref="Source"/>,
/// carrying the hero's damage, arrow speed and heartstop bonus and the perks that procced on it.
/// </summary>
public class ArrowGenerator : Component
{
    public WireControl? wires;
    public Transform? Source;
    public GameObject? arrowObj;
    public bool isNextCrit;
    public List<string> listOfProcs = new();
    public ArrowChecker? arrChecker;
    /// <summary>Arrows made since the last counter report, 0 to 2.</summary>
    public int arrowCounter;

    public const string Front = "Front";
    public const int MainSlot = 1;
    public const int TwinSlot = 2;
    /// <summary>Equipment slots searched for the worn arrow stack.</summary>
    public const int ArrowSearchSlots = 7;
    public const int ArrowsPerReport = 3;
    public const int TotallyArrowsStep = 10;
    /// <summary>The twin flies this far to the right of the main arrow.</summary>
    public const float TwinOffset = 0.1f;
    /// <summary>A perk chance is a percentage compared with a draw from 0 to this.</summary>
    public const float ProcDrawMax = 100f;
    // The crit-roll book: an integer from 0 to 9 at most 4, five in ten.
    public const int CritDrawRange = 10;
    public const int CritDrawAtMost = 4;

    protected override void Awake()
    {
        // Built from the designer data unless the creator brought a template of its own.
        if (!arrowObj.IsLive()) arrowObj = ArrowTemplates.Build(Host, transform);
    }

    /// <summary>One shot, from the hero's "Shoot" animation event.</summary>
    public void Shoot()
    {
        ThrowAwayEmptyArrows();
        CreateArrow(Front, MainSlot);
    }

    /// <summary>Five times in ten the next main arrow becomes critical.</summary>
    public void SetNextCrit()
    {
        if (Random.Range(0, CritDrawRange) <= CritDrawAtMost) isNextCrit = true;
    }

    /// <summary>A perk procs when its chance is greater than the draw (so a draw of exactly 100 never procs).</summary>
    public static bool Procs(float chance, float draw) => chance > draw;

    // Shooting spends nothing; an emptied stack still lends its abilities until it is thrown away here.
    private void ThrowAwayEmptyArrows()
    {
        for (var slot = 0; slot < ArrowSearchSlots; slot++)
        {
            var item = Inventory.FindByCoordinates(ItemPlace.Equipment, slot);
            if (item is null || item.classOfRelic != ItemRelicClass.Arrows) continue;
            if (item.quantity <= 0)
            {
                item.location = ItemPlace.Trash;
                wires?.saveLoadJson?.Save();
                wires?.heroStats?.RefreshStats();
            }
            return;
        }
    }

    /// <summary>The main arrow ("Front", 1): rolls the perks, carries the procs and a pending crit, and counts.</summary>
    public void CreateArrow(string _side, int _slot)
    {
        var hero = wires?.heroStats;
        if (hero is null || !arrowObj.IsLive()) return;
        var position = SourcePoint;
        var rotation = transform.rotation;
        var arrow = Instantiate(arrowObj!, position, rotation);
        var fly = arrow.GetComponent<ArrowFly>()!;
        fly.wires = wires;
        fly.speed = hero.baseArrowSpeed + hero.bonusArrowSpeed;
        fly.heartstop = hero.bonusHeartstop;

        listOfProcs.Clear();
        foreach (var perk in hero.currentPerks)
        {
            if (perk.chance <= 0f) continue;
            if (Procs(perk.chance, Random.Range(0f, ProcDrawMax))) listOfProcs.Add(perk.perkName);
        }

        fly.currentDamage = hero.currentDamage;
        foreach (var proc in listOfProcs)
        {
            fly.SetProc(proc);
            if (proc == AbilityNames.Multishot) CreateSimpleArrow(Front, TwinSlot);
        }

        if (isNextCrit)
        {
            isNextCrit = false;
            fly.isCrit = true;
        }

        arrow.SetActive(true);
        fly.Activate(position, rotation);
        Destroy(arrow, ArrowFly.Lifetime);
        Count();
    }

    /// <summary>The multishot twin ("Front", 2): half damage, no procs, crit or heartstop, and it is not counted.</summary>
    public void CreateSimpleArrow(string _side, int _slot)
    {
        var hero = wires?.heroStats;
        if (hero is null || !arrowObj.IsLive()) return;
        var rotation = transform.rotation;
        var arrow = Instantiate(arrowObj!, SourcePoint, rotation);
        arrow.transform.position += arrow.transform.right * TwinOffset;
        var fly = arrow.GetComponent<ArrowFly>()!;
        fly.wires = wires;
        fly.speed = hero.baseArrowSpeed + hero.bonusArrowSpeed;
        fly.currentDamage = hero.currentDamage / 2;
        arrow.SetActive(true);
        fly.Activate(arrow.transform.position, rotation);
        Destroy(arrow, ArrowFly.Lifetime);
    }

    private Vector3 SourcePoint => Source is not null && Source.gameObject.IsLive() ? Source.position : transform.position;

    private void Count()
    {
        arrowCounter++;
        if (arrowCounter < ArrowsPerReport) return;
        arrowCounter = 0;
        Prefs.SetInt(HeroKeys.TotallyArrows, Prefs.GetInt(HeroKeys.TotallyArrows) + TotallyArrowsStep);
        wires?.questV?.Refresh(QuestType.Shoot);
    }
}
