namespace Islebow.Game;

/// <summary>Localization terms of the tutorial's own texts; the step headers are designer data (tutorial.json).</summary>
public static class TutorialTerms
{
    /// <summary>What the hero says waking up at home the first time.</summary>
    public const string Ouch = "Ouch. Did I just ressurect?";
    /// <summary>The rest button at home while the tutorial runs.</summary>
    public const string Rest = "Rest";
    /// <summary>The hint field shown while the tutorial runs.</summary>
    public const string FollowTheHand = "Follow the hand";

    public static readonly IReadOnlyList<string> All = [Ouch, Rest, FollowTheHand];
}
