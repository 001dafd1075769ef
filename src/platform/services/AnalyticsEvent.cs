using System.Collections.ObjectModel;

namespace Spellway.Platform;

/// <summary>One logged analytics event: its name and its own copy of the parameters, in the order they were given.</summary>
public sealed class AnalyticsEvent
{
    private static readonly IReadOnlyDictionary<string, object> NoParameters =
        new ReadOnlyDictionary<string, object>(new OrderedDictionary<string, object>());

    internal AnalyticsEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        Name = name;
        // Callers reuse and clear one map for every event, so the event keeps a copy, not the caller's map.
        Parameters = parameters is null || parameters.Count == 0
            ? NoParameters
            : new ReadOnlyDictionary<string, object>(new OrderedDictionary<string, object>(parameters));
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, object> Parameters { get; }

    public override string ToString() =>
        Parameters.Count == 0 ? Name : $"{Name} {{{string.Join(", ", Parameters.Select(p => $"{p.Key}: {p.Value}"))}}}";
}
