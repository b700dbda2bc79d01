namespace Brawlway.Engine;

/// <summary>
/// A settable input source: the scripted source of tests, bots and replays, and the base of the on-screen controls.
/// What is set now is seen by the next frame.
/// </summary>
public class InputState : IInputSource
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public virtual void Sample() { }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public float Axis(string axisName) => _axes.GetValueOrDefault(axisName);

    public void SetKey(KeyCode key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    public void SetAxis(string axisName, float value) => _axes[axisName] = Math.Clamp(value, -1f, 1f);

    public void ReleaseAll()
    {
        _held.Clear();
        foreach (var key in _axes.Keys) _axes[key] = 0f;
    }
}
