/*
 * Checks background loading, objects that survive a scene change and the error for an unknown
 * name. The constructor registers two scenes with one Marker each and resets the static awakened
 * count, which would otherwise carry over between tests. That count tells a scene that is merely
 * built from one that is active.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

public sealed class SceneTests : EngineFixture
{
    private sealed class Marker : Component
    {
        public static int awakened;
        protected internal override void Awake() => awakened++;
    }

    public SceneTests()
    {
        Marker.awakened = 0;
        SceneManager.Register("A", _ => new GameObject("inA").AddComponent<Marker>());
        SceneManager.Register("B", _ => new GameObject("inB").AddComponent<Marker>());
    }

    [Fact]
    public void Background_load_is_held_at_ninety_percent_until_activation_is_allowed()
    {
        SceneManager.LoadSceneImmediate("A");
        var keeper = new GameObject("keeper");
        SceneManager.DontDestroyOnLoad(keeper);
        Assert.Equal(1, Marker.awakened);

        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        Frames(10);
        // Progress stops here however many frames pass, and scene A stays active and searchable
        // meanwhile.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("A", SceneManager.activeScene.name);
        Assert.Equal(1, Marker.awakened); // the held-back scene's objects are built but not awake
        Assert.NotNull(GameObject.Find("inA"));

        op.allowSceneActivation = true;
        // One frame is enough to finish, because the scene was already built while held back.
        Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", SceneManager.activeScene.name);
        Assert.Equal(2, Marker.awakened);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.False(keeper.destroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    private sealed class Loader : Component
    {
        public bool done;

        public System.Collections.IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("B");
            done = true;
        }
    }

    [Fact]
    public void A_routine_on_a_surviving_object_can_wait_for_a_background_load()
    {
        SceneManager.LoadSceneImmediate("A");
        var loader = new GameObject("loader").AddComponent<Loader>();
        // The routine belongs to an object made in scene A. Without this call the scene change
        // would take the object and its waiting routine away.
        SceneManager.DontDestroyOnLoad(loader.gameObject);
        loader.StartCoroutine(loader.Load());
        // Two frames must be too few and six in all enough; the test fixes no exact frame.
        Frames(2);
        Assert.False(loader.done);
        Frames(4);
        Assert.True(loader.done);
        Assert.Equal("B", SceneManager.activeScene.name);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        // The exception must come from the call itself, before any frame runs.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("A", e.Message);
        Assert.Contains("B", e.Message);
    }
}
