using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The tutorial: twelve steps from waking up at home to opening the location map. Every play scene has one, and each
/// resumes from "TutorialPrograess": a scene start enters the stored step again (header, shine, report), then a check
/// every 0.03 s of game time tests the step's condition and moves on, possibly through several steps in one check.
/// </summary>
public class TutorialBar : Component
{
    public const float FirstCheckDelay = 0.06f;
    public const float CheckEvery = 0.03f;
    /// <summary>The last stored step the map step still handles.</summary>
    public const int LastMapStep = 221;
    public const float MapPointerScale = 2.7f;
    public const int BeachStep = 4;
    public const int SkeletonsToKill = 3;
    public const int WoodAfterAnvil = 3;
    public const int WoodAfterSkeletons = 3;
    public const int StoneAfterSkeletons = 3;
    public const int GrassAfterSkeletons = 5;
    public const int Apples = 5;
    public const int AppleSlot = 6;
    public static readonly int[] SpareAppleSlots = [5, 7];
    /// <summary>Steps whose start shows the three hint rings instead of the hand's picture.</summary>
    public static readonly int[] RingSteps = [1, 4, 9, 11];
    /// <summary>The "no room" note comes back at most this often while a gift waits.</summary>
    public const float NoRoomEverySeconds = 3f;
    public static readonly Vector3 PortalParked = BuildingControl.Parked;

    public RectTransform? buildBtn;
    /// <summary>Home's world-map portal: parked until the hero may leave home.</summary>
    public Transform? portalBtn;
    public int prograess;
    public WireControl? wires;
    public GameObject? anvil;
    public QuestText? questText;
    public QuestPoint? questPoint;
    public RectTransform? targetPos1;
    public RectTransform? targetPos2;
    public RectTransform? targetPos3;
    public GameObject? fairy;
    public GameObject? barricade;
    public GameObject? ogreTarget;
    public ItemPreset? grassPreset;
    public ItemPreset? woodPreset;
    public ItemPreset? stonePreset;
    public ItemPreset? apple;
    public TutorialHelperHider? tutHelperHider;
    public string[] TutorialHeaders = [];
    /// <summary>Where the way out is a portal in the world (home, a location), the steps that send the hero on point at it.</summary>
    public GameObject? wayOut;
    /// <summary>The rest button, shown at home while the tutorial runs.</summary>
    public GameObject? restButton;

    [NotCopied] private Vector3 _portalHome;
    [NotCopied] private bool _portalParked;
    [NotCopied] private float _noRoomShownAt = float.NegativeInfinity;

    /// <summary>Step 0 keeps the build button away, whatever the hero's level says.</summary>
    public bool HidesBuildButton => enabled && prograess == 0;

    public bool Running => prograess != TutorialKeys.Finished;

    protected override void Start()
    {
        if (portalBtn is not null) _portalHome = portalBtn.position;
        Translate();
        if (Prefs.GetInt(TutorialKeys.FirstLaunchTutorial) != 1)
        {
            Prefs.SetInt(TutorialKeys.FirstLaunchTutorial, 1);
            Prefs.SetInt(TutorialKeys.TutorialPrograess, 1);
            if (wires?.myHero is { } hero) Speech()?.PublishBubble(hero.gameObject, T(TutorialTerms.Ouch), false);
            UpdateTutorial(0);
            Invoke(nameof(TutorialChecker), FirstCheckDelay);
        }
        else if (Prefs.GetInt(TutorialKeys.TutorialPrograess) != TutorialKeys.Finished)
        {
            Invoke(nameof(TutorialChecker), CheckEvery);
            // a stored 0 (the tutorial reset after it had started) begins again at step 0
            UpdateTutorial(Math.Max(0, Prefs.GetInt(TutorialKeys.TutorialPrograess) - 1));
        }
        else
        {
            prograess = TutorialKeys.Finished;
            questText?.label?.gameObject.SetActive(false);
            questPoint?.gameObject.SetActive(false);
        }
        ParkPortal(prograess < BeachStep);
        restButton?.SetActive(Running);
    }

    /// <summary>Enters step <paramref name="step"/>: stores it, shows its header, reports it and lights the hint.</summary>
    public void UpdateTutorial(int step)
    {
        Prefs.SetInt(TutorialKeys.TutorialPrograess, step + 1);
        prograess = step;
        if (TutorialHeaders.Length > 0) questText?.Refresh(TutorialHeaders[Math.Clamp(step, 0, TutorialHeaders.Length - 1)]);
        wires?.anal?.SendSomeAnalInt(AnalyticsEvents.TutorialFinished, step);
        if (step == BeachStep) Prefs.SetInt(TutorialKeys.ShipwreckBeachUnlocked, 1);
        SwitchRings(step);
    }

    /// <summary>The timed check; it stops arming itself once the tutorial is done.</summary>
    public void TutorialChecker()
    {
        Check();
        if (Running) Invoke(nameof(TutorialChecker), CheckEvery);
    }

    /// <summary>One check: the steps in order, so several can pass in one go.</summary>
    public void Check()
    {
        if (prograess == 0)
        {
            questPoint?.PointAt(fairy);
            if (Prefs.GetInt(TutorialKeys.DialogFinished1) == 1) UpdateTutorial(1);
        }
        if (prograess == 1)
        {
            if (anvil is null || anvil.transform.position == BuildingControl.Parked) questPoint?.PointAtCanvas(targetPos1);
            else if (Gift((woodPreset, WoodAfterAnvil)))
            {
                UpdateTutorial(2);
                questPoint?.PointAt(anvil);
            }
        }
        if (prograess == 2)
        {
            // the hand stays on the anvil, also when a scene start takes the step up again
            if (anvil is not null) questPoint?.PointAt(anvil);
            if (ProverkaNaLuk()) UpdateTutorial(3);
        }
        if (prograess == 3)
        {
            questPoint?.PointAt(fairy);
            if (Prefs.GetInt(TutorialKeys.DialogFinished3) == 1)
            {
                UpdateTutorial(4);
                WayOut();
            }
        }
        if (prograess == 4)
        {
            // the world map is on the way to the beach too: its Enter is the way on
            if (Scene is SceneName.Home or SceneName.WorldMap) WayOut();
            if (Scene == SceneName.Shipwreck) UpdateTutorial(5);
        }
        if (prograess == 5 && ProverkaNaSkeletov()
            && Gift((woodPreset, WoodAfterSkeletons), (stonePreset, StoneAfterSkeletons), (grassPreset, GrassAfterSkeletons)))
            UpdateTutorial(6);
        if (prograess == 6)
        {
            var standing = barricade is { IsAlive: true };
            if (standing) questPoint?.PointAt(barricade);
            else questPoint?.Hidden();
            if (!standing && Scene == SceneName.Shipwreck) UpdateTutorial(7);
        }
        if (prograess == 7)
        {
            if (Scene == SceneName.Shipwreck) questPoint?.PointAt(ogreTarget);
            if (Prefs.GetInt(TutorialKeys.KilledOgreWeak) >= 1)
            {
                WayOut();
                UpdateTutorial(8);
            }
        }
        if (prograess == 8)
        {
            if (fairy is { IsAlive: true }) questPoint?.PointAt(fairy);
            else WayOut();
            if (Prefs.GetInt(TutorialKeys.DialogFinished4) == 1) UpdateTutorial(9);
        }
        if (prograess == 9)
        {
            if (Scene != SceneName.Darkwood) WayOut();
            else if (AddKickAndApples()) UpdateTutorial(10);
        }
        if (prograess == 10) UpdateTutorial(11);
        if (prograess >= TutorialKeys.LastStep && prograess <= LastMapStep)
        {
            tutHelperHider?.DoStuff();
            questPoint?.PointAtCanvas(targetPos3, MapPointerScale);
            if (Prefs.GetInt(ScreenKeys.MapScreenOpened) > 0) Finish();
        }
        ParkPortal(prograess < BeachStep);
    }

    private void Finish()
    {
        Prefs.SetInt(TutorialKeys.TutorialPrograess, TutorialKeys.Finished);
        prograess = TutorialKeys.Finished;
        questText?.label?.gameObject.SetActive(false);
        questPoint?.gameObject.SetActive(false);
        enabled = false;
        tutHelperHider?.DoStuff();
        questPoint?.Hidden();
        restButton?.SetActive(false);
        wires?.questV?.LoadQuest();
    }

    // ---- checks and gifts ----

    /// <summary>Whether a "Simple Bow" exists anywhere in the item store.</summary>
    public bool ProverkaNaLuk()
    {
        foreach (var item in Inventory.allItemsExistingInGame)
            if (item.itemName == ItemNames.SimpleBow) return true;
        return false;
    }

    public bool ProverkaNaSkeletov() => Prefs.GetInt(TutorialKeys.KilledSkeletonWeak) > SkeletonsToKill;

    /// <summary>
    /// The apples for the road: on the heal button's slot when it is empty or holds apples, else on a free quick-use
    /// slot, else in the bag. False, with nothing given, when there is no room anywhere.
    /// </summary>
    public bool AddKickAndApples()
    {
        if (apple is null) return true;
        if (Inventory.FindByCoordinates(ItemPlace.Equipment, AppleSlot) is { } held)
        {
            if (held.itemName == apple.itemName)
            {
                held.quantity = Saturating.Add(held.quantity, Apples);
                Saved();
                return true;
            }
            foreach (var slot in SpareAppleSlots)
            {
                if (Inventory.FindByCoordinates(ItemPlace.Equipment, slot) is not null) continue;
                Inventory.AddItemFromPresetToEquipment(apple, Apples, slot);
                Saved();
                return true;
            }
            return Gift((apple, Apples));
        }
        Inventory.AddItemFromPresetToEquipment(apple, Apples, AppleSlot);
        Saved();
        return true;
    }

    /// <summary>The gifts of a step into the bag, all or nothing; without room the step waits and says so.</summary>
    private bool Gift(params (ItemPreset? preset, int count)[] gifts)
    {
        var presets = gifts.Where(g => g.preset is not null).Select(g => g.preset!).ToList();
        if (!Inventory.HasRoomFor(presets))
        {
            if (Time.unscaledTime - _noRoomShownAt >= NoRoomEverySeconds)
            {
                _noRoomShownAt = Time.unscaledTime;
                wires?.questV?.ShowNoRoom();
            }
            return false;
        }
        foreach (var (preset, count) in gifts)
            if (preset is not null) Inventory.AddItemFromPreset(preset, count, ItemPlace.Inventory);
        Saved();
        return true;
    }

    private void Saved() => wires?.saveLoadJson?.Save();

    // ---- buttons ----

    /// <summary>The rest button: death penalty and curse lifted, the hero healed and no longer counted dead.</summary>
    public void ResetTimers()
    {
        wires?.buffController?.RemoveBuff(BuffNames.DeathPenalty);
        wires?.buffController?.RemoveBuff(BuffNames.Curse);
        if (wires?.heroStats is { } stats)
        {
            stats.isDead = false;
            stats.Heal(1000);
        }
    }

    // ---- the hint ----

    public void SwitchRings(int step)
    {
        if (questPoint is null) return;
        var rings = RingSteps.Contains(step);
        for (var i = 0; i < questPoint.helpfulRings.Length; i++)
            questPoint.helpfulRings[i]?.SetActive(i == 0 ? !rings : rings);
        if (questPoint.pic is not null) questPoint.pic.enabled = !rings;
    }

    /// <summary>The headers, given as terms, become their translations.</summary>
    public void Translate()
    {
        for (var i = 0; i < TutorialHeaders.Length; i++) TutorialHeaders[i] = T(TutorialHeaders[i]);
    }

    private void WayOut()
    {
        if (wayOut is not null) questPoint?.PointAt(wayOut);
        else questPoint?.PointAtCanvas(targetPos2);
    }

    // Parked, the portal stands out of every reach: no tap, key or pad finds it.
    private void ParkPortal(bool park)
    {
        if (portalBtn is null || park == _portalParked) return;
        _portalParked = park;
        portalBtn.position = park ? PortalParked : _portalHome;
    }

    private string Scene => Host.Scenes.ActiveScene.name;

    private SpeachController? Speech() => Host.FindObjectOfType<SpeachController>();

    private string T(string term) => Host.GetService<Localization>()?.Get(term) ?? term;
}
