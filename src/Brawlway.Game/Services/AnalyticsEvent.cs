namespace Brawlway.Game.Services;

/// <summary>An event as it was reported: its name without spaces and its parameters in order.</summary>
public sealed record AnalyticsEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
{
    /// <summary>The text value of a parameter, or null when the event has no parameter of that name.</summary>
    public string? this[string parameterName]
    {
        get
        {
            foreach (var p in parameters)
                if (p.name == parameterName) return p.ValueText();
            return null;
        }
    }

    public override string ToString() =>
        parameters.Count == 0 ? name : name + " {" + string.Join(", ", parameters) + "}";
}
