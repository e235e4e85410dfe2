/*
 * Covers how animator parameters are addressed and converted. A parameter can be reached by name
 * or by the hash of its name, and both must lead to the same value; writing a float to an int or
 * bool parameter converts it, and an unknown name is tolerated. The tests mostly write and read
 * back directly, stepping a frame only where a transition has to react.
 */
namespace Engine.Tests.Animation;

public class AnimatorParameterTests
{
    [Theory]
    // name, hash: these are cached in statics and must never change between builds or machines
    [InlineData("run", -1843307260)]
    [InlineData("isVayTay", 958185461)]
    [InlineData("stop", -634890771)]
    public void StringToHash_IsStable(string name, int hash)
    {
        Assert.Equal(hash, Animator.StringToHash(name));
        // A fresh string instance with the same characters must hash alike, so the result depends
        // on content and not on identity.
        Assert.Equal(hash, Animator.StringToHash(new string(name.ToCharArray())));
    }

    [Fact]
    public void HashedIds_DriveTheSameParametersAsNames()
    {
        var c = new AnimatorController();
        c.AddFloat("run");
        c.AddInt("stop");
        c.AddBool("power");
        c.AddTrigger("Action");
        var layer = c.AddLayer("Base Layer");
        var idle = layer.stateMachine.AddState("Idle");
        var act = layer.stateMachine.AddState("Act");
        // Zero duration makes this a cut, so the single step below is enough to arrive in Act.
        idle.AddTransition(act).AddCondition(AnimatorConditionMode.If, 0f, "Action").SetDuration(0f);
        var f = new AnimatorFixture(c);
        var a = f.animator;

        a.SetFloat(Animator.StringToHash("run"), 2.5f);
        a.SetInteger(Animator.StringToHash("stop"), 6);
        a.SetBool(Animator.StringToHash("power"), true);
        a.SetTrigger(Animator.StringToHash("Action"));

        // Written by hash and read by name, so a mismatch between the two lookups shows up here.
        Assert.Equal(2.5f, a.GetFloat("run"));
        Assert.Equal(6, a.GetInteger("stop"));
        Assert.True(a.GetBool("power"));
        f.Step();
        Assert.True(f.InState("Act"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash("Act"));
    }

    [Theory]
    // parameter type, value written with SetFloat, read back with GetFloat
    [InlineData(AnimatorControllerParameterType.Float, 9.08f, 9.08f)]
    [InlineData(AnimatorControllerParameterType.Int, 6.4f, 6f)]
    [InlineData(AnimatorControllerParameterType.Int, 6.6f, 7f)]
    [InlineData(AnimatorControllerParameterType.Bool, 1f, 1f)]
    [InlineData(AnimatorControllerParameterType.Bool, 0f, 0f)]
    public void SetFloat_OnOtherNumericTypes_Converts(AnimatorControllerParameterType type, float written, float read)
    {
        var c = new AnimatorController();
        c.AddParameter("stop", type);
        c.AddLayer("Base Layer");
        var a = new AnimatorFixture(c).animator;

        a.SetFloat("stop", written);
        // Ints round to the nearest whole number instead of truncating, so 6.6 reads back as 7; a
        // bool reads back as 1 or 0.
        Assert.Equal(read, a.GetFloat("stop"), 4);
    }

    [Fact]
    public void UnknownParameter_IsIgnoredWithOneWarning()
    {
        var c = new AnimatorController();
        c.AddLayer("Base Layer");
        var a = new AnimatorFixture(c).animator;
        var warnings = new List<string>();
        // Attached after the fixture is built, so only warnings from the calls below are counted.
        Debug.listener = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            a.SetFloat("nope", 1f);
            a.SetFloat("nope", 2f);
            Assert.Equal(0f, a.GetFloat("nope"));
        }
        finally { Debug.listener = null; }
        // Two writes and one read of the same unknown name still give a single warning, which
        // keeps per-frame calls from flooding the log.
        Assert.Single(warnings);
        Assert.Contains("nope", warnings[0]);
    }
}
