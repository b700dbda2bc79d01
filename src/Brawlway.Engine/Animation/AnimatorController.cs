namespace Brawlway.Engine;

/// <summary>
/// A controller graph: parameters and layers of states joined by transitions. One graph serves every animator that
/// plays it; each animator keeps its own parameter values and playing states. Build the graph in code at start-up:
/// <code>
/// var graph = new AnimatorController("Fighter");
/// graph.AddTrigger("Attack");
/// var layer = graph.AddLayer("Base");
/// var idle = layer.AddState("Idle", idleClip, speedParameter: "IdleSpeed", mirrorParameter: "IdleMirror");
/// var attack = layer.AddState("Attack", null, "AttackSpeed", "AttackMirror");
/// layer.AddAnyStateTransition(attack, 0.05f).If("Attack");
/// attack.AddTransition(idle, 0.15f).ExitTime(0.95f);
/// </code>
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly string _name;
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorControllerLayer> _layers = new();
    private bool _dirty = true;

    /// <summary>Names an animator was asked for that the graph lacks, so each is reported once.</summary>
    internal readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    public override string name => _name;

    internal override AnimatorController graph => this;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>Adds a parameter, or returns the one of that name and type that exists already.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out int existing))
        {
            var p = _parameters[existing];
            if (p.type != type)
                throw new ArgumentException($"Controller '{_name}' already has '{name}' as a {p.type}; pick another name or use the {p.type}.", nameof(name));
            return p;
        }
        var parameter = new AnimatorControllerParameter(name, type, _parameters.Count);
        _parameters.Add(parameter);
        _parameterIndex[name] = parameter.index;
        MarkChanged();
        return parameter;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(this, name, _layers.Count, defaultWeight);
        _layers.Add(layer);
        MarkChanged();
        return layer;
    }

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Bumped on every change of the graph's shape, so animators pick up new parameters and layers.</summary>
    internal int version { get; private set; }

    internal void MarkChanged()
    {
        _dirty = true;
        version++;
    }

    /// <summary>
    /// Resolves every name the graph uses to a parameter index, defining missing speed (float 1) and mirror (bool)
    /// parameters. A condition on a parameter the graph lacks is an authoring fault and throws with the fix.
    /// </summary>
    internal void Prepare()
    {
        if (!_dirty) return;
        foreach (var layer in _layers)
        {
            foreach (var state in layer.states)
            {
                state.speedParameterIndex = state.speedParameter == null ? -1 : EnsureSpeed(state.speedParameter);
                state.mirrorParameterIndex = state.mirrorParameter == null ? -1 : EnsureMirror(state.mirrorParameter);
            }
        }
        foreach (var layer in _layers)
        {
            foreach (var t in layer.anyStateTransitions) Resolve(t);
            foreach (var state in layer.states)
                foreach (var t in state.transitions) Resolve(t);
        }
        _dirty = false;
    }

    private int EnsureSpeed(string name)
    {
        if (_parameterIndex.TryGetValue(name, out int i)) return RequireType(i, AnimatorControllerParameterType.Float, "a state's speed");
        return AddFloat(name, 1f).index;
    }

    private int EnsureMirror(string name)
    {
        if (_parameterIndex.TryGetValue(name, out int i)) return RequireType(i, AnimatorControllerParameterType.Bool, "a state's mirror switch");
        return AddBool(name).index;
    }

    private int RequireType(int index, AnimatorControllerParameterType type, string use)
    {
        var p = _parameters[index];
        if (p.type != type)
            throw new InvalidOperationException($"Controller '{_name}': parameter '{p.name}' is a {p.type} but serves as {use}; make it a {type} or use another name.");
        return index;
    }

    private void Resolve(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
        {
            if (!_parameterIndex.TryGetValue(c.parameter, out int i))
                throw new InvalidOperationException($"Controller '{_name}': transition {t} tests '{c.parameter}', which the controller does not define; add it with AddFloat, AddBool or AddTrigger.");
            var p = _parameters[i];
            bool numeric = c.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
            if (numeric != (p.type == AnimatorControllerParameterType.Float))
                throw new InvalidOperationException($"Controller '{_name}': transition {t} tests {p.type} '{p.name}' with {c.mode}; floats take Greater or Less, bools and triggers If or IfNot.");
            c.parameterIndex = i;
            c.isTrigger = p.type == AnimatorControllerParameterType.Trigger;
        }
    }
}
