using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A designers' scene: every icon picture in a grid with its name, to judge the set at the size windows draw it.
/// Registered only for a developer run and loaded by name.
/// </summary>
public static class PictureSheetScene
{
    public const string Name = "PictureSheet";
    private static readonly Vector2 Area = new(1904f, 1064f);
    private const float Margin = 8f;
    private const float LabelHeight = 30f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(GameHost host)
    {
        var canvas = Ui.Canvas("Canvas").transform;
        Ui.Overlay(canvas, "Back", new Color(0.16f, 0.14f, 0.18f));
        var pictures = host.Service<PictureLibrary>().All.Where(p => p.Icon is not null).ToList();
        // As many columns as keep the cells roughly square on the canvas.
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(pictures.Count * Area.X / Area.Y)));
        var rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        var cell = new Vector2(Area.X / columns, Area.Y / rows);
        var icon = MathF.Min(cell.X, cell.Y - LabelHeight) * 0.8f;
        for (var i = 0; i < pictures.Count; i++)
        {
            var at = new Vector2(Margin + i % columns * cell.X, -Margin - i / columns * cell.Y);
            var slot = Ui.Rect(canvas, "Cell" + i, Anchor.TopLeft, cell, at);
            Ui.Image(slot, "Back", "empty_slot", Anchor.Top, new Vector2(icon + 8f), null, new Vector2(0f, -2f));
            Ui.Image(slot, "Icon", pictures[i].Name, Anchor.Top, new Vector2(icon), null, new Vector2(0f, -6f));
            var label = Ui.Text(slot, "Name", pictures[i].Name, TextStyle.Small, Anchor.Bottom, new Vector2(cell.X, LabelHeight), TextAnchor.MiddleCenter);
            label.fontSize = 15;
        }
    }
}
