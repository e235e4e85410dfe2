using System.Globalization;

namespace Common.FSM;

/// <summary>
/// A small finite-state machine. States are switched directly or through per-state event transitions; the
/// owner drives it with <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="FixedUpdate"/>.
/// </summary>
public class FSM
{
    /// <summary>Applies one hook of an action.</summary>
    public delegate void StateActionProcessor(FSMAction action);

    protected string name;
    protected FSMState? currentState;
    protected readonly Dictionary<int, FSMState> stateMap = new();

    // The hooks that carry no state are made once; the exit processor carries the state it guards.
    static readonly StateActionProcessor enterProcessor = static a => a.OnEnter();
    static readonly StateActionProcessor updateProcessor = static a => a.OnUpdate();
    static readonly StateActionProcessor lateUpdateProcessor = static a => a.OnLateUpdate();
    static readonly StateActionProcessor fixedUpdateProcessor = static a => a.OnFixedUpdate();

    public FSM(string name)
    {
        this.name = name;
        currentState = null;
    }

    public string Name => name;

    /// <summary>The state now active, or null before the first one is entered.</summary>
    public FSMState? CurrentState => currentState;

    public FSMState? AddState(int id)
    {
        if (stateMap.ContainsKey(id))
        {
            Debug.LogWarning("The FSM already contains: " + id.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var state = new FSMState(id, this);
        stateMap[id] = state;
        return state;
    }

    public void Start(int stateId)
    {
        if (!stateMap.TryGetValue(stateId, out var state))
        {
            Debug.LogWarning("The FSM doesn't contain: " + stateId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ChangeToState(state);
    }

    public void ChangeToState(FSMState state)
    {
        if (currentState != null) ExitState(currentState);
        currentState = state;
        EnterState(state);
    }

    public void SendEvent(int eventId)
    {
        var state = RequireCurrentState();
        var destination = ResolveTransition(eventId);
        if (destination == null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "The current state {0} of FSM {1} has no transition for event ", state.GetId(), name)
                + eventId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ChangeToState(destination);
    }

    internal FSMState? ResolveTransition(int eventId) => RequireCurrentState().GetTransition(eventId);

    public int GetCurrentState() => RequireCurrentState().GetId();

    public void Update()
    {
        if (currentState != null) ProcessStateAction(currentState, updateProcessor);
    }

    public void LateUpdate()
    {
        if (currentState != null) ProcessStateAction(currentState, lateUpdateProcessor);
    }

    public void FixedUpdate()
    {
        if (currentState != null) ProcessStateAction(currentState, fixedUpdateProcessor);
    }

    void EnterState(FSMState state) => ProcessStateAction(state, enterProcessor);

    void ExitState(FSMState state)
    {
        var exiting = currentState;
        ProcessStateAction(state, action =>
        {
            if (currentState != exiting) Debug.LogError("State cannont be changed on exit of the specified state");
            action.OnExit();
        });
        // The walk stops at a state change, so a switch made by the last exit hook is caught here.
        if (currentState != exiting) Debug.LogError("State cannont be changed on exit of the specified state");
    }

    /// <summary>
    /// Walks the state's actions by index, re-reading the length each step, and stops as soon as a hook has
    /// moved the machine to another state: the old state's remaining actions must not see the hook.
    /// </summary>
    void ProcessStateAction(FSMState state, StateActionProcessor actionProcessor)
    {
        var captured = currentState;
        var actions = state.GetActions();
        for (int i = 0; i < actions.Count; i++)
        {
            if (currentState != captured) break;
            actionProcessor(actions[i]);
        }
    }

    FSMState RequireCurrentState() =>
        currentState ?? throw new InvalidOperationException($"The FSM {name} has not entered a state yet.");
}
