namespace Islebow.Game;

/// <summary>Key-value keys of the dialogs, and the numbers the girl's choice uses.</summary>
public static class DialogKeys
{
    public const string FinishedPrefix = "DialogFinished_";

    /// <summary>1 once dialog <paramref name="dialog"/> has ended.</summary>
    public static string Finished(int dialog) => FinishedPrefix + dialog.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const int Intro = 0;
    public const int GirlFirst = 1;
    public const int GirlDefault = 2;
    public const int GirlBeach = 3;
    public const int GirlOgre = 4;
    public const int GirlLater = 5;

    /// <summary>Dialogs 0 to 5 are played; the data must hold each.</summary>
    public const int Count = 6;
}
