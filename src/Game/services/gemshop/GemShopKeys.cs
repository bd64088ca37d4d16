namespace Islebow.Game;

/// <summary>Keys of the gem currency; the gem shop sells gems, the library and other shops spend them.</summary>
public static class GemShopKeys
{
    public const string Valuta = "Valuta";
}
