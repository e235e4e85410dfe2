/*
 * Holds what one state of an FSM knows: which state each event leads to, and which actions receive
 * the hooks. The owning FSM reads both, calling GetTransition to resolve an event and walking
 * GetActions for enter, update and exit. The state never switches by itself; SendEvent passes the
 * request to the owner.
 */
using System.Globalization;

namespace Common.FSM;

/// <summary>One state of an <see cref="FSM"/>: its event transitions and its ordered actions.</summary>
public class FSMState
{
    readonly int id;
    readonly FSM owner;
    readonly Dictionary<int, FSMState> transitionMap = new();
    readonly List<FSMAction> actions = new();

    public FSMState(int id, FSM owner)
    {
        this.id = id;
        this.owner = owner;
    }

    public FSM Owner => owner;

    /// <summary>
    /// The id is the event's, not the state's. The first destination registered for an event stays;
    /// a second is logged and ignored.
    /// </summary>
    public void AddTransition(int id, FSMState destinationState)
    {
        if (transitionMap.ContainsKey(id))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "state {0} already contains transition for {1}", this.id, id));
            return;
        }
        transitionMap[id] = destinationState;
    }

    /// <summary>
    /// Null means that the event has no transition here; FSM.SendEvent then logs a warning and
    /// stays in its state.
    /// </summary>
    public FSMState? GetTransition(int eventId) => transitionMap.TryGetValue(eventId, out var s) ? s : null;

    public void AddAction(FSMAction action)
    {
        if (actions.Contains(action))
        {
            Debug.LogWarning("This state already contains " + action);
            return;
        }
        // An action made for another state only causes a warning and is still added.
        if (action.GetOwner() != this) Debug.LogWarning("This state doesn't own " + action);
        actions.Add(action);
    }

    public bool RemoveAction(FSMAction action) => actions.Remove(action);

    /// <summary>The live list; actions appended while a hook runs are reached in the same walk.</summary>
    public List<FSMAction> GetActions() => actions;

    /// <summary>
    /// The owner resolves the event against its current state, which need not be this one, and
    /// throws if no state has been entered.
    /// </summary>
    public void SendEvent(int eventId) => owner.SendEvent(eventId);

    public int GetId() => id;
}
