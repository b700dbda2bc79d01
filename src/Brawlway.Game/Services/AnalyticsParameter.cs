using System.Globalization;

namespace Brawlway.Game.Services;

/// <summary>One parameter of an analytics event: a text, or a number where the event reports one (durations, counts, prices).</summary>
public readonly record struct AnalyticsParameter(string name, string? text, double number)
{
    public bool isNumber => text == null;

    public static AnalyticsParameter Text(string name, string value) => new(name, value ?? "", 0d);

    public static AnalyticsParameter Number(string name, double value) => new(name, null, value);

    /// <summary>The value as the log line shows it; numbers in the invariant culture so logs read the same everywhere.</summary>
    public string ValueText() => text ?? number.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => name + "=" + ValueText();
}
