/*
 * Keeps the chosen chapter as a zero-based index and shows its pictures, result and arrows. Start
 * counts the open chapters and shows the last of them; the arrows then move the index through Show
 * and end in FormScreen, which hides the arrow that leads nowhere. LoadLocation hands the index to
 * AdventureStarter.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The chapter chooser: a picture and title per chapter, arrows through the open ones, the best result, and a start.
/// One more chapter opens for each cleared one, never more than there are.
/// </summary>
public class LocationsChanger : Component
{
    public const int BestShown = 60;

    public Image? LocationPic;
    public Image? Title;
    public Sprite?[] Locations = [];
    public Sprite?[] Titles = [];
    public int currentIndex;
    public AdventureStarter? starter;
    public int maxUnlocked = 1;
    public GameObject? left;
    public GameObject? right;
    public Text? best;

    protected override void Start()
    {
        maxUnlocked = 1;
        // Counts the keys, not which ones are set: Cleared3 alone also gives 2 and opens chapter
        // 2.
        foreach (var key in ChapterKeys.Cleared)
            if (Prefs.GetInt(key) == 1) maxUnlocked++;
        // The inner Max keeps the upper bound at 1 when there are no pictures, as Clamp throws if
        // it is below the lower one.
        maxUnlocked = Math.Clamp(maxUnlocked, 1, Math.Max(1, Locations.Length));
        if (maxUnlocked == 1)
        {
            left?.SetActive(false);
            right?.SetActive(false);
        }
        else
        {
            left?.SetActive(true);
            right?.SetActive(false);
        }
        Show(maxUnlocked - 1);
        FormScreen();
    }

    public void GoLeft()
    {
        if (currentIndex > 0)
        {
            Show(currentIndex - 1);
            right?.SetActive(true);
        }
        FormScreen();
    }

    public void GoRight()
    {
        // Bounded by the pictures only; the last open chapter is held by FormScreen hiding the
        // right arrow.
        if (currentIndex < Locations.Length - 1)
        {
            Show(currentIndex + 1);
            left?.SetActive(true);
        }
        FormScreen();
    }

    public void LoadLocation() => starter?.StartGame(currentIndex);

    public void FormScreen()
    {
        if (currentIndex == 0) left?.SetActive(false);
        if (best is not null && currentIndex < ChapterKeys.Best.Length)
        {
            var chapter = currentIndex + 1;
            var result = Prefs.GetInt(ChapterKeys.Best[currentIndex]);
            // A result of 60 still reads "60/60"; 61 and up reads "Finished!".
            best.text = result <= BestShown
                ? "Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture) + ". Best result "
                  + result.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/60"
                : "Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture) + ". Finished!";
        }
        // maxUnlocked is a count: with 2 open, index 1 is the last. This runs after GoLeft and
        // GoRight switch arrows on, so it has the last word.
        if (maxUnlocked == currentIndex + 1) right?.SetActive(false);
    }

    private void Show(int index)
    {
        currentIndex = index;
        if (LocationPic is not null && index < Locations.Length) LocationPic.sprite = Locations[index];
        if (Title is not null && index < Titles.Length) Title.sprite = Titles[index];
    }
}
