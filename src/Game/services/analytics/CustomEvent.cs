using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An analytics event with a fixed name and named parameters, recorded through the analytics service.</summary>
public abstract class CustomEvent(string name)
{
    public string Name { get; } = name;
    private readonly List<(string Key, object Value)> _parameters = new();

    protected void Set(string key, object value)
    {
        _parameters.RemoveAll(p => p.Key == key);
        _parameters.Add((key, value));
    }

    public void RecordTo(AnalyticsSink sink) => sink.Record(Name, _parameters.ToArray());
}
