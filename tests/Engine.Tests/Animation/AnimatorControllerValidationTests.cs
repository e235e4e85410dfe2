/*
 * Pins down when a controller is checked. Duplicate names are refused as soon as they are added,
 * while faults that need the whole graph, such as a reference to a missing parameter, surface when
 * the controller is assigned to an animator. A controller can still be changed after assignment,
 * and the animator takes up the change without losing its parameter values.
 */
namespace Engine.Tests.Animation;

public class AnimatorControllerValidationTests
{
    [Theory]
    // fault, text the error must name
    [InlineData("missing parameter", "'ghost'")]
    [InlineData("If on a float", "'run'")]
    [InlineData("never fires", "Idle -> Next")]
    [InlineData("blend tree by a missing parameter", "'ghost'")]
    [InlineData("bool speed parameter", "'power'")]
    public void Malformed_ThrowsWhenAssigned_NamingTheFault(string fault, string named)
    {
        var c = new AnimatorController();
        c.AddFloat("run");
        c.AddBool("power");
        var layer = c.AddLayer("Base Layer");
        var idle = layer.stateMachine.AddState("Idle");
        var next = layer.stateMachine.AddState("Next");
        switch (fault)
        {
            case "missing parameter": idle.AddTransition(next).AddCondition(AnimatorConditionMode.Greater, 1f, "ghost"); break;
            case "If on a float": idle.AddTransition(next).AddCondition(AnimatorConditionMode.If, 0f, "run"); break;
            // With no condition added the transition has nothing to trigger it, and the message
            // must name both of its ends.
            case "never fires": idle.AddTransition(next); break;
            case "blend tree by a missing parameter":
                next.motion = new BlendTree("ghost").AddChild(AnimatorFixture.Hold("a", "head", Vector3.Zero), 0f);
                break;
            // Handles the bool speed parameter; a new fault in the data needs its own case, or it
            // would land here.
            default: next.speedParameter = "power"; break;
        }
        var host = new HeadlessHost();
        Runtime.Current = host.Runtime;
        var animator = new GameObject("Character").AddComponent<Animator>();

        // Building the faulty graph raised nothing; the throw comes from this assignment, and the
        // animator is left with no controller.
        var e = Assert.Throws<InvalidOperationException>(() => animator.runtimeAnimatorController = c);
        Assert.Contains(named, e.Message);
        Assert.Null(animator.runtimeAnimatorController);
    }

    [Fact]
    public void DuplicateNames_AreRejectedWhenAdded()
    {
        var c = new AnimatorController();
        c.AddFloat("x");
        // Parameter names share one space across types, so an int cannot reuse a float's name.
        Assert.Throws<ArgumentException>(() => c.AddInt("x"));
        var layer = c.AddLayer("Base Layer");
        layer.stateMachine.AddState("Idle");
        Assert.Throws<ArgumentException>(() => layer.stateMachine.AddState("Idle"));
    }

    [Fact]
    public void ControllerChangedAfterAssignment_IsPickedUp_KeepingParameterValues()
    {
        var c = new AnimatorController();
        c.AddFloat("x");
        var layer = c.AddLayer("Base Layer");
        layer.stateMachine.AddState("Idle");
        var f = new AnimatorFixture(c);
        f.animator.SetFloat("x", 0.7f);
        f.Step();

        // The animator has already run a frame with the old graph, so it must notice the new state
        // for Play to find it.
        layer.stateMachine.AddState("Later");
        f.animator.Play("Later");
        f.Step();
        Assert.True(f.InState("Later"));
        Assert.Equal(0.7f, f.animator.GetFloat("x"));
    }
}
