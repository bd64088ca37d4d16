using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The quest screen's two pages, the main line and the checklist; one shows at a time and the choice stays until
/// the player switches. The checklist's rows are redrawn whenever their page comes into view.
/// </summary>
public class QuestPages : Component
{
    public GameObject? mainPage;
    public GameObject? checklistPage;
    public Image? mainButton;
    public Image? checklistButton;
    public QuestListTab[] rows = [];
    public Color selected = Color.white;
    public Color unselected = Color.white;

    public bool ChecklistShown => checklistPage is { activeSelf: true };

    protected override void OnEnable()
    {
        if (ChecklistShown) FormRows();
    }

    public void ShowMain() => Show(false);

    public void ShowChecklist() => Show(true);

    private void Show(bool checklist)
    {
        mainPage?.SetActive(!checklist);
        checklistPage?.SetActive(checklist);
        if (mainButton is not null) mainButton.color = checklist ? unselected : selected;
        if (checklistButton is not null) checklistButton.color = checklist ? selected : unselected;
        if (checklist) FormRows();
    }

    private void FormRows()
    {
        foreach (var row in rows) row.FormScreen();
    }
}
