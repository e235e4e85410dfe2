namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with scaled time (stops while paused by a time scale of 0).</summary>
    Normal,
    /// <summary>Advances with real time, ignoring the time scale.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below this object (found by name). Evaluates in
/// LateUpdate: by then every Update, coroutine, tween and timer of the frame has set its parameters and layer
/// weights, so they show in the same frame, and the bones are final before drawing.
/// </summary>
public sealed partial class Animator : Component, IMotionContext
{
    AnimatorController? _controller;
    CompiledController? _compiled;
    LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    readonly AnimatorRig _rig = new();
    readonly PosePool _pool = new();
    bool _rigBound;
    bool _resetOnEnable;
    float _speed = 1f;

    /// <summary>Bumped whenever the playback is rebuilt; callbacks running on the old one stop.</summary>
    internal int generation { get; private set; }

    /// <summary>The stable hash the by-id overloads take.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    /// <summary>Assigning (re)starts playback: parameters at their defaults, every layer entering its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            value?.Compile();   // a malformed controller throws here and leaves the current one playing
            _controller = value;
            Build(keepParameters: false);
        }
    }

    /// <summary>Multiplies the time every layer advances by; 0 freezes the pose.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>
    /// When false (the default), re-enabling after a disable or deactivation starts afresh: parameters,
    /// states and weights at their defaults, bones at their bind pose.
    /// </summary>
    public bool keepAnimatorStateOnDisable;

    public bool isInitialized => _controller != null;
    public int layerCount
    {
        get { Refresh(); return _layers.Length; }
    }

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].layer.name : "";

    /// <summary>-1 when no layer has the name.</summary>
    public int GetLayerIndex(string layerName)
    {
        Refresh();
        for (int i = 0; i < _layers.Length; i++) if (_layers[i].layer.name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].weight : 0f;

    /// <summary>Clamped to 0..1. The base layer always plays at full weight whatever is stored.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!ValidLayer(layerIndex)) return;
        _layers[layerIndex].weight = float.IsFinite(weight) ? Mathf.Clamp01(weight) : 0f;
    }

    /// <summary>
    /// Jumps to a state at the next evaluation (exit of the current state, then enter), which already advances
    /// it by that frame. Layer -1: the first layer having the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(NameHash.Of(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds, starting at the next evaluation.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
        => CrossFade(NameHash.Of(stateName), duration, layer, normalizedTime, stateName);

    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = 0f)
        => CrossFade(stateNameHash, duration, layer, normalizedTime, null);

    public void CrossFadeInFixedTime(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
        => CrossFade(stateName, duration, layer, normalizedTime);

    void Play(int hash, int layer, float normalizedTime, string? name) => CrossFade(hash, 0f, layer, normalizedTime, name);

    void CrossFade(int hash, float duration, int layer, float normalizedTime, string? name)
    {
        Refresh();
        if (_compiled == null) { Warn($"cannot play '{name ?? hash.ToString()}' without a controller"); return; }
        if (layer >= 0 && !ValidLayer(layer)) return;
        for (int i = layer < 0 ? 0 : layer; i < (layer < 0 ? _layers.Length : layer + 1); i++)
        {
            var state = _compiled.FindState(i, hash);
            if (state == null) continue;
            _layers[i].Request(state, normalizedTime, duration);
            return;
        }
        Warn($"has no state '{name ?? hash.ToString()}'{(layer >= 0 ? $" on layer {layer}" : "")}");
    }

    public bool HasState(int layer, int stateNameHash) => ValidLayer(layer) && _compiled != null && _compiled.FindState(layer, stateNameHash) != null;

    /// <summary>The layer's current state; during a cross-fade, the state being faded to.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].CurrentInfo() : default;

    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex) && _layers[layerIndex].inTransition;

    /// <summary>Finds the bones again (after bones were added, removed or renamed); playback goes on.</summary>
    public void Rebind()
    {
        if (_gameObject == null) return;
        BindRig();
    }

    /// <summary>A bone under this animator by name, once bound.</summary>
    public Transform? GetBone(string boneName)
    {
        if (!_rigBound && _gameObject != null) BindRig();
        return _rig.Find(boneName);
    }

    /// <summary>This animator's instance of a behaviour type, from any state of any layer.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var l in _layers)
        {
            var b = l.FindBehaviour<T>();
            if (b != null) return b;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        if (_resetOnEnable)
        {
            _resetOnEnable = false;
            ResetPlayback();
            if (_rigBound) _rig.RestoreBindPose();
        }
        ForEachBehaviour(static b => b.OnEnable());
    }

    protected internal override void OnDisable()
    {
        ForEachBehaviour(static b => b.OnDisable());
        if (!keepAnimatorStateOnDisable) _resetOnEnable = true;
    }

    protected internal override void LateUpdate()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Evaluate(dt);
    }

    bool ValidLayer(int layerIndex)
    {
        Refresh();
        if ((uint)layerIndex < (uint)_layers.Length) return true;
        Warn($"has no layer {layerIndex} ({_layers.Length} layers)");
        return false;
    }

    void Warn(string what) => Debug.LogWarning($"Animator on '{(_gameObject != null ? _gameObject.name : "?")}' {what}.");
}
