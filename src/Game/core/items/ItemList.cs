namespace Islebow.Game;

/// <summary>The root record of the item file.</summary>
public sealed class ItemList
{
    public List<ItemClass> listOfStuff = new();
}
