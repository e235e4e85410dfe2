namespace Engine;

/// <summary>
/// Plain data built in code: parameters and layers, each layer a state machine. One controller can drive any
/// number of animators; each keeps its own parameter values, states and behaviour instances. Mistakes (a
/// condition on a missing parameter, a transition that could never fire) throw when an animator first plays
/// the controller, naming the state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly List<AnimatorControllerLayer> _layers = new();
    CompiledController? _compiled;

    public AnimatorController(string name = "Animator Controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>Bumped by every structural change; animators rebuild their playback when it moves.</summary>
    internal int version { get; private set; }

    internal void Touch() => version++;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new AnimatorControllerParameter(name, type);
        foreach (var other in _parameters)
        {
            if (other.name == name) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
            if (other.nameHash == p.nameHash) throw new ArgumentException($"Parameters '{other.name}' and '{name}' share a hash; rename one.", nameof(name));
        }
        _parameters.Add(p);
        Touch();
        return p;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    /// <summary>Adds a layer on top of the others; the first layer is the base and plays at full weight.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f,
        AnimatorLayerBlendingMode blendingMode = AnimatorLayerBlendingMode.Override, BoneMask? boneMask = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var layer = new AnimatorControllerLayer(this, name, _layers.Count)
        {
            defaultWeight = _layers.Count == 0 ? 1f : defaultWeight,
            blendingMode = blendingMode,
            boneMask = boneMask,
        };
        _layers.Add(layer);
        Touch();
        return layer;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        foreach (var p in _parameters) if (p.name == name) return p;
        return null;
    }

    /// <summary>Lookup tables for playback, rebuilt after a structural change.</summary>
    internal CompiledController Compile()
    {
        if (_compiled != null && _compiled.version == version) return _compiled;
        _compiled = new CompiledController(this);
        return _compiled;
    }
}
