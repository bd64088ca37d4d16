using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The chat button: opens the invitation page of the players' chat group.</summary>
public class CommunityClick : Component
{
    public void GoCommunity() => Links.Open(Host, LinksData.Shared.Chat);
}
