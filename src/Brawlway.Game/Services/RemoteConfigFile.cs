using System.Text.Json;
using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// Remote values "fetched" from remote-config.json in the data folder: one JSON object whose members are the known
/// keys with their values ({"interstitial_delay": 30, "enablePowerBoxInBattle": false, "test_segment": "B"}). Nothing
/// is asked of any network. A missing, unreadable or faulty file fails the fetch as a whole and names the file and
/// the field, so a half-right file never mixes its values with the defaults.
/// </summary>
public sealed class RemoteConfigFile : IRemoteConfigSource
{
    public const string FileName = "remote-config.json";

    // The file is a few lines; anything much bigger is not one of ours.
    private const long MaxBytes = 64 * 1024;

    private static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    private readonly string? _folder;

    /// <param name="folder">The data folder, or null when the game keeps no files (tools, tests).</param>
    public RemoteConfigFile(string? folder) => _folder = folder;

    public string? path => _folder == null ? null : Path.Combine(_folder, FileName);

    public RemoteFetchResult Fetch()
    {
        if (path == null) return RemoteFetchResult.Failed("there is no data folder to read " + FileName + " from");
        switch (RegularFile.TryRead(path, MaxBytes, out var bytes, out var reason))
        {
            case RegularFile.Outcome.Missing:
                return RemoteFetchResult.Failed(path + " does not exist");
            case RegularFile.Outcome.Refused:
                return RemoteFetchResult.Failed(path + " is not read: " + reason);
        }
        var text = Utf8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Bom) ? Bom.Length : 0));
        return Parse(text, path);
    }

    /// <summary>The values of a file's text, or a failure naming <paramref name="source"/> and the faulty field.</summary>
    public static RemoteFetchResult Parse(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return RemoteFetchResult.Failed(source + " is not valid JSON: " + e.Message);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return RemoteFetchResult.Failed(source + " must hold one JSON object of keys and values");
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!RemoteConfig.KnownKeys.TryGetValue(member.Name, out var type))
                {
                    Debug.LogWarning("Remote values: " + source + " has the unknown field '" + member.Name + "'; it is ignored. Known fields: "
                        + string.Join(", ", RemoteConfig.KnownKeys.Keys) + ".");
                    continue;
                }
                if (!TryRead(member.Value, type, out var value))
                    return RemoteFetchResult.Failed(source + ": field '" + member.Name + "' must be " + Describe(type) + ", not " + member.Value.GetRawText());
                values[member.Name] = value;
            }
            return new RemoteFetchResult(RemoteFetchStatus.Success, values);
        }
    }

    private static bool TryRead(JsonElement element, Type type, out object value)
    {
        value = null!;
        if (type == typeof(double))
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var d) || !double.IsFinite(d) || d < 0) return false;
            value = d;
            return true;
        }
        if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = element.GetBoolean();
            return true;
        }
        if (element.ValueKind != JsonValueKind.String) return false;
        value = element.GetString()!;
        return true;
    }

    private static string Describe(Type type) =>
        type == typeof(double) ? "a number of seconds, 0 or more" : type == typeof(bool) ? "true or false" : "a text in quotes";
}
