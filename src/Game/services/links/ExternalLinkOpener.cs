using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The Privacy button: opens the data-protection policy page.</summary>
public class ExternalLinkOpener : Component
{
    public void OpenLink() => Links.Open(Host, LinksData.Shared.Policy);
}
