/*
 * Builds the code keypad in one pass and wires it to its data. Build puts CodeGen,
 * ErazeSaveLocation and SvCheats on one root object and fills them from CodePadData, then lays out
 * the window over a shade. The digit buttons feed CodeGen.AddNum, and the two wide ones call its
 * Activate and Close. Labels with a localization term are handed to the settings window together
 * with that term.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Fills the settings window's keypad object: the typed line, ten digit buttons, confirm and close.</summary>
public static class CodePadBuilder
{
    public const string LineName = "CodeLine";
    public const string DigitPrefix = "Digit";
    public const string ConfirmName = "CodeConfirm";
    public const string CloseName = "CodeClose";

    /// <summary>The localization terms of the keypad.</summary>
    public static class Terms
    {
        public const string Title = "Enter code";
        public const string Confirm = "OK";
        public const string Close = "Close";
    }

    private static readonly Vector2 WindowSize = new(620f, 860f);
    private static readonly Vector2 Key = new(150f, 110f);
    private const float LineHeight = 100f;
    private const int Columns = 3;

    /// <summary>
    /// Returns the keypad's root, which is the object CodeGen.Close deactivates and IsUp reads.
    /// Build itself does not hide it, so that is up to the caller.
    /// </summary>
    public static GameObject Build(SceneKit kit, Transform parent, string name, WireControl? wires, SettingsWindow window)
    {
        var theme = Ui.CurrentTheme(kit.Host);
        var data = CodePadData.Shared;
        var root = Ui.Fill(parent, name);
        var pad = root.gameObject.AddComponent<CodeGen>();
        pad.wires = wires;
        pad.presets = data.Bundle;
        pad.presetCounts = data.BundleCounts;
        (pad.fullCheatCode, pad.liteCheatCode, pad.levelJumpCode, pad.starterBundleCode, pad.locationResetCode) =
            (data.FullCheat, data.LiteCheat, data.LevelJump, data.StarterBundle, data.LocationReset);
        pad.jumpLevel = data.JumpLevel;
        pad.eraze = root.gameObject.AddComponent<ErazeSaveLocation>();
        // The list is taken from the build order by SceneName.IsLocation, so a scene that counts
        // as a location is covered by the reset code with no change here.
        pad.eraze.locationNames = [.. SceneName.BuildOrder.Where(SceneName.IsLocation)];

        // Must sit on the same object as CodeGen: Activate finds SvCheats with GetComponent, and
        // SvCheats finds the saver through CodeGen the same way.
        var cheats = root.gameObject.AddComponent<SvCheats>();
        cheats.invOne = data.InvOne;
        cheats.invMany = data.InvMany;
        cheats.equip = data.Equip;
        cheats.manyCount = data.ManyCount;
        cheats.cheatLevel = data.CheatLevel;

        // over the settings panel, taking the taps meant for it
        Ui.Overlay(root, "Shade", theme.overlayColor).raycastTarget = true;
        var frame = Ui.Window(root, "CodeWindow", WindowSize, Terms.Title);
        window.Label(frame.title, Terms.Title);
        var column = Ui.Column(frame.body, "Keys", spacing: theme.spacing);
        column.stretchAcross = true;

        var lineBack = Ui.Image(column.transform, "LineBack", theme.slotPicture, Anchor.StretchTop, new Vector2(0f, LineHeight), theme.slotColor);
        lineBack.raycastTarget = false;
        // CodeGen writes the typed line into this text on each digit and empties it on close.
        pad.textfield = Ui.Text(lineBack.transform, LineName, "", TextStyle.Title);

        // Four rows of keys and the three gaps between them: with a spacing of 10 the height is 4
        // * 110 + 3 * 10 = 470.
        var grid = Ui.Grid(column.transform, "Digits", Key, Columns, Anchor.StretchTop, new Vector2(0f, 4 * Key.Y + 3 * theme.spacing));
        // telephone order: 1 to 9, then 0 alone in the middle of the last row
        for (var i = 1; i <= 10; i++)
        {
            // Declared inside the loop so each button's handler captures its own digit; at i = 10
            // the remainder gives "0".
            var digit = (i % 10).ToString(CultureInfo.InvariantCulture);
            // An empty cell takes the first column of the last row, which pushes 0 into the middle
            // one.
            if (i == 10) Ui.Rect(grid.transform, "Gap", Anchor.Center, Key);
            Ui.Button(grid.transform, DigitPrefix + digit, digit, () => pad.AddNum(digit), size: Key, color: theme.secondaryButtonColor);
        }

        // the two wide buttons together span the digit grid
        var action = new Vector2((Columns * Key.X + (Columns - 1) * theme.spacing - theme.spacing) / 2f, Key.Y);
        // With a spacing of 10 each button is (450 + 20 - 10) / 2 = 230 wide; two of them and one
        // gap make 470, the same as three keys of 150 and two gaps.
        var actions = Ui.Row(column.transform, "Actions", Anchor.StretchTop, new Vector2(0f, Key.Y));
        Labelled(Ui.Button(actions.transform, ConfirmName, Terms.Confirm, pad.Activate, size: action, color: theme.goodColor), Terms.Confirm);
        Labelled(Ui.Button(actions.transform, CloseName, Terms.Close, pad.Close, size: action), Terms.Close);
        return root.gameObject;

        void Labelled(Button button, string term) => window.Label(Ui.LabelOf(button)!, term);
    }
}
