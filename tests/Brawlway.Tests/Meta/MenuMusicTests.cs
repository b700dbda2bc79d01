using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>The menu never waits for its music: a track still rendering starts the moment it is there.</summary>
public sealed class MenuMusicTests : EngineFixture
{
    private sealed class Pending : IReadOnlyDictionary<string, AudioClip>, AudioBank.IPendingMusic
    {
        public readonly AudioClip menu = new("Menu", new short[22050], 22050);
        public bool ready;
        public int waits;

        public bool IsReady(string name) => ready;
        public AudioClip this[string key] => Get(key)!;
        public IEnumerable<string> Keys => ["Menu"];
        public IEnumerable<AudioClip> Values => [Get("Menu")!];
        public int Count => 1;
        public bool ContainsKey(string key) => key == "Menu";

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out AudioClip value)
        {
            value = Get(key);
            return value != null;
        }

        public IEnumerator<KeyValuePair<string, AudioClip>> GetEnumerator() { yield return new("Menu", Get("Menu")!); }
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        // A lookup before the track is ready is a wait the menu must never make.
        private AudioClip? Get(string key)
        {
            if (!ready) waits++;
            return key == "Menu" ? menu : null;
        }
    }

    public override void Dispose()
    {
        AudioBank.music = null;
        base.Dispose();
    }

    [Fact]
    public void A_menu_track_still_rendering_starts_once_ready_without_the_menu_waiting_for_it()
    {
        var bank = new Pending();
        AudioBank.music = bank;
        var go = new GameObject("Menu");
        go.SetActive(false);
        var music = go.AddComponent<GiveMeTheMusic>();
        music._menu = true;
        go.SetActive(true);
        Frames(3);
        Assert.False(music._source!.isPlaying);

        bank.ready = true;
        Frames(1);
        Assert.True(music._source.isPlaying);
        Assert.Same(bank.menu, music._source.clip);
        Assert.Equal(0, bank.waits);
    }
}
