/*
 * Exercises AutoRandomValue, a state behaviour that part-way through a state draws a random
 * integer into an animator parameter and fires a trigger. Rig builds a minimal controller whose
 * Idle state carries the behaviour and moves to Act on that trigger, so reaching Act proves that
 * the trigger fired. Some tests let time run, while others call TriggerStep directly to skip the
 * wait. The final theory checks that action names and animator hashes agree.
 */
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

public class RandomVariantTests
{
    /// <summary>A state of 1 s whose behaviour draws 1..3 into "RandomValue" half-way through and fires "Action".</summary>
    static (Bare world, Animator animator) Rig(int stopValue = -1, string trigger = "Action")
    {
        var world = new Bare();
        var c = new AnimatorController("test");
        c.AddInt("RandomValue");
        c.AddTrigger("Action");
        var sm = c.AddLayer("Base").stateMachine;
        var idle = sm.AddState("Idle", new ClipBuilder("idle", 1f).Bone("b").Rotation(Vector3.Zero).Build());
        var act = sm.AddState("Act", new ClipBuilder("act", 1f).Bone("b").Rotation(new Vector3(0, 0, 90)).Build());
        sm.defaultState = idle;
        idle.AddStateMachineBehaviour<AutoRandomValue>(b =>
        {
            b.valueParameter = "RandomValue";
            b.minValue = 1;
            b.maxValue = 3;
            // The behaviour does nothing while the parameter equals this value. The default of -1
            // is neither the initial 0 nor a possible draw, so it does not interfere.
            b.stopValue = stopValue;
            b.transitionParameter = trigger;
            b.percentCompleteBeforeCallTrigger = 0.5f;
            b.random = new Random(7);
        });
        // Zero duration makes the switch immediate, so a frame or two after the trigger is enough
        // to see Act.
        idle.AddTransition(act).AddCondition(AnimatorConditionMode.If, 0f, "Action").SetDuration(0f);
        var go = new GameObject("rig");
        // Named after the bone that both clips animate, so their curves have a transform to bind
        // to.
        new GameObject("b", go.transform);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (world, a);
    }

    static bool InAct(Animator a) => a.GetCurrentAnimatorStateInfo(0).IsName("Act");

    [Fact]
    public void HalfwayThroughTheState_DrawsAVariantAndFiresTheTrigger()
    {
        var (world, a) = Rig();
        // At 0.4 s of the 1 s state the 0.5 threshold is not reached; the further 0.2 s below
        // crosses it.
        world.Host.RunFor(0.4f);
        Assert.Equal(0, a.GetInteger("RandomValue"));
        Assert.False(InAct(a));

        world.Host.RunFor(0.2f);
        Assert.InRange(a.GetInteger("RandomValue"), 1, 3);
        world.Host.Step(2);
        Assert.True(InAct(a));
    }

    [Fact]
    public void AtTheStopValue_NothingIsDrawnOrFired()
    {
        // An int parameter starts at 0, so a stop value of 0 matches from the first frame.
        var (world, a) = Rig(stopValue: 0);
        world.Host.RunFor(1f);
        Assert.Equal(0, a.GetInteger("RandomValue"));
        Assert.False(InAct(a));
    }

    [Fact]
    public void WithoutATrigger_OnlyTheValueChanges()
    {
        var (world, a) = Rig(trigger: "");
        world.Host.RunFor(1f);
        Assert.InRange(a.GetInteger("RandomValue"), 1, 3);
        Assert.False(InAct(a));
    }

    [Fact]
    public void DisabledAnimator_StopsThePendingStep()
    {
        var (world, a) = Rig();
        world.Host.RunFor(0.2f);
        var behaviour = a.GetBehaviour<AutoRandomValue>()!;
        a.enabled = false;
        Assert.True(behaviour.shouldStop);
        // Called by hand to stand for a step that was already pending when the animator was
        // disabled; it must leave the value at 0.
        behaviour.TriggerStep(a);
        Assert.Equal(0, a.GetInteger("RandomValue"));
    }

    [Fact]
    public void Draws_CoverTheWholeInclusiveRange()
    {
        var (_, a) = Rig();
        var behaviour = a.GetBehaviour<AutoRandomValue>()!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Reset each round, so a call that drew nothing would add 0 to the set and fail the
            // comparison.
            a.SetInteger("RandomValue", 0);
            behaviour.TriggerStep(a);
            seen.Add(a.GetInteger("RandomValue"));
        }
        // Requires exactly 1, 2 and 3: the maximum is included, and nothing falls outside the
        // range.
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(v => v));
    }

    [Theory]
    [InlineData(CharacterAction.Run, "Run")]
    [InlineData(CharacterAction.Action, "Action")]
    [InlineData(CharacterAction.RandomValue, "RandomValue")]
    public void ActionHashes_AreTheAnimatorHashesOfTheNames(CharacterAction action, string name)
    {
        Assert.Equal(Animator.StringToHash(name), CharacterAnimatorHashedKey.ToAnimatorHashedKey(action));
        // Asks twice so that a repeated lookup must return the same hash as the first.
        Assert.Equal(CharacterAnimatorHashedKey.ToAnimatorHashedKey(action), CharacterAnimatorHashedKey.ToAnimatorHashedKey(action));
    }
}
