namespace Engine;

/// <summary>
/// Script attached to a state. Callbacks run on the main thread during the animator's evaluation; when a
/// state changes, the old state's exit runs before the new state's enter. Each animator has its own
/// instances, so fields hold per-character state.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The owning animator became enabled (and active).</summary>
    public virtual void OnEnable() { }

    /// <summary>The owning animator was disabled, deactivated or destroyed.</summary>
    public virtual void OnDisable() { }
}
