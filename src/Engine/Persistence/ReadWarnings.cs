namespace Islebow.Engine;

/// <summary>
/// Single values a player-file reader did not take as written (a NaN, a number beyond its type). The reader carries
/// on without them and notes each here; <see cref="AtomicFile.Read{T}"/> collects the notes while it parses and logs
/// them, naming the file, once the text it parsed is the one used.
/// </summary>
internal static class ReadWarnings
{
    // Parsing runs on the game thread, inside one read at a time; a nested collection restores the outer one.
    [ThreadStatic] private static ICollection<string>? _current;

    public static void Add(string text) => _current?.Add(text);

    public static Scope Collect(ICollection<string> into)
    {
        var outer = _current;
        _current = into;
        return new Scope(outer);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly ICollection<string>? _outer;

        public Scope(ICollection<string>? outer) => _outer = outer;

        public void Dispose() => _current = _outer;
    }
}
