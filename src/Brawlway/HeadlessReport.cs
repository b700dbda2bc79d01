using System.Text;
using System.Text.Json;
using Brawlway.Engine;

namespace Brawlway.App;

/// <summary>
/// The one JSON line a headless run ends with: what ran, how long, how many errors, then the game's own figures in
/// the order they were first set. Everything but wallMs comes from the simulation, so equal seeds print equal lines.
/// </summary>
internal static class HeadlessReport
{
    private static readonly string[] Fixed = { "scene", "seed", "frames", "simSeconds", "wallMs", "errors" };

    public static string Format(string scene, int seed, int frames, float simSeconds, long wallMs, int errors, IReadOnlyList<KeyValuePair<string, object>> figures)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteNumber("seed", seed);
            json.WriteNumber("frames", frames);
            json.WriteNumber("simSeconds", simSeconds);
            json.WriteNumber("wallMs", wallMs);
            json.WriteNumber("errors", errors);
            foreach (var (name, value) in figures)
            {
                if (Array.IndexOf(Fixed, name) >= 0)
                {
                    Debug.LogWarning($"Run figure '{name}' is left out of the report: the report's own field has that name. Rename the figure.");
                    continue;
                }
                WriteValue(json, name, value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case bool b: json.WriteBoolean(name, b); break;
            case string s: json.WriteString(name, s); break;
            case int i: json.WriteNumber(name, i); break;
            case long l: json.WriteNumber(name, l); break;
            case short or byte or sbyte or ushort: json.WriteNumber(name, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case uint u: json.WriteNumber(name, u); break;
            case ulong ul: json.WriteNumber(name, ul); break;
            case decimal m: json.WriteNumber(name, m); break;
            // JSON has no NaN or infinity: those go out as text rather than breaking the line.
            case float f when float.IsFinite(f): json.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            case float or double: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
