using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The build menu: one learning card per building until it is learned, then its build card. One card learns at a
/// time on real time, so learning goes on while screens pause the game; the menu itself is usually switched off, so
/// <see cref="DisabledObjectsUpdater"/> runs its start and per-frame work.
/// </summary>
public class BuildVidget : Component
{
    // Tabs for SwitchTab.
    public const string Production = "Production";
    public const string Storage = "Storage";

    public static readonly Color PassiveClr = new(0f, 0f, 0f, 0.4f);
    /// <summary>How often the running card's progress is written, in real seconds.</summary>
    public const float StoreEverySeconds = 1f;

    public string currentTab = Production;
    public GameObject? prodWrapper;
    public GameObject? storageWrapper;
    public GameObject? decorationWrapper;
    public Image? prodBtn;
    public Image? storageBtn;
    public Color activeClr = Color.white;
    public GameObject[] learningListCards = System.Array.Empty<GameObject>();
    public GameObject[] buildListCards = System.Array.Empty<GameObject>();
    public bool[] learnedBools = System.Array.Empty<bool>();
    public float[] learnTime = System.Array.Empty<float>();
    public float[] learnTimeProgress = System.Array.Empty<float>();
    public int currentLearningSlot = ConstructionKeys.None;
    public Image[] prograesses = System.Array.Empty<Image>();
    public Text[] secondsFields = System.Array.Empty<Text>();
    public GameObject[] learnBtns = System.Array.Empty<GameObject>();
    /// <summary>Per card: learned from the first home start (the workbench, anvil and storage).</summary>
    public bool[] learnedFromStart = System.Array.Empty<bool>();
    public WireControl? wires;
    /// <summary>The token shop panel inside the menu; a tab switch (the menu opening is one) puts it away.</summary>
    public ChestShopVidget? shop;

    private float _sinceStored;

    public int CardCount => learnTime.Length;
    public bool IsLearning => currentLearningSlot != ConstructionKeys.None;

    public void SwitchTab(string tab)
    {
        currentTab = tab;
        shop?.Close();
        decorationWrapper?.SetActive(false);
        if (tab == Production)
        {
            prodWrapper?.SetActive(true);
            storageWrapper?.SetActive(false);
            Paint(prodBtn, activeClr);
            Paint(storageBtn, PassiveClr);
            WriteSeconds();
        }
        else if (tab == Storage)
        {
            storageWrapper?.SetActive(true);
            prodWrapper?.SetActive(false);
            Paint(prodBtn, PassiveClr);
            Paint(storageBtn, activeClr);
        }
    }

    public void ZarnStart()
    {
        SwitchTab(Production);
        currentLearningSlot = ConstructionKeys.None;
        LoadPrograess();
        FormLearningList();
        WriteSeconds();
        ShowLearnButtons();
    }

    public void ZarnUpdate()
    {
        if (!IsLearning) return;
        var i = currentLearningSlot;
        learnTimeProgress[i] += Time.unscaledDeltaTime;
        if (i < prograesses.Length && prograesses[i] is { } bar) bar.fillAmount = 1f - (learnTime[i] - learnTimeProgress[i]) / learnTime[i];
        if (learnTimeProgress[i] >= learnTime[i])
        {
            learnedBools[i] = true;
            SavePrograess();
            currentLearningSlot = ConstructionKeys.None;
            StoreCurrent();
            FormLearningList();
            ShowLearnButtons();
            return;
        }
        _sinceStored += Time.unscaledDeltaTime;
        if (_sinceStored >= StoreEverySeconds) StoreProgress(i);
    }

    /// <summary>Learn button of a card: learning moves to it, the progress of the card left stays.</summary>
    public void StartLearning(int index)
    {
        if (index < 0 || index >= CardCount || learnedBools[index]) return;
        if (IsLearning) StoreProgress(currentLearningSlot);
        currentLearningSlot = index;
        StoreCurrent();
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
        ShowLearnButtons();
    }

    public void LoadPrograess()
    {
        for (var i = 0; i < learnedBools.Length; i++) learnedBools[i] = false;
        for (var i = 0; i < CardCount; i++)
        {
            if (Prefs.GetInt(ConstructionKeys.LearnedBools(i)) == 1 || (i < learnedFromStart.Length && learnedFromStart[i])) learnedBools[i] = true;
            else learnTimeProgress[i] = Math.Clamp(Prefs.GetFloat(ConstructionKeys.LearnTimeProgress(i)), 0f, learnTime[i]);
            if (i < prograesses.Length && prograesses[i] is { } bar) bar.fillAmount = learnTimeProgress[i] / learnTime[i];
        }
        var stored = Prefs.GetInt(ConstructionKeys.CurrentLearningCardIndex);
        // Written by this build, a stored 0 is card 0; an older save only ever meant a card by a value other than 0.
        var known = Prefs.GetInt(ConstructionKeys.CurrentLearningCardStored) == 1 || stored != 0;
        currentLearningSlot = known && stored >= 0 && stored < CardCount && !learnedBools[stored] ? stored : ConstructionKeys.None;
    }

    /// <summary>Writes every learned card, and the progress of those on the way, so leaving loses nothing.</summary>
    public void SavePrograess()
    {
        for (var i = 0; i < CardCount; i++)
        {
            if (learnedBools[i]) Prefs.SetInt(ConstructionKeys.LearnedBools(i), 1);
            else if (learnTimeProgress[i] > 0f) Prefs.SetFloat(ConstructionKeys.LearnTimeProgress(i), learnTimeProgress[i]);
        }
    }

    public void FormLearningList()
    {
        for (var i = 0; i < CardCount; i++)
        {
            if (i < learningListCards.Length) learningListCards[i]?.SetActive(!learnedBools[i]);
            if (i < buildListCards.Length) buildListCards[i]?.SetActive(learnedBools[i]);
        }
    }

    /// <summary>The scene is going: what runs is kept for the next start (time away is not made up).</summary>
    public void LeaveScene() => SavePrograess();

    private void StoreProgress(int i)
    {
        _sinceStored = 0f;
        Prefs.SetFloat(ConstructionKeys.LearnTimeProgress(i), learnTimeProgress[i]);
    }

    private void StoreCurrent()
    {
        Prefs.SetInt(ConstructionKeys.CurrentLearningCardIndex, currentLearningSlot);
        Prefs.SetInt(ConstructionKeys.CurrentLearningCardStored, 1);
    }

    private void ShowLearnButtons()
    {
        for (var i = 0; i < learnBtns.Length; i++) learnBtns[i]?.SetActive(i != currentLearningSlot);
    }

    private void WriteSeconds()
    {
        var unit = Host.GetService<Localization>()?.Get(ConstructionTerms.Seconds) ?? ConstructionTerms.Seconds;
        for (var i = 0; i < secondsFields.Length && i < CardCount; i++)
            if (secondsFields[i] is { } field) field.text = learnTime[i].ToString(CultureInfo.InvariantCulture) + " " + unit;
    }

    private static void Paint(Image? img, Color c)
    {
        if (img is not null) img.color = c;
    }
}
