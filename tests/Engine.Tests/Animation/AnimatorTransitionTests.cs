/*
 * Checks when an animator leaves one state for another: on a trigger, on a compared parameter, at
 * an exit time, or from any state. A test builds a controller in code, hands it to an
 * AnimatorFixture, sets parameters on the fixture's animator and steps frames, then asks which
 * state is current. Transitions here have zero duration, so the target is already current at the
 * end of the frame in which the transition fires. A parameter has to be set before the step that
 * should see it.
 */
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    // Idle --jump (trigger)--> Jump (0.5 s, one shot) --exit time 1--> Idle
    static AnimatorController JumpController()
    {
        var c = new AnimatorController();
        c.AddTrigger("jump");
        var layer = c.AddLayer("Base Layer");
        // Idle is added first, and the layer starts in it; the tests depend on this order.
        var idle = layer.stateMachine.AddState("Idle", Hold("idle", Arm, Vector3.Zero));
        var jump = layer.stateMachine.AddState("Jump", Hold("jump", Arm, new Vector3(-90f, 0f, 0f), length: 0.5f, loop: false));
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "jump").SetDuration(0f);
        // No condition here: reaching the end of the 0.5 s clip is enough to go back, so a jump
        // needs no second signal to finish.
        jump.AddTransition(idle).SetExitTime(1f).SetDuration(0f);
        return c;
    }

    [Fact]
    public void Trigger_FiresOnce_AndIsConsumed()
    {
        var f = new AnimatorFixture(JumpController());
        f.Step();
        Assert.True(f.InState("Idle"));

        f.animator.SetTrigger("jump");
        f.Step();
        Assert.True(f.InState("Jump"));
        // GetBool reads a trigger's pending flag too. It is false here because taking the
        // transition cleared it.
        Assert.False(f.animator.GetBool("jump"));
        // The new state's pose is on the bones in the very frame of the change, not one frame
        // later.
        Assert.True(f.AngleFrom(Arm, new Vector3(-90f, 0f, 0f)) < 0.01f);

        f.host.RunUntil("jump ends", () => f.InState("Idle"), maxFrames: 10);
        // Back in Idle the jump transition is eligible again, so a trigger that was still set
        // would start another jump within these 20 frames.
        f.Step(20);
        Assert.True(f.InState("Idle"));
    }

    [Fact]
    public void Trigger_SetWhileNoTransitionUsesIt_WaitsAndFiresOnce()
    {
        var f = new AnimatorFixture(JumpController());
        f.animator.SetTrigger("jump");
        f.Step();
        Assert.True(f.InState("Jump"));

        // Idle is the only state with a transition on this trigger, so a second press during the
        // jump has nothing to consume it until Idle is current again.
        f.animator.SetTrigger("jump");   // Jump has no transition on it: it stays set
        f.Step();
        Assert.True(f.animator.GetBool("jump"));

        int jumps = 0;
        // Starts as true because Jump is current when the loop begins. Only a change from not
        // jumping to jumping counts, so the jump already under way adds nothing and the stored
        // trigger's jump adds one.
        bool wasJumping = true;
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            bool jumping = f.InState("Jump");
            if (jumping && !wasJumping) jumps++;
            wasJumping = jumping;
        }
        Assert.Equal(1, jumps);
        Assert.False(f.animator.GetBool("jump"));
    }

    /// <summary>
    /// Runs one transition twice, first with a default that must not fire it, then with the row's
    /// value. Rows whose value equals the threshold pin the comparisons as strict: 0.5 is neither
    /// greater nor less than 0.5. The 9.08 row shows that a value close to 9 still counts as
    /// different.
    /// </summary>
    [Theory]
    // type, mode, threshold, value set, goes
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Equals, 9f, 9f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.NotEqual, 9f, 9.08f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Condition_DecidesTransition(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool goes)
    {
        var c = new AnimatorController();
        var p = c.AddParameter("p", type);
        // Start from a value that fails the condition.
        float failing = mode switch
        {
            AnimatorConditionMode.Greater => threshold - 1f,
            AnimatorConditionMode.NotEqual => threshold,
            _ => threshold + 1f,
        };
        p.defaultFloat = failing;
        p.defaultInt = (int)failing;
        // Bools fail the other way round: IfNot has to start true, and If has to start false.
        p.defaultBool = mode == AnimatorConditionMode.IfNot;
        var layer = c.AddLayer("Base Layer");
        var idle = layer.stateMachine.AddState("Idle");
        var go = layer.stateMachine.AddState("Go");
        idle.AddTransition(go).AddCondition(mode, threshold, "p").SetDuration(0f);
        var f = new AnimatorFixture(c);
        f.Step();
        Assert.True(f.InState("Idle"));   // the default value never satisfies the condition

        // Parameters are set through the setter of their own type. The int rows carry whole
        // numbers, so the cast loses nothing, and any nonzero value means true for a bool.
        switch (type)
        {
            case AnimatorControllerParameterType.Float: f.animator.SetFloat("p", value); break;
            case AnimatorControllerParameterType.Int: f.animator.SetInteger("p", (int)value); break;
            default: f.animator.SetBool("p", value != 0f); break;
        }
        f.Step();
        Assert.Equal(goes, f.InState("Go"));
    }

    /// <summary>
    /// The clip lasts 1 s and a frame 0.125 s, so the cycle passes 0.5 and then 0.625 without ever
    /// landing on 0.6. The transition must therefore fire on crossing the exit time, not on
    /// equalling it. The frame time is a power of two, which keeps the sums exact.
    /// </summary>
    [Fact]
    public void ExitTime_OnLoopingState_FiresWhenTheCycleReachesIt()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base Layer");
        var idle = layer.stateMachine.AddState("Idle", Hold("idle", Arm, Vector3.Zero, length: 1f));
        var next = layer.stateMachine.AddState("Next");
        idle.AddTransition(next).SetExitTime(0.6f).SetDuration(0f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.Step(4);   // 0.5 of the cycle
        Assert.True(f.InState("Idle"));
        f.Step();    // 0.625
        Assert.True(f.InState("Next"));
    }

    [Fact]
    public void ExitTime_WithCondition_WaitsForBoth()
    {
        var c = new AnimatorController();
        c.AddBool("done");
        var layer = c.AddLayer("Base Layer");
        var once = layer.stateMachine.AddState("Once", Hold("once", Arm, Vector3.Zero, length: 0.5f, loop: false));
        var next = layer.stateMachine.AddState("Next");
        once.AddTransition(next).SetExitTime(1f).SetDuration(0f).AddCondition(AnimatorConditionMode.If, 0f, "done");
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        // The condition holds from the start, so the exit time alone decides the moment: three
        // frames reach 0.375 s of 0.5 s, and the fourth reaches exactly 1 in normalized time,
        // which is enough to leave.
        f.animator.SetBool("done", true);
        f.Step(3);
        Assert.True(f.InState("Once"));
        f.Step();
        Assert.True(f.InState("Next"));
    }

    [Fact]
    public void AnyState_DoesNotRestartTheStateItLeadsTo_UnlessAllowed()
    {
        var c = new AnimatorController();
        c.AddBool("power");
        var layer = c.AddLayer("Base Layer");
        layer.stateMachine.AddState("Run");
        var power = layer.stateMachine.AddState("Power", Hold("power", Arm, Vector3.Zero, length: 1f));
        // The condition is a bool, which stays true after the change, so this transition is still
        // satisfied while Power itself is current.
        layer.stateMachine.AddAnyStateTransition(power).AddCondition(AnimatorConditionMode.If, 0f, "power").SetDuration(0f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.animator.SetBool("power", true);
        f.Step(3);
        var info = f.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Power"));
        // Two advances of 0.125 s in a 1 s clip give 0.25. Had the transition re-entered Power on
        // each frame, the time would have stayed at its start.
        Assert.Equal(0.25f, info.normalizedTime, 4);   // entered on frame 1, then advanced twice
    }
}
