/*
 * Builds the one animator controller that the companion bodies share. The first read of Controller
 * runs Build through the Lazy and later reads return the same object, so an edit to it reaches
 * each figure using it. A base layer blends on "run", whose lowest child is itself a tree driven
 * by "stage", while a second layer rests in Off until "isAttack" is set.
 */
namespace CashJet.Content;

/// <summary>
/// The companions' animator: "run" blends from standing poses (0..5) to running (6, 7); "stage" picks the
/// status pose of a figure standing in a scene; layer 1 lashes out ("isAttack", with "attack" picking how).
/// </summary>
public static class CompanionAnimator
{
    static readonly Lazy<AnimatorController> Made = new(Build);
    public static AnimatorController Controller => Made.Value;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Companion");
        c.AddFloat("run");
        c.AddFloat("stage");
        c.AddInt("attack");
        c.AddBool("isAttack");

        var standing = new BlendTree("stage", "Status poses")
            .AddChild(CharacterClips.Sad(), 0f)
            .AddChild(CharacterClips.Idle(), 1f)
            .AddChild(CharacterClips.HappyClap(), 2f)
            .AddChild(CharacterClips.Proud(), 3f)
            .AddChild(CharacterClips.HappyVictory(), 4f);
        // The status tree sits at 0, so "stage" shows only while "run" is below 1; at 0.5 the pose
        // is half status, half idle.
        var byRun = new BlendTree("run", "Stand to run")
            .AddChild(standing, 0f)
            .AddChild(CharacterClips.Idle(), 1f)
            .AddChild(CharacterClips.HappyClap(), 2f)
            .AddChild(CharacterClips.HappyDance(), 3f)
            .AddChild(CharacterClips.HappyFistPump(), 4f)
            .AddChild(CharacterClips.Angry(), 5f)
            .AddChild(CharacterClips.Run(), 6f)
            .AddChild(CharacterClips.FastRun(), 7f);
        var baseLayer = c.AddLayer("Base", 1f);
        baseLayer.stateMachine.defaultState = baseLayer.stateMachine.AddState("Move", byRun);

        var attack = c.AddLayer("Attack");
        var off = attack.stateMachine.AddState("Off");
        attack.stateMachine.defaultState = off;
        var clips = new[] { CharacterClips.Slap(), CharacterClips.Slap(leftHand: true), CharacterClips.Spank() };
        // The array index is both the state's suffix and the "attack" value that selects it, so
        // reordering the clips changes what each value plays: 1 is the left-hand slap. Values
        // outside 0 to 2 match no transition.
        for (int i = 0; i < clips.Length; i++)
        {
            var on = attack.stateMachine.AddState("Attack" + i, clips[i]);
            off.AddTransition(on).AddCondition(AnimatorConditionMode.If, 0f, "isAttack").AddCondition(AnimatorConditionMode.Equals, i, "attack").SetDuration(0.1f);
            on.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, "isAttack").SetDuration(0.2f);
        }
        return c;
    }
}
