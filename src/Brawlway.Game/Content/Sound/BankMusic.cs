using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Sound;

/// <summary>
/// The bank's tracks as the music players see them: every name is there at once, and a track is fetched from the
/// bank (waiting for it if it is still being rendered) only when it is looked up.
/// </summary>
public sealed class BankMusic(SoundBank bank) : IReadOnlyDictionary<string, AudioClip>, Meta.AudioBank.IPendingMusic
{
    public bool IsReady(string name) => bank.IsMusicReady(name);

    private readonly string[] _names = [.. bank.musicNames];

    public AudioClip this[string key] => bank.GetMusic(key) ?? throw new KeyNotFoundException($"There is no music track named '{key}'.");

    public IEnumerable<string> Keys => _names;

    public IEnumerable<AudioClip> Values => _names.Select(n => bank.GetMusic(n)!);

    public int Count => _names.Length;

    public bool ContainsKey(string key) => Array.IndexOf(_names, key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out AudioClip value)
    {
        value = ContainsKey(key) ? bank.GetMusic(key) : null;
        return value != null;
    }

    public IEnumerator<KeyValuePair<string, AudioClip>> GetEnumerator()
    {
        foreach (var name in _names) yield return new(name, bank.GetMusic(name)!);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
