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
    /// what is wrong when the file as a whole is not ours. Only this layout is accepted: a file that parses as JSON
    /// but holds anything else (keys of its own at the top, a section under another spelling) is not ours to read,
    /// and dropping what it holds on the next save would lose it. Inside the sections one entry is one value: an
    /// entry the store cannot hold (a value of the wrong type, text that is not valid Unicode, a key seen before)
    /// is left out, described in <paramref name="dropped"/>, and costs nothing else.
    /// </summary>
    public static void Read(ReadOnlyMemory<byte> utf8, PrefsContents contents, List<string> dropped)
    {
        try
        {
            ReadDocument(utf8, contents, dropped);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8, or an escaped lone surrogate: the reader refuses to turn it into a string.
            throw new InvalidDataException($"it holds text that is not valid Unicode ({e.Message})", e);
        }
    }

    private static void ReadDocument(ReadOnlyMemory<byte> utf8, PrefsContents contents, List<string> dropped)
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

            foreach (var (key, value) in Section(root, IntsName, dropped))
            {
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                    dropped.Add($"\"{IntsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a whole number in the int range");
                else if (IsNew(contents, key, IntsName, dropped)) contents.ints.Add(key, i);
            }

            foreach (var (key, value) in Section(root, FloatsName, dropped))
            {
                if (ReadFloat(value) is not float number)
                    dropped.Add($"\"{FloatsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a number (or \"NaN\", \"Infinity\", \"-Infinity\")");
                else if (IsNew(contents, key, FloatsName, dropped)) contents.floats.Add(key, number);
            }

            foreach (var (key, value) in Section(root, StringsName, dropped))
            {
                if (value.ValueKind != JsonValueKind.String)
                {
                    dropped.Add($"\"{StringsName}\" holds {Raw(value)} under {Debug.Quote(key, 60)}, which is not a string");
                    continue;
                }
                string? text = null;
                try
                {
                    text = value.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    // Bytes that are not UTF-8: nothing of the value can be shown either.
                }
                if (text == null || LoneSurrogateAt(text) >= 0)
                    dropped.Add($"\"{StringsName}\" holds text under {Debug.Quote(key, 60)} that is not valid Unicode");
                else if (IsNew(contents, key, StringsName, dropped)) contents.strings.Add(key, text);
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

    private static string Raw(JsonElement value)
    {
        try
        {
            return Debug.Quote(value.GetRawText(), 60);
        }
        catch (InvalidOperationException)
        {
            return "text that is not valid UTF-8";
        }
    }

    private static float? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
        if (value.ValueKind != JsonValueKind.String) return null;
        // Compared as bytes: a value that is not even UTF-8 is simply none of the three.
        if (value.ValueEquals("NaN"u8)) return float.NaN;
        if (value.ValueEquals("Infinity"u8)) return float.PositiveInfinity;
        if (value.ValueEquals("-Infinity"u8)) return float.NegativeInfinity;
        return null;
    }

    private static bool IsNew(PrefsContents contents, string key, string section, List<string> dropped)
    {
        if (!contents.Contains(key)) return true;
        dropped.Add($"the key {Debug.Quote(key, 60)} appears a second time (in \"{section}\"); the first value is kept");
        return false;
    }

    /// <summary>The section's entries whose keys are valid text; the others are described in <paramref name="dropped"/>.</summary>
    private static IEnumerable<(string key, JsonElement value)> Section(JsonElement root, string name, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section)) yield break;
        if (section.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{name}\" is {Describe(section.ValueKind)}, not an object");
        foreach (var property in section.EnumerateObject())
        {
            string? key = null;
            try
            {
                key = property.Name;
            }
            catch (InvalidOperationException)
            {
                // Bytes that are not UTF-8.
            }
            if (key == null || LoneSurrogateAt(key) >= 0)
            {
                dropped.Add($"\"{name}\" holds a key that is not valid Unicode{(key == null ? "" : " (" + Debug.Quote(key, 60) + ")")}");
                continue;
            }
            yield return (key, property.Value);
        }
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
