using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Awaits the online services' start for a component and then runs what follows it. A failed start is caught here
/// and logged once per run (each scene's awaiters see the same failed start); what follows is then skipped.
/// </summary>
public static class ServicesStart
{
    public static async Task Await(GameHost host, Action? then = null)
    {
        if (host.GetService<OnlineServices>() is not { } services) return;
        var start = services.InitializeAsync();
        try
        {
            await start;
        }
        catch (OnlineServicesException e)
        {
            if (host.GetService<FailureLogged>() is null)
            {
                host.AddService(new FailureLogged());
                host.Log.Warning($"Online services did not start: {e.Message}");
            }
            return;
        }
        then?.Invoke();
    }

    private sealed class FailureLogged;
}
