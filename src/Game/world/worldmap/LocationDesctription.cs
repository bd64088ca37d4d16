using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An obelisk's row: the location it opens and up to three resources it asks for (a count of 0 asks for none).</summary>
public class LocationDesctription
{
    public string locationName = "";
    /// <summary>How many of the resource rows must be held; the data makes it the number of rows with a count.</summary>
    public int totalNumOfResources;
    public Sprite? coverSpr;
    public string resource1 = "";
    public int num1;
    public Sprite? spr1;
    public string resource2 = "";
    public int num2;
    public Sprite? spr2;
    public string resource3 = "";
    public int num3;
    public Sprite? spr3;

    /// <summary>A scene's own copy, so a window never writes into the shared designer data.</summary>
    public LocationDesctription Copy() => (LocationDesctription)MemberwiseClone();

    public string ResourceAt(int i) => i switch { 0 => resource1, 1 => resource2, _ => resource3 };
    public int NumAt(int i) => i switch { 0 => num1, 1 => num2, _ => num3 };
    public Sprite? SprAt(int i) => i switch { 0 => spr1, 1 => spr2, _ => spr3 };

    public void SetResource(int i, string name, int count, Sprite? picture)
    {
        switch (i)
        {
            case 0: (resource1, num1, spr1) = (name, count, picture); break;
            case 1: (resource2, num2, spr2) = (name, count, picture); break;
            default: (resource3, num3, spr3) = (name, count, picture); break;
        }
    }
}
