/*
 * Checks the callbacks that behaviours attached to animator states receive, and what an animator
 * keeps when it is disabled and enabled again. Recorder writes its callbacks into a list; where
 * order matters, the recorders of a test share one list, so the calls of different states can be
 * compared in sequence. The tests drive an AnimatorFixture by parameters and frame steps and then
 * compare the list or the bones.
 */
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class StateMachineBehaviourTests
{
    sealed class Recorder : StateMachineBehaviour
    {
        public List<string> log = new();
        public string label = "";
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"enter {label}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"exit {label}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // Adds an update only if the last entry is not the same one, so the expected lists do
            // not depend on how many frames a state lasts.
            if (log.Count == 0 || log[^1] != $"update {label}") log.Add($"update {label}");
        }
        public override void OnEnable() => log.Add("enable");
        public override void OnDisable() => log.Add("disable");
    }

    /// <summary>
    /// Both rows expect the same list, so a fade changes neither the order nor the set of calls.
    /// The outgoing state gets no update after its exit.
    /// </summary>
    [Theory]
    // cross-fade seconds (0 cuts)
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Change_ExitsTheOldStateBeforeEnteringTheNew(float fade)
    {
        var log = new List<string>();
        var c = new AnimatorController();
        c.AddTrigger("go");
        var layer = c.AddLayer("Base Layer");
        // The callback that swaps in the shared list takes effect before OnEnable, since both
        // "enable" entries are expected in that list.
        var a = layer.stateMachine.AddState("A", Hold("a", Arm, Vector3.Zero))
            .AddStateMachineBehaviour<Recorder>(r => { r.log = log; r.label = "A"; });
        var b = layer.stateMachine.AddState("B", Hold("b", Arm, Vector3.Zero, length: 0.25f, loop: false))
            .AddStateMachineBehaviour<Recorder>(r => { r.log = log; r.label = "B"; });
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "go").SetDuration(fade);
        b.AddTransition(a).SetExitTime(1f).SetDuration(0f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.Step(2);
        f.animator.SetTrigger("go");
        // Eight frames are 1 s, enough for the 0.5 s fade and B's 0.25 s clip. The trigger has
        // been consumed by then, so A is not left a second time.
        f.Step(8);

        Assert.Equal(new[] { "enable", "enable", "enter A", "update A", "exit A", "enter B", "update B", "exit B", "enter A", "update A" }, log);
    }

    [Fact]
    public void EachAnimator_HasItsOwnBehaviourInstances()
    {
        var c = new AnimatorController();
        c.AddLayer("Base Layer").stateMachine.AddState("Idle").AddStateMachineBehaviour<Recorder>();
        var first = new AnimatorFixture(c).animator;
        // The second animator sits on the same object and uses the same controller, so only
        // separate instances per animator can make the two results differ.
        var second = first.gameObject.AddComponent<Animator>();
        second.runtimeAnimatorController = c;
        Assert.NotNull(first.GetBehaviour<Recorder>());
        Assert.NotSame(first.GetBehaviour<Recorder>(), second.GetBehaviour<Recorder>());
    }

    [Theory]
    // keep state on disable, state and bool after re-enabling
    [InlineData(false, "Idle", false)]
    [InlineData(true, "Power", true)]
    public void Reenabling_StartsAfreshFromTheBindPose_UnlessKeepingState(bool keep, string state, bool power)
    {
        var log = new List<string>();
        var c = new AnimatorController();
        c.AddBool("power");
        var layer = c.AddLayer("Base Layer");
        var idle = layer.stateMachine.AddState("Idle", Hold("idle", Spine, Vector3.Zero))
            .AddStateMachineBehaviour<Recorder>(r => { r.log = log; r.label = "Idle"; });
        var powered = layer.stateMachine.AddState("Power", Hold("power", Spine, new Vector3(30f, 0f, 0f)));
        idle.AddTransition(powered).AddCondition(AnimatorConditionMode.If, 0f, "power").SetDuration(0f);
        var f = new AnimatorFixture(c);
        f.animator.keepAnimatorStateOnDisable = keep;
        // Set before the first frame, so Idle is entered and left in one step. That is why the
        // expected log holds no update for Idle.
        f.animator.SetBool("power", true);
        f.Step(2);

        // A ragdoll takes over, throws the arm about, then the animator comes back.
        f.animator.enabled = false;
        // The clips move only the spine, so nothing but a return to the bind pose can put the arm
        // back.
        f.Bone(Arm).localPosition = new Vector3(5f, 5f, 5f);
        f.Bone(Spine).localRotation = Rotations.FromEuler(new Vector3(0f, 0f, 70f));
        f.animator.enabled = true;

        Assert.Equal(power, f.animator.GetBool("power"));
        // Checked before any step: the bind pose is restored by enabling itself. When state is
        // kept, the arm stays where it was thrown.
        Assert.Equal(keep ? new Vector3(5f, 5f, 5f) : new Vector3(-0.3f, 0.1f, 0f), f.Bone(Arm).localPosition);
        f.Step();
        Assert.True(f.InState(state));
        // The 70 degree roll is gone in both cases, because the current state's clip writes the
        // spine again.
        Assert.True(f.AngleFrom(Spine, keep ? new Vector3(30f, 0f, 0f) : Vector3.Zero) < 0.01f);
        // Behaviours are disabled and enabled even when state is kept. Only five entries are
        // compared, because a fresh start can log more after them.
        Assert.Equal(new[] { "enable", "enter Idle", "exit Idle", "disable", "enable" }, log.Take(5));
    }
}
