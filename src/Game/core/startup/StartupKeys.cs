/*
 * Names the stored entries that start-up reads and writes; changing a string loses touch with
 * values already saved under it.
 */
namespace Islebow.Game;

/// <summary>Key-value keys of start-up and the first-launch chain.</summary>
public static class StartupKeys
{
    public const string SomeWipe03 = "SomeWipe_03";
    public const string ComicFinished = "ComicFinished";
    public const string StartFlasksGiven = "StartFlasksGiven";
    public const string ManaFlasks = "ManaFlasks";
    public const string CurrentLanguage = "CurrentLanguage";
    public const string FirstLaunchTutorial = "FirstLaunchTutorial";
    public const string TutorialPrograess = "TutorialPrograess";
    public const string DialogFinished1 = "DialogFinished_1";
    public const string DialogFinished3 = "DialogFinished_3";
    public const string DialogFinished4 = "DialogFinished_4";

    /// <summary>
    /// MainLoader writes this to ManaFlasks only while ComicFinished and StartFlasksGiven are both
    /// 0.
    /// </summary>
    public const int StartingManaFlasks = 33;
}
