namespace Islebow.Engine.Tests.Assets;

/// <summary>Tests that read through <see cref="DataFile"/> share its static root, so they run apart from everything else.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFileCollection
{
    public const string Name = "DataFile";
}

/// <summary>Points <see cref="DataFile.Root"/> at a folder for one test and puts the previous root back afterwards.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly string _previous = DataFile.Root;
    private readonly bool _temporary;

    private DataFolder(string root, bool temporary)
    {
        Root = root;
        _temporary = temporary;
        DataFile.Root = root;
    }

    public string Root { get; }

    /// <summary>The data the game ships, copied beside the test assembly.</summary>
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public static DataFolder Shipped() => new(ShippedRoot, temporary: false);

    public static DataFolder Empty() =>
        new(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "islebow-data-" + Guid.NewGuid().ToString("N"))).FullName, temporary: true);

    public DataFolder With(string relative, string content)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return this;
    }

    public void Dispose()
    {
        DataFile.Root = _previous;
        if (_temporary && Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
