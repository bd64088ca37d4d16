using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A letter's one-time gift; with no room in the bag the letter keeps it for later.</summary>
public class LetterGemAdder : Component
{
    public ItemPreset? preset;
    public int index;

    public void AddGem()
    {
        if (preset is null || Prefs.GetInt(PostboxKeys.LetterGem(index)) != 0) return;
        var wires = WireControl.Find();
        if (!Inventory.HasRoomFor(preset))
        {
            wires?.adsload?.SayBagFull();
            return;
        }
        Prefs.SetInt(PostboxKeys.LetterGem(index), 1);
        Inventory.AddItemFromPreset(preset, 1, ItemPlace.Inventory);
        wires?.saveLoadJson?.Save();
    }
}
