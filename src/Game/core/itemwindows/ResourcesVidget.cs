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
    /// <summary>Holds the icons; centred on the strip and shrunk when a full bag would run past its ends.</summary>
    public RectTransform? row;
    /// <summary>The width the icons may take, in the strip's units.</summary>
    public float fitWidth;

    public void Refresh()
    {
        var shown = Inventory.allItemsExistingInGame.FindAll(i => i.location == ItemPlace.Inventory && i.stackable && i.type == ItemType.Resource);
        foreach (var icon in spawnedRes) Destroy(icon);
        spawnedRes.Clear();
        if (resPrefab is null) return;
        var n = shown.Count;
        for (var i = 0; i < n; i++)
        {
            var icon = MakeIcon(shown[i]);
            icon.rectTransform.anchoredPosition = new Vector2(IconStep * i - IconHalfStep * n, IconY);
            spawnedRes.Add(icon.gameObject);
        }
        Fit(n);
    }

    // The icons' own places leave the row off centre (they start 55 per icon left of the middle but step 130).
    private void Fit(int n)
    {
        if (row is null || n == 0) return;
        var size = resPrefab!.rectTransform.sizeDelta.X;
        var width = IconStep * (n - 1) + size;
        var scale = fitWidth > 0f && width > fitWidth ? fitWidth / width : 1f;
        var middle = IconStep * (n - 1) / 2f - IconHalfStep * n;
        row.localScale = new Vector3(scale, scale, 1f);
        row.anchoredPosition = new Vector2(-middle * scale, 0f);
    }

    private Image MakeIcon(ItemClass item)
    {
        var template = resPrefab!;
        var size = template.rectTransform.sizeDelta;
        var icon = Ui.Image(row ?? transform, "Res_" + item.itemName, null, Anchor.Top, size);
        icon.sprite = item.sprite;
        icon.raycastTarget = false;
        // on the picture's corner, so the count stays inside the strip
        Ui.CountBadge(icon.rectTransform).text = item.quantity.ToString(CultureInfo.InvariantCulture);
        return icon;
    }
}
