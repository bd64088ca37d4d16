using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

/// <summary>The one-slot furnace no screen opens: a piece a minute into the unsaved metal slot, a piece of fuel each.</summary>
public class OlderFurnaceTests
{
    [Theory]
    // ore pieces, fuel, minutes away, metal made, ore left
    [InlineData(5, 10, 3.5, 3, 2)]
    [InlineData(2, 10, 10, 2, 0)]
    [InlineData(5, 2, 10, 2, 3)]
    [InlineData(5, 10, 0.5, 0, 5)]
    public void It_smelts_a_piece_for_each_minute_while_ore_and_fuel_last(int ore, int fuel, double minutes, int made, int left)
    {
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, fuel));
        var old = new GameObject(s.Game.Host, "OlderFurnace", null).AddComponent<FurnanceVidget>();
        old.copperPreset = ItemPresets.Shared.Get(FurnaceOres.Copper);
        old.timer = Ui.Text(s.Ui.vidgets!.transform, "Timer", "");
        s.Put(FurnaceOres.CopperOre, ore, ItemPlace.Furnance, 0);
        old.FormScreen();

        s.Away(minutes * 60);
        old.FormScreen();

        Assert.Equal(left == 0 ? "" : $"{FurnaceOres.CopperOre} x{left}", s.Describe(ItemPlace.Furnance, 0));
        Assert.Equal(made == 0 ? "" : $"{FurnaceOres.Copper} x{made}", s.Describe(ItemPlace.FurnanceMetal, 0));
        Assert.Equal(fuel - made, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
        if (left > 0 && fuel > made)
        {
            var shown = TimeSpan.FromSeconds(61) - TimeSpan.FromSeconds(minutes * 60 - made * 60);
            Assert.Equal($"{shown.Minutes:D2}:{shown.Seconds:D2}", old.timer.text);
        }
    }
}
