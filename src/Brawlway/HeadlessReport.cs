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

    public static string Format(string scene, int seed, int frames, float simSeconds, long wallMs, int errors, IReadOnlyList<KeyValuePair<string, RunValue>> figures)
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

    private static void WriteValue(Utf8JsonWriter json, string name, RunValue value)
    {
        switch (value.kind)
        {
            case RunValue.Kind.Null: json.WriteNull(name); break;
            case RunValue.Kind.Bool: json.WriteBoolean(name, value.AsBool); break;
            case RunValue.Kind.Text: json.WriteString(name, (string?)value); break;
            case RunValue.Kind.Integer: json.WriteNumber(name, value.AsInteger); break;
            case RunValue.Kind.Unsigned: json.WriteNumber(name, value.AsUnsigned); break;
            // JSON has no NaN or infinity: those go out as text rather than breaking the line.
            case RunValue.Kind.Single when float.IsFinite(value.AsSingle): json.WriteNumber(name, value.AsSingle); break;
            case RunValue.Kind.Double when double.IsFinite(value.AsDouble): json.WriteNumber(name, value.AsDouble); break;
            case RunValue.Kind.Other when value.AsReference is decimal m: json.WriteNumber(name, m); break;
            case RunValue.Kind.Other when value.AsReference is KeyValuePair<string, RunValue>[][] rows:
                json.WriteStartArray(name);
                foreach (var row in rows)
                {
                    json.WriteStartObject();
                    foreach (var (field, v) in row) WriteValue(json, field, v);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                break;
            default: json.WriteString(name, value.ToString()); break;
        }
    }
}
