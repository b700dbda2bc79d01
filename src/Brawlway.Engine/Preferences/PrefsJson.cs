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
    private static readonly string[] TopLevelNames = ["format", IntsName, FloatsName, StringsName];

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

    /// <summary>
    /// Reads a whole file's bytes into <paramref name="contents"/>; throws <see cref="InvalidDataException"/> naming
    /// what is wrong. Only this layout is accepted: a file that parses as JSON but holds anything else (keys of its
    /// own at the top, a section under another spelling) is not ours to read, and dropping what it holds on the next
    /// save would lose it.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> utf8, PrefsContents contents)
    {
        try
        {
            ReadDocument(utf8, contents);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8, or an escaped lone surrogate: the reader refuses to turn it into a string.
            throw new InvalidDataException($"it holds text that is not valid Unicode ({e.Message})", e);
        }
    }

    private static void ReadDocument(ReadOnlyMemory<byte> utf8, PrefsContents contents)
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

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                var name = Checked(property.Name);
                if (Array.IndexOf(TopLevelNames, name) < 0)
                    throw new InvalidDataException($"its top level holds {Debug.Quote(name, 60)}, which is not part of the preferences layout "
                        + "(only \"format\", \"ints\", \"floats\" and \"strings\" are, spelt exactly so)");
                if (!seen.Add(name)) throw new InvalidDataException($"its top level holds {Debug.Quote(name)} twice");
            }

            if (root.TryGetProperty("format", out var format) && !(format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out var f) && f == Format))
                throw new InvalidDataException($"its \"format\" is {Raw(format)}, and this build reads only format {Format}");

            foreach (var (key, value) in Section(root, IntsName))
            {
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                    throw new InvalidDataException($"\"{IntsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a whole number in the int range");
                EnsureNew(contents, key, IntsName);
                contents.ints.Add(key, i);
            }

            foreach (var (key, value) in Section(root, FloatsName))
            {
                var number = ReadFloat(value) ?? throw new InvalidDataException(
                    $"\"{FloatsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a number (or \"NaN\", \"Infinity\", \"-Infinity\")");
                EnsureNew(contents, key, FloatsName);
                contents.floats.Add(key, number);
            }

            foreach (var (key, value) in Section(root, StringsName))
            {
                if (value.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"\"{StringsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a string");
                var text = Checked(value.GetString()!);
                EnsureNew(contents, key, StringsName);
                contents.strings.Add(key, text);
            }
        }
    }

    /// <summary>The text itself, or an error when it holds a lone surrogate, which the file could never hold again.</summary>
    private static string Checked(string text)
    {
        int at = LoneSurrogateAt(text);
        if (at >= 0) throw new InvalidDataException($"it holds text with a lone UTF-16 surrogate ({Debug.Quote(text, 60)}, at index {at}), which is not valid Unicode");
        return text;
    }

    /// <summary>The index of the first surrogate without its partner, or -1 when the text is valid UTF-16.</summary>
    public static int LoneSurrogateAt(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) return i;
        }
        return -1;
    }

    private static string Raw(JsonElement value) => Debug.Quote(value.GetRawText(), 60);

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
        if (contents.Contains(key)) throw new InvalidDataException($"the key {Debug.Quote(key, 60)} appears twice (the second time in \"{section}\")");
    }

    private static IEnumerable<(string key, JsonElement value)> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) yield break;
        if (section.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{name}\" is {Describe(section.ValueKind)}, not an object");
        foreach (var property in section.EnumerateObject()) yield return (Checked(property.Name), property.Value);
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
