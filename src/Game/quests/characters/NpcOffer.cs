namespace Islebow.Game;

/// <summary>One task a character may offer: its kind, where (for a kill), what, how many, and the reputation it pays.</summary>
public sealed record NpcOffer(string type, string location, string target, int num, int reward);
