/*
 * Rebuilds a row of icons, one per stackable resource item in the bag. Refresh filters the shared
 * item list, destroys the icons it made last time and has MakeIcon build new ones, which
 * spawnedRes tracks for the next call. Counts are fixed when an icon is made, so they change only
 * on another Refresh.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The row of resource counts under the crafting windows.</summary>
public class ResourcesVidget : Component
{
    public const float IconStep = 130f;
    public const float IconHalfStep = 55f;
    public const float IconY = -50f;

    /// <summary>Template of one icon: an image with a child text label.</summary>
    public Image? resPrefab;
    public List<GameObject> spawnedRes = new();

    public void Refresh()
    {
        var shown = Inventory.allItemsExistingInGame.FindAll(i => i.location == ItemPlace.Inventory && i.stackable && i.type == ItemType.Resource);
        foreach (var icon in spawnedRes) Destroy(icon);
        spawnedRes.Clear();
        // Checked after the clearing, so a missing template leaves an empty row.
        if (resPrefab is null) return;
        var n = shown.Count;
        for (var i = 0; i < n; i++)
        {
            var icon = MakeIcon(shown[i]);
            // The row's start shifts left as it grows: three icons sit at x = -165, -35 and 95.
            icon.rectTransform.anchoredPosition = new Vector2(IconStep * i - IconHalfStep * n, IconY);
            spawnedRes.Add(icon.gameObject);
        }
    }

    private Image MakeIcon(ItemClass item)
    {
        // Only the template's size is used; Refresh has already ruled out null.
        var template = resPrefab!;
        var size = template.rectTransform.sizeDelta;
        var icon = Ui.Image(transform, "Res_" + item.itemName, null, Anchor.Top, size);
        icon.sprite = item.sprite;
        icon.raycastTarget = false;
        var label = Ui.Text(icon.rectTransform, "Num", item.quantity.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Anchor.StretchBottom, new Vector2(0f, 36f));
        label.rectTransform.anchoredPosition = new Vector2(0f, -30f);
        return icon;
    }
}
