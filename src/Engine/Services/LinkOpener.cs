namespace Islebow.Engine;

/// <summary>
/// Opens outside web pages: only absolute http and https addresses reach the desktop's opener (one argument, no
/// shell); anything else is refused with a log line. Every address asked for is recorded, so tests read them.
/// </summary>
public sealed class LinkOpener(Log log, Action<string>? open = null)
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string address)
    {
        if (!IsWebAddress(address))
        {
            log.Warning($"Link not opened, not a web address: \"{address}\"");
            return false;
        }
        _opened.Add(address);
        open?.Invoke(address);
        return true;
    }
}
