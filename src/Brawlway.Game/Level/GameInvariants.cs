using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Level;

/// <summary>
/// Rules no run may break, whatever the player presses: checked every frame by the fuzzer, which throws random input
/// at every scene. Each rule reports once, with the first frame that broke it. Timed rules (a held time scale, a
/// grab without its partner, a soft lock) count real time, so a pause or a short slow motion is not mistaken for one.
/// </summary>
public sealed class GameInvariants
{
    /// <summary>A run with no change of state for this long has no way forward.</summary>
    public const float SoftLockSeconds = 60f;

    /// <summary>Slow motion lasts a moment; longer than this it has been left on.</summary>
    public const float SlowMotionSeconds = 5f;

    /// <summary>Below the street by more than this, or this far outside the level's bounds, a body has fallen out.</summary>
    public const float Margin = 1.5f;

    private readonly List<CharacterControl> _fighters = new();
    private readonly List<Orange> _oranges = new();
    private readonly List<Banana> _bananas = new();
    private readonly List<X2PowerItem> _powerItems = new();
    private readonly List<GamePlayManager> _directors = new();
    private readonly List<Selectable> _buttons = new();
    private readonly List<(string rule, int frame)> _broken = new();

    private float _pausedWithoutWayOut;
    private float _slowMotion;
    private float _grabWithoutPartner;
    private float _unchanged;
    private ulong _lastState;
    private string _lastScene = "";

    public IReadOnlyList<(string rule, int frame)> broken => _broken;

    /// <summary>Checks the frame that just ran.</summary>
    public void Check(int frame, float realDelta)
    {
        var scene = SceneManager.activeScene;
        _fighters.Clear();
        _oranges.Clear();
        _bananas.Clear();
        _powerItems.Clear();
        _directors.Clear();
        foreach (var root in scene.rootObjects)
        {
            root.GetComponentsInChildren(_fighters);
            root.GetComponentsInChildren(_oranges);
            root.GetComponentsInChildren(_bananas);
            root.GetComponentsInChildren(_powerItems);
            root.GetComponentsInChildren(_directors);
        }
        var director = _directors.Count > 0 ? _directors[0] : null;

        bool grabbed = false, grabbing = false;
        foreach (var f in _fighters)
        {
            if (!(f._currentHealth >= 0f && f._currentHealth <= f._maximumHealth + 0.001f || f._maximumHealth <= 0f))
                Break("health-out-of-range", frame);
            // Held is the state a player sees; the grabbed flag also stays up a while after a release, as a guard
            // against grabbing the same fighter again before it is up, so it says nothing about a partner.
            if (f._state == AnimStates.GRABBED && f.gameObject.activeInHierarchy) grabbed = true;
            if (f._grabbed && f.gameObject.activeInHierarchy) grabbing = true;
            if (director != null && f.gameObject.activeInHierarchy && f._state != AnimStates.DEATH && OutOfLevel(f.transform.position, director))
                Break("fighter-outside-level", frame);
        }
        if (director != null)
        {
            foreach (var o in _oranges) if (OutOfLevel(o.transform.position, director)) Break("pickup-outside-level", frame);
            foreach (var b in _bananas) if (OutOfLevel(b.transform.position, director)) Break("pickup-outside-level", frame);
            foreach (var p in _powerItems) if (OutOfLevel(p.transform.position, director)) Break("pickup-outside-level", frame);
        }

        _grabWithoutPartner = grabbed != grabbing ? _grabWithoutPartner + realDelta : 0f;
        if (_grabWithoutPartner > 1f) Break("grab-without-partner", frame);

        if (PlayerPrefs.GetInt(Config.PP_Orange_Count) < 0) Break("negative-oranges", frame);

        float scale = Time.timeScale;
        if (scale is not (0f or 1f) && MathF.Abs(scale - 0.5f) > 0.0001f) Break("odd-time-scale", frame);
        _slowMotion = scale > 0f && scale < 1f ? _slowMotion + realDelta : 0f;
        if (_slowMotion > SlowMotionSeconds) Break("slow-motion-left-on", frame);
        _pausedWithoutWayOut = Time.scale.frozen && !AnyButton() ? _pausedWithoutWayOut + realDelta : 0f;
        if (_pausedWithoutWayOut > 2f) Break("paused-without-a-way-out", frame);

        ulong state = GameStateHash.Compute() ^ (ulong)_buttons.Count;
        if (state != _lastState || scene.name != _lastScene)
        {
            _unchanged = 0f;
            _lastState = state;
            _lastScene = scene.name;
        }
        else
        {
            _unchanged += realDelta;
            if (_unchanged > SoftLockSeconds) Break("soft-lock", frame);
        }
    }

    /// <summary>True once the soft-lock rule broke: nothing more can be learnt from the run.</summary>
    public bool softLocked { get; private set; }

    private static bool OutOfLevel(System.Numerics.Vector3 p, GamePlayManager level)
    {
        if (p.Y < -Margin) return true;
        if (level._up < level._down && (p.X < level._up - Margin || p.X > level._down + Margin)) return true;
        return false;
    }

    private bool AnyButton()
    {
        _buttons.Clear();
        foreach (var canvas in UiSystem.canvases)
            if (canvas.gameObject.activeInHierarchy) canvas.gameObject.GetComponentsInChildren(_buttons);
        foreach (var b in _buttons)
            if (b.IsInteractable()) return true;
        return false;
    }

    private void Break(string rule, int frame)
    {
        if (rule == "soft-lock") softLocked = true;
        foreach (var (r, _) in _broken)
            if (r == rule) return;
        _broken.Add((rule, frame));
    }
}
