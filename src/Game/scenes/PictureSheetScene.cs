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
    private const int Columns = 14;
    private static readonly Vector2 Cell = new(136f, 132f);
    private static readonly Vector2 IconSize = new(84f, 84f);
    private static readonly Vector2 Margin = new(8f, 8f);

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(GameHost host)
    {
        var canvas = Ui.Canvas("Canvas").transform;
        Ui.Overlay(canvas, "Back", new Color(0.16f, 0.14f, 0.18f));
        var pictures = host.Service<PictureLibrary>().All.Where(p => p.Icon is not null).ToList();
        for (var i = 0; i < pictures.Count; i++)
        {
            var at = Margin + new Vector2(i % Columns * Cell.X, -(i / Columns) * Cell.Y) * new Vector2(1f, 1f);
            var cell = Ui.Rect(canvas, "Cell" + i, Anchor.TopLeft, Cell, new Vector2(at.X, -Margin.Y + at.Y));
            Ui.Image(cell, "Back", "empty_slot", Anchor.Top, IconSize + new Vector2(12f, 12f), null, new Vector2(0f, -4f));
            Ui.Image(cell, "Icon", pictures[i].Name, Anchor.Top, IconSize, null, new Vector2(0f, -10f));
            var label = Ui.Text(cell, "Name", pictures[i].Name, TextStyle.Small, Anchor.Bottom, new Vector2(Cell.X, 30f), TextAnchor.MiddleCenter, new Vector2(0f, 4f));
            label.fontSize = 17;
        }
    }
}
