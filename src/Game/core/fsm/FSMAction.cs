namespace Common.FSM;

/// <summary>Behaviour bound to one state; subclasses override the hooks they need.</summary>
public class FSMAction
{
    readonly FSMState owner;

    public FSMAction(FSMState owner) => this.owner = owner;

    public FSMState GetOwner() => owner;

    public virtual void OnEnter() { }
    public virtual void OnUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnExit() { }
}
