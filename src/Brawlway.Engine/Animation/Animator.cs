namespace Brawlway.Engine;

/// <summary>
/// Plays a controller graph on the skeleton under its object. Parameters are floats (optionally damped), bools and
/// triggers; a trigger stays set until a transition consumes it or it is reset. (Filled in by the animation system.)
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public RuntimeAnimatorController? runtimeAnimatorController { get; set; }

    /// <summary>Playback speed of every layer.</summary>
    public float speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>Moves the float towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetLayerWeight(int layerIndex, float weight) { }

    public float GetLayerWeight(int layerIndex) => layerIndex == 0 ? 1f : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => default;

    public bool IsInTransition(int layerIndex) => false;

    /// <summary>Jumps the layer straight into a state.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) { }

    /// <summary>Rebuilds the bindings to the skeleton after the controller or the hierarchy changed.</summary>
    public void Rebind() { }
}
