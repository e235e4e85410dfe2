/*
 * Turns the controller into per-layer playback and runs it each frame. Build makes the values and
 * layers, on assignment or when Refresh sees a new controller version; the first Evaluate binds
 * the bones if nothing has yet. Evaluate then steps every layer before blending any pose, and
 * generation tells it when a rebuild has replaced the layers it is stepping.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>Rebuilds playback for the current controller (throws if the controller is malformed).</summary>
    void Build(bool keepParameters)
    {
        if (_registered) ForEachBehaviour(static b => b.OnDisable());
        generation++;
        if (_controller == null)
        {
            _compiled = null;
            _layers = Array.Empty<LayerPlayback>();
            _values = Array.Empty<ParameterValue>();
            return;
        }
        var compiled = _controller.Compile();
        var old = _compiled;
        var oldValues = _values;
        _compiled = compiled;
        _values = new ParameterValue[compiled.parameters.Length];
        ResetParameters();
        if (keepParameters && old != null) CarryParameters(old, oldValues);

        _layers = new LayerPlayback[compiled.layers.Length];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerPlayback(this, compiled.layers[i], generation);
        // New layers have no mask yet. Before the first bind this is skipped, as BindRig sets them
        // later.
        if (_rigBound) BindMasks();
        if (_registered) ForEachBehaviour(static b => b.OnEnable());
        WarnMissingBones();
        // Scratch poses for every bone the clips move, a few per layer for nested blends: made with the controller,
        // not by the first blends of play.
        _pool.Reserve(ScratchPosesPerLayer * _layers.Length, compiled.boneNames.Length);
    }

    const int ScratchPosesPerLayer = 3;

    /// <summary>
    /// Unlike Build, this keeps the same layers and behaviour instances and leaves generation
    /// alone.
    /// </summary>
    void ResetPlayback()
    {
        ResetParameters();
        foreach (var l in _layers) l.Reset();
    }

    void BindRig()
    {
        _rig.Bind(transform);
        _rigBound = true;
        BindMasks();
        WarnMissingBones();
    }

    void BindMasks()
    {
        foreach (var l in _layers) l.mask = _rig.MaskFor(l.layer.boneMask);
    }

    /// <summary>
    /// Build and BindRig both call this, since either may come first; it waits until there are both
    /// bones and a controller, then lists all missing names in one warning.
    /// </summary>
    void WarnMissingBones()
    {
        if (!_rigBound || _compiled == null) return;
        List<string>? missing = null;
        foreach (var name in _compiled.boneNames)
            if (_rig.Find(name) == null) (missing ??= new()).Add(name);
        if (missing != null) Warn($"finds no bone named {string.Join(", ", missing)} for controller '{_compiled.controller.name}'");
    }

    void ForEachBehaviour(Action<StateMachineBehaviour> call)
    {
        foreach (var l in _layers) l.ForEachBehaviour(call);
    }

    /// <summary>Picks up structural changes made to the controller since it was assigned.</summary>
    void Refresh()
    {
        // Parameter values survive the rebuild, but the layers are created anew, so their states
        // start over.
        if (_controller != null && _compiled!.version != _controller.version) Build(keepParameters: true);
    }

    /// <summary>One frame: every layer's state machine, then the blended pose onto the bones.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_controller == null || _gameObject == null) return;
        Refresh();
        if (!_rigBound) BindRig();

        float dt = deltaTime * _speed;
        int gen = generation;
        var layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Step(dt);
            // Something run by the step rebuilt the playback, so these layers are stale; stop
            // without writing a pose this frame.
            if (gen != generation) return;
        }

        _rig.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            // The base layer ignores its stored weight and blending mode. Another layer at weight
            // 0 is not sampled, though it was stepped above, so its state machine keeps time.
            float w = i == 0 ? 1f : l.weight;
            if (w <= 0f) continue;
            _rig.Apply(l.Sample(), w, i == 0 ? AnimatorLayerBlendingMode.Override : l.layer.blendingMode, l.mask);
        }
        _rig.Write();
    }

    /// <summary>
    /// Reads without Refresh, so a lookup while sampling cannot replace the layers. A missing
    /// parameter counts as 0 with no warning.
    /// </summary>
    float IMotionContext.GetNumber(int nameHash)
    {
        int i = _compiled?.FindParameter(nameHash) ?? -1;
        return i < 0 ? 0f : NumberAt(i);
    }

    Pose IMotionContext.RentPose() => _pool.Rent();
    void IMotionContext.ReturnPose(Pose pose) => _pool.Return(pose);
}
