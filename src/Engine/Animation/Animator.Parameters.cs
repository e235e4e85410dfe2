/*
 * Keeps this animator's parameter values in an array parallel to the compiled controller's
 * parameters, so one index finds both type and value. Name overloads hash the name and meet the id
 * overloads in private methods, which look up the index and convert by parameter type. Transition
 * conditions read the same array through Holds and ConsumeIfTrigger, using the index stored in
 * each condition. Build replaces the array when the controller is assigned or has changed, calling
 * ResetParameters and then, for a change, CarryParameters.
 */
namespace Engine;

/// <summary>
/// Parameter access. Numeric types convert where the meaning is plain: SetFloat on an int parameter rounds,
/// on a bool sets it when non-zero; SetInteger on a float stores the number; SetBool on a number stores 1 or
/// 0. A name the controller lacks is ignored with one warning per name.
/// </summary>
public sealed partial class Animator
{
    /// <summary>
    /// The parameter's type decides which field counts. Setters write that field alone, so readers
    /// must pick it by type too.
    /// </summary>
    struct ParameterValue
    {
        public float number;   // float parameters
        public int integer;    // int parameters
        public bool flag;      // bool and trigger parameters
    }

    ParameterValue[] _values = Array.Empty<ParameterValue>();
    HashSet<int>? _warnedParameters;
    /// <summary>
    /// Keyed by parameter index and call name, so SetFloat and SetInteger on the same trigger warn
    /// once each.
    /// </summary>
    HashSet<(int, string)>? _warnedCalls;

    public int parameterCount
    {
        // Rebuilds first if the controller changed, so a parameter added since the last frame is
        // counted.
        get { Refresh(); return _values.Length; }
    }

    /// <summary>
    /// Asking whether a name exists is no mistake, so a miss gives -1 without a warning.
    /// </summary>
    public bool HasParameter(string name) => IndexOf(NameHash.Of(name), null, warn: false) >= 0;

    public void SetFloat(string name, float value) => SetFloat(NameHash.Of(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(NameHash.Of(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    public void SetInteger(string name, int value) => SetInteger(NameHash.Of(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(NameHash.Of(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    public void SetBool(string name, bool value) => SetBool(NameHash.Of(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public bool GetBool(string name) => GetBool(NameHash.Of(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>Stays set until a transition uses it or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetFlag(NameHash.Of(name), true, name);
    public void SetTrigger(int id) => SetFlag(id, true, null);
    public void ResetTrigger(string name) => SetFlag(NameHash.Of(name), false, name);
    public void ResetTrigger(int id) => SetFlag(id, false, null);

    void SetFloat(int id, float value, string? name)
    {
        // The index lookup must come before the ref is taken: it may rebuild and replace _values,
        // and a write through a ref into the old array would be lost.
        int i = IndexOf(id, name);
        if (i < 0) return;
        // NaN and infinity become 0 before any conversion, so a bool parameter turns false; NaN
        // would otherwise pass the non-zero test and set it.
        if (!float.IsFinite(value)) value = 0f;
        ref var v = ref _values[i];
        switch (TypeAt(i))
        {
            case AnimatorControllerParameterType.Float: v.number = value; break;
            case AnimatorControllerParameterType.Int: v.integer = Mathf.RoundToInt(Math.Clamp(value, int.MinValue, int.MaxValue)); break;
            case AnimatorControllerParameterType.Bool: v.flag = value != 0f; break;
            default: WarnType(i, "SetFloat"); break;
        }
    }

    void SetInteger(int id, int value, string? name)
    {
        int i = IndexOf(id, name);
        if (i < 0) return;
        ref var v = ref _values[i];
        switch (TypeAt(i))
        {
            case AnimatorControllerParameterType.Float: v.number = value; break;
            case AnimatorControllerParameterType.Int: v.integer = value; break;
            case AnimatorControllerParameterType.Bool: v.flag = value != 0; break;
            default: WarnType(i, "SetInteger"); break;
        }
    }

    void SetBool(int id, bool value, string? name)
    {
        int i = IndexOf(id, name);
        if (i < 0) return;
        ref var v = ref _values[i];
        switch (TypeAt(i))
        {
            case AnimatorControllerParameterType.Float: v.number = value ? 1f : 0f; break;
            case AnimatorControllerParameterType.Int: v.integer = value ? 1 : 0; break;
            // Takes bools and triggers alike, so SetBool can set or clear a trigger without the
            // warning the numeric setters give.
            default: v.flag = value; break;
        }
    }

    void SetFlag(int id, bool value, string? name)
    {
        int i = IndexOf(id, name);
        if (i < 0) return;
        // A bool is accepted as well as a trigger; a float or int parameter keeps its value and
        // only warns.
        if (TypeAt(i) is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger) _values[i].flag = value;
        else WarnType(i, value ? "SetTrigger" : "ResetTrigger");
    }

    float GetFloat(int id, string? name)
    {
        int i = IndexOf(id, name);
        return i < 0 ? 0f : NumberAt(i);
    }

    int GetInteger(int id, string? name)
    {
        int i = IndexOf(id, name);
        if (i < 0) return 0;
        // A float parameter holding 2.6 reads as 3, while a bool or trigger reads as 1 or 0; the
        // stored value is not changed.
        return TypeAt(i) switch
        {
            AnimatorControllerParameterType.Int => _values[i].integer,
            AnimatorControllerParameterType.Float => Mathf.RoundToInt(_values[i].number),
            _ => _values[i].flag ? 1 : 0,
        };
    }

    bool GetBool(int id, string? name)
    {
        int i = IndexOf(id, name);
        if (i < 0) return false;
        return TypeAt(i) switch
        {
            AnimatorControllerParameterType.Int => _values[i].integer != 0,
            AnimatorControllerParameterType.Float => _values[i].number != 0f,
            _ => _values[i].flag,
        };
    }

    float NumberAt(int i) => TypeAt(i) switch
    {
        AnimatorControllerParameterType.Float => _values[i].number,
        AnimatorControllerParameterType.Int => _values[i].integer,
        _ => _values[i].flag ? 1f : 0f,
    };

    AnimatorControllerParameterType TypeAt(int i) => _compiled!.parameters[i].type;

    /// <summary>
    /// Gives -1 for an unknown hash or when there is no controller; setters then do nothing and
    /// getters return 0 or false. Warnings are remembered by hash, so asking by name and by id
    /// warns once between them.
    /// </summary>
    int IndexOf(int id, string? name, bool warn = true)
    {
        Refresh();
        int i = _compiled?.FindParameter(id) ?? -1;
        if (i >= 0 || !warn) return i;
        if ((_warnedParameters ??= new()).Add(id))
            Warn($"has no parameter {(name != null ? $"'{name}'" : $"with hash {id}")}");
        return -1;
    }

    void WarnType(int i, string call)
    {
        var p = _compiled!.parameters[i];
        if ((_warnedCalls ??= new()).Add((i, call))) Warn($"cannot {call} on {p.type} parameter '{p.name}'");
    }

    /// <summary>
    /// Needs _values already sized to the compiled parameters. Triggers start cleared, because only
    /// a bool takes its default flag.
    /// </summary>
    void ResetParameters()
    {
        var ps = _compiled?.parameters;
        if (ps == null) return;
        for (int i = 0; i < ps.Length; i++)
            _values[i] = new ParameterValue { number = ps[i].defaultFloat, integer = ps[i].defaultInt, flag = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool };
    }

    void CarryParameters(CompiledController old, ParameterValue[] oldValues)
    {
        for (int i = 0; i < old.parameters.Length; i++)
        {
            // Matched by name hash, not index, since added parameters may shift positions. One
            // whose type changed, or that is new, keeps the default ResetParameters gave it; a
            // trigger still waiting is carried over set.
            int j = _compiled!.FindParameter(old.parameters[i].nameHash);
            if (j >= 0 && _compiled.parameters[j].type == old.parameters[i].type) _values[j] = oldValues[i];
        }
    }

    /// <summary>Whether a transition condition holds now.</summary>
    internal bool Holds(AnimatorCondition c)
    {
        // Used directly, without a lookup or refresh, so the condition must belong to the compiled
        // controller now playing; the uncompiled -1 would throw.
        int i = c.parameterIndex;
        ref readonly var v = ref _values[i];
        var type = TypeAt(i);
        switch (c.mode)
        {
            case AnimatorConditionMode.If: return v.flag;
            case AnimatorConditionMode.IfNot: return !v.flag;
            case AnimatorConditionMode.Greater: return NumberAt(i) > c.threshold;
            case AnimatorConditionMode.Less: return NumberAt(i) < c.threshold;
            case AnimatorConditionMode.Equals: return EqualsThreshold(type, v, c.threshold);
            default: return !EqualsThreshold(type, v, c.threshold);
        }
    }

    /// <summary>
    /// An int is compared with the rounded threshold, so 2.6 matches 3. Floats match within 0.0001:
    /// 0.50005 equals 0.5, but 0.5002 does not.
    /// </summary>
    static bool EqualsThreshold(AnimatorControllerParameterType type, in ParameterValue v, float threshold)
        => type == AnimatorControllerParameterType.Int ? v.integer == Mathf.RoundToInt(threshold) : MathF.Abs(v.number - threshold) < 1e-4f;

    /// <summary>
    /// Kept apart from Holds so that testing a condition leaves the trigger set. A bool tested by
    /// the same mode is not cleared.
    /// </summary>
    internal void ConsumeIfTrigger(AnimatorCondition c)
    {
        if (TypeAt(c.parameterIndex) == AnimatorControllerParameterType.Trigger) _values[c.parameterIndex].flag = false;
    }
}
