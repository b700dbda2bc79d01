using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brawlway.Engine;

/// <summary>
/// The text layout of prefs.json: one object per value type, keys sorted, so the file reads well and diffs
/// cleanly, and 2.0 stored as a float comes back a float.
/// <code>
/// { "format": 1, "ints": { "OC": 100 }, "floats": { "volume": 0.5 }, "strings": { "lastimePlay": "..." } }
/// </code>
/// JSON has no NaN or infinities, so those floats are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    public const int Format = 1;

    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps accented and non-Latin text readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, PrefsContents contents)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("format", Format);

        writer.WriteStartObject(IntsName);
        foreach (var key in Sorted(contents.ints.Keys)) writer.WriteNumber(key, contents.ints[key]);
        writer.WriteEndObject();

        writer.WriteStartObject(FloatsName);
        foreach (var key in Sorted(contents.floats.Keys))
        {
            var value = contents.floats[key];
            if (float.IsFinite(value)) writer.WriteNumber(key, value);
            else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();

        writer.WriteStartObject(StringsName);
        foreach (var key in Sorted(contents.strings.Keys)) writer.WriteString(key, contents.strings[key]);
        writer.WriteEndObject();

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Reads a whole file's bytes into <paramref name="contents"/>; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static void Read(ReadOnlyMemory<byte> utf8, PrefsContents contents)
    {
        var bytes = utf8.Span;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) utf8 = utf8[3..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"it is not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");

            if (root.TryGetProperty("format", out var format) && !(format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out var f) && f == Format))
                throw new InvalidDataException($"its \"format\" is {format.GetRawText()}, and this build reads only format {Format}");

            foreach (var (key, value) in Section(root, IntsName))
            {
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                    throw new InvalidDataException($"\"{IntsName}\" holds {value.GetRawText()} under \"{key}\", which is not a whole number in the int range");
                EnsureNew(contents, key, IntsName);
                contents.ints.Add(key, i);
            }

            foreach (var (key, value) in Section(root, FloatsName))
            {
                var number = ReadFloat(value) ?? throw new InvalidDataException(
                    $"\"{FloatsName}\" holds {value.GetRawText()} under \"{key}\", which is not a number (or \"NaN\", \"Infinity\", \"-Infinity\")");
                EnsureNew(contents, key, FloatsName);
                contents.floats.Add(key, number);
            }

            foreach (var (key, value) in Section(root, StringsName))
            {
                if (value.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"\"{StringsName}\" holds {value.GetRawText()} under \"{key}\", which is not a string");
                var text = value.GetString()!;
                EnsureNew(contents, key, StringsName);
                contents.strings.Add(key, text);
            }
        }
    }

    private static float? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
        if (value.ValueKind != JsonValueKind.String) return null;
        return value.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    private static void EnsureNew(PrefsContents contents, string key, string section)
    {
        if (contents.Contains(key)) throw new InvalidDataException($"the key \"{key}\" appears twice (the second time in \"{section}\")");
    }

    private static IEnumerable<(string key, JsonElement value)> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) yield break;
        if (section.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{name}\" is {Describe(section.ValueKind)}, not an object");
        foreach (var property in section.EnumerateObject()) yield return (property.Name, property.Value);
    }

    private static string[] Sorted(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}
