using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The three outside pages, opened through the host's link opener.</summary>
public static class Links
{
    public static void Open(GameHost host, string address) => host.GetService<LinkOpener>()?.Open(address);
}
