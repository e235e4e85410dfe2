/*
 * Turns an AnimatorController into arrays and hash lookups, and refuses one whose states or
 * transitions fail its checks. The constructor does all the work: parameters are indexed first
 * because the transition checks look them up, then each layer's states, their transitions and the
 * any-state transitions are checked in turn. Checking also writes parameterIndex into the
 * controller's own condition objects. Once built, the two Find methods only read.
 */
namespace Engine;

/// <summary>A controller checked and indexed for playback: parameters and states by hash.</summary>
internal sealed class CompiledController
{
    readonly Dictionary<int, int> _parameterByHash = new();
    /// <summary>
    /// Indexed by layer; each state sits under two keys, its name hash and its full path hash, so
    /// FindState accepts either.
    /// </summary>
    readonly Dictionary<int, AnimatorState>[] _statesByHash;

    public CompiledController(AnimatorController controller)
    {
        version = controller.version;
        this.controller = controller;
        parameters = controller.parameters.ToArray();
        // A later parameter with the same hash replaces the earlier one here without an exception,
        // which is why ValidateTransition also compares names.
        for (int i = 0; i < parameters.Length; i++) _parameterByHash[parameters[i].nameHash] = i;

        layers = controller.layers.ToArray();
        _statesByHash = new Dictionary<int, AnimatorState>[layers.Length];
        var bones = new HashSet<string>(StringComparer.Ordinal);
        for (int l = 0; l < layers.Length; l++)
        {
            var machine = layers[l].stateMachine;
            var byHash = new Dictionary<int, AnimatorState>();
            foreach (var s in machine.states)
            {
                // Both kinds of hash share one dictionary, so a state's short name clashing with
                // another's full path is caught too.
                if (!byHash.TryAdd(s.nameHash, s) || !byHash.TryAdd(s.fullPathHash, s))
                    throw new InvalidOperationException($"State '{s.name}' of layer '{layers[l].name}' shares a name hash with another state; rename it.");
                ValidateState(s);
                s.motion?.CollectBoneNames(bones);
            }
            foreach (var t in machine.anyStateTransitions) ValidateTransition(t, "Any State");
            _statesByHash[l] = byHash;
        }
        boneNames = bones.ToArray();
    }

    public int version { get; }
    public AnimatorController controller { get; }
    public AnimatorControllerParameter[] parameters { get; }
    public AnimatorControllerLayer[] layers { get; }

    /// <summary>Bones the keyframed clips drive, to warn about ones a rig lacks.</summary>
    public string[] boneNames { get; }

    public int FindParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out int i) ? i : -1;

    /// <summary>
    /// An unknown hash gives null, but a layer outside the array throws.
    /// </summary>
    public AnimatorState? FindState(int layer, int nameHash) => _statesByHash[layer].TryGetValue(nameHash, out var s) ? s : null;

    void ValidateState(AnimatorState s)
    {
        if (!float.IsFinite(s.speed)) throw new InvalidOperationException($"State '{s.name}' has speed {s.speed}.");
        s.motion?.Validate(controller, s.name);
        if (s.speedParameter != null)
        {
            var p = controller.FindParameter(s.speedParameter)
                ?? throw new InvalidOperationException($"State '{s.name}' takes its speed from '{s.speedParameter}', which the controller lacks.");
            if (p.type is not (AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int))
                throw new InvalidOperationException($"State '{s.name}' needs a float or int speed parameter, '{p.name}' is {p.type}.");
        }
        foreach (var t in s.transitions) ValidateTransition(t, s.name);
    }

    void ValidateTransition(AnimatorStateTransition t, string from)
    {
        string where = $"Transition {from} -> {t.destinationState.name}";
        if (t.conditions.Count == 0 && !t.hasExitTime)
            throw new InvalidOperationException($"{where} has neither a condition nor an exit time, so it would fire every frame.");
        // NaN compares false with everything, so the finite test is needed beside the sign test.
        // Values above 1 are allowed and mean more than one cycle.
        if (t.hasExitTime && (!float.IsFinite(t.exitTime) || t.exitTime < 0f))
            throw new InvalidOperationException($"{where} has exit time {t.exitTime}.");
        if (!float.IsFinite(t.duration) || t.duration < 0f)
            throw new InvalidOperationException($"{where} has duration {t.duration}.");
        foreach (var c in t.conditions)
        {
            int index = FindParameter(NameHash.Of(c.parameter));
            // A hash match alone could be a different parameter with a colliding hash, so the name
            // has to match as well.
            if (index < 0 || parameters[index].name != c.parameter)
                throw new InvalidOperationException($"{where} tests '{c.parameter}', which the controller lacks.");
            var type = parameters[index].type;
            // A trigger can be tested only with If; modes other than If and IfNot fall to the last
            // arm and need a number.
            bool fits = c.mode switch
            {
                AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
                AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool,
                _ => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
            };
            if (!fits) throw new InvalidOperationException($"{where}: '{c.mode}' does not apply to {type} parameter '{c.parameter}'.");
            // The index refers to the order of the parameters array built above.
            c.parameterIndex = index;
        }
    }
}
