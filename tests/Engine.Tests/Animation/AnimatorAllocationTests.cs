/*
 * Measures that an animator in steady use allocates no managed memory. RunnerLike builds a
 * controller with eleven layers, and Play drives its parameters and layer weights on overlapping
 * cycles, calling Evaluate directly so that the host's frame loop stays out of the measurement. A
 * long warm-up comes first, then SteadyBytes measures a shorter run of the same pattern.
 */
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    sealed class Counter : StateMachineBehaviour
    {
        /// <summary>
        /// Shows that state behaviours really were called, so a zero byte count cannot come from an
        /// animator that did nothing.
        /// </summary>
        public int updates;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;
    }

    /// <summary>The runner's shape: a run blend tree, stop poses by number, a power state, a masked wave layer and action layers.</summary>
    static AnimatorController RunnerLike()
    {
        var c = new AnimatorController("runner");
        c.AddFloat("x");
        c.AddFloat("y");
        c.AddFloat("run", 1f);
        c.AddInt("stop");
        c.AddBool("power");
        c.AddBool("isVayTay");
        c.AddBool("isDien");
        var baseLayer = c.AddLayer("Base Layer");
        // The thresholds are 0, 1 and 3, so a value of 2 mixes jog and sprint equally. The same
        // parameter also scales the state's speed below.
        var run = new BlendTree("run")
            .AddChild(Hold("idle", Arm, Vector3.Zero), 0f)
            .AddChild(new ClipBuilder("jog", 0.8f).Bone(Arm).Rotation(0f, new Vector3(40f, 0f, 0f), 0.4f, new Vector3(-40f, 0f, 0f))
                .Bone(Spine).Rotation(0f, new Vector3(5f, 0f, 0f), 0.4f, new Vector3(8f, 0f, 0f)).Build(), 1f)
            .AddChild(new ClipBuilder("sprint", 0.5f).Bone(Arm).Rotation(0f, new Vector3(70f, 0f, 0f), 0.25f, new Vector3(-70f, 0f, 0f)).Build(), 3f);
        var running = baseLayer.stateMachine.AddState("Run", run).AddStateMachineBehaviour<Counter>();
        running.speedParameter = "run";
        var power = baseLayer.stateMachine.AddState("Power", Hold("power", Spine, new Vector3(-20f, 0f, 0f)));
        baseLayer.stateMachine.AddAnyStateTransition(power).AddCondition(AnimatorConditionMode.If, 0f, "power").SetDuration(0.2f);
        power.AddTransition(running).AddCondition(AnimatorConditionMode.IfNot, 0f, "power").SetDuration(0.2f);
        // Stops are reached only from Run and lead only back to it, so going from one stop number
        // to another passes through Run.
        for (int i = 1; i <= 7; i++)
        {
            var stop = baseLayer.stateMachine.AddState($"Stop{i}", Hold($"stop{i}", Head, new Vector3(0f, i * 10f, 0f)));
            running.AddTransition(stop).AddCondition(AnimatorConditionMode.Equals, i, "stop").SetDuration(0.1f);
            stop.AddTransition(running).AddCondition(AnimatorConditionMode.Equals, 0f, "stop").SetDuration(0.1f);
        }
        var wave = c.AddLayer("isVayTay", boneMask: new BoneMask(Arm, Forearm));
        var down = wave.stateMachine.AddState("Down");
        var waving = wave.stateMachine.AddState("Wave", Hold("wave", Arm, new Vector3(0f, 0f, -150f)));
        down.AddTransition(waving).AddCondition(AnimatorConditionMode.If, 0f, "isVayTay").SetDuration(0.1f);
        waving.AddTransition(down).AddCondition(AnimatorConditionMode.IfNot, 0f, "isVayTay").SetDuration(0.1f);
        // Nine single-state layers land at indices 2 to 10, after the base layer at 0 and the wave
        // at 1; Play relies on these indices.
        for (int i = 2; i <= 10; i++)
        {
            var act = c.AddLayer($"act{i}");
            act.stateMachine.AddState("Act", Hold($"act{i}", Forearm, new Vector3(i * 5f, 0f, 0f)));
        }
        return c;
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        var f = new AnimatorFixture(RunnerLike(), frameTime: 1f / 60f);
        var a = f.animator;
        int run = Animator.StringToHash("run"), stop = Animator.StringToHash("stop"), power = Animator.StringToHash("power");
        int wave = Animator.StringToHash("isVayTay");

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                a.SetFloat(run, (i % 180) / 60f);
                // Each block of 120 frames asks for one stop during its first 20: frame 250 is in
                // block 2, ten frames in, so it sets 3. All seven numbers take 840 frames, which
                // fits within the measured 1000.
                a.SetInteger(stop, i % 120 < 20 ? 1 + (i / 120) % 7 : 0);
                a.SetBool(power, i % 90 < 30);
                a.SetBool(wave, i % 100 < 50);
                a.SetLayerWeight(1, i % 100 < 50 ? 1f : 0f);
                // Visits layers 2 to 10 in turn with weights from 0 to 1 in sixths. Since 9 and 7
                // share no factor, each layer meets each weight within 63 frames.
                a.SetLayerWeight(2 + i % 9, (i % 7) / 6f);
                a.Evaluate(1f / 60f);
            }
        }

        f.Step();
        Play(2000);   // warm-up: every state, fade and pose size seen once
        long allocated = SteadyBytes.Of(() => Play(1000));

        Assert.Equal(0, allocated);
        Assert.True(a.GetBehaviour<Counter>()!.updates > 0);
    }
}
