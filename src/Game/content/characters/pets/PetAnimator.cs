/*
 * Builds the animation state machine that the pets share, once, on first use. A pet starts in
 * idle, changes to trot while the run flag is set, and goes through one of three short hop clips
 * when the action trigger fires, then back to idle. The clips address bones by the name constants
 * in PetTemplates, which also names the pet's objects with them, so both sides must keep using
 * those constants.
 */
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>The pets' controller: idle (a random hop now and then), trot while "Run", a hop on "Action".</summary>
public static class PetAnimator
{
    /// <summary>
    /// Lazy runs Build at the first access and returns the same controller from then on, so a
    /// change made to it affects all pets using it.
    /// </summary>
    static readonly Lazy<AnimatorController> Shared = new(Build);
    public static AnimatorController Controller => Shared.Value;

    static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    static AnimatorController Build()
    {
        // Parameter names come from CharacterAction members, so renaming a member renames the
        // parameter here as well.
        string run = nameof(CharacterAction.Run), action = nameof(CharacterAction.Action), variant = nameof(CharacterAction.RandomValue);
        var c = new AnimatorController("Pet");
        c.AddBool(run);
        c.AddTrigger(action);
        c.AddInt(variant);
        var layer = c.AddLayer("Base");
        var sm = layer.stateMachine;

        var idle = sm.AddState("Idle", new ClipBuilder("PetIdle", 1.2f)
            .Bone(PetTemplates.Body).Position(0f, E(0), 0.6f, E(0, -0.01f, 0))
            .Bone(PetTemplates.Head).Rotation(0f, E(0, 8, 4), 0.6f, E(-6, -8, -4))
            .Bone(PetTemplates.Tail).Rotation(0f, E(0, 30, 0), 0.3f, E(0, -30, 0), 0.6f, E(0, 30, 0), 0.9f, E(0, -30, 0))
            .Build());
        // Diagonal legs swing together, front left with back right, and the other pair runs
        // opposite. The body sinks at 0.1 and 0.3, when the legs pass the middle, so it bobs twice
        // per 0.4-second cycle.
        var trot = sm.AddState("Run", new ClipBuilder("PetRun", 0.4f)
            .Bone(PetTemplates.Body).Position(0f, E(0, 0.03f, 0), 0.1f, E(0, -0.01f, 0), 0.2f, E(0, 0.03f, 0), 0.3f, E(0, -0.01f, 0))
            .Bone(PetTemplates.LegFL).Rotation(0f, E(-35), 0.2f, E(35))
            .Bone(PetTemplates.LegBR).Rotation(0f, E(-35), 0.2f, E(35))
            .Bone(PetTemplates.LegFR).Rotation(0f, E(35), 0.2f, E(-35))
            .Bone(PetTemplates.LegBL).Rotation(0f, E(35), 0.2f, E(-35))
            .Bone(PetTemplates.Tail).Rotation(0f, E(-20), 0.2f, E(10))
            .Build());
        // The integer parameter picks the clip through the thresholds 0, 1 and 2: jump, spin or
        // nod.
        var hop = sm.AddState("Hop", new BlendTree(variant, "Hop by variant")
            .AddChild(new ClipBuilder("PetHop", 0.6f, loop: false)
                .Bone(PetTemplates.Body).Position((0f, E(0)), (0.25f, E(0, 0.18f, 0)), (0.5f, E(0)))
                .Bone(PetTemplates.LegFL).Rotation((0f, E(0)), (0.25f, E(-40)), (0.5f, E(0)))
                .Bone(PetTemplates.LegFR).Rotation((0f, E(0)), (0.25f, E(-40)), (0.5f, E(0)))
                .Build(), 0f)
            .AddChild(new ClipBuilder("PetSpin", 0.6f, loop: false)
                .Bone(PetTemplates.Body).Rotation((0f, E(0)), (0.3f, E(0, 180, 0)), (0.6f, E(0, 359, 0)))
                .Build(), 1f)
            .AddChild(new ClipBuilder("PetNod", 0.6f, loop: false)
                .Bone(PetTemplates.Head).Rotation((0f, E(0)), (0.15f, E(25)), (0.3f, E(-10)), (0.45f, E(25)), (0.6f, E(0)))
                .Build(), 2f));
        sm.defaultState = idle;
        idle.AddStateMachineBehaviour<AutoRandomValue>(b =>
        {
            b.valueParameter = variant;
            // This range must match the blend tree's thresholds; a fourth clip needs a higher
            // maxValue too. The stop value of -1 lies outside them.
            b.minValue = 0;
            b.maxValue = 2;
            b.stopValue = -1;
            b.transitionParameter = action;
            b.percentCompleteBeforeCallTrigger = 3f;
        });
        idle.AddTransition(trot).AddCondition(AnimatorConditionMode.If, 0f, run).SetDuration(0.15f);
        trot.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, run).SetDuration(0.2f);
        idle.AddTransition(hop).AddCondition(AnimatorConditionMode.If, 0f, action).SetDuration(0.1f);
        // Has no condition and waits for the clip's end, and hop has no other way out. A pet that
        // starts running in mid-hop therefore finishes it and passes through idle before it trots.
        hop.AddTransition(idle).SetExitTime(1f).SetDuration(0.15f);
        return c;
    }
}
