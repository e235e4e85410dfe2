/*
 * Builds two animator controllers in code, one for the player's bodies and one for the ex figures,
 * each on first use and then shared by every animator that asks for it. Both start from the same
 * parameters, base blend tree and wave layer, then add their own action layers. Callers steer the
 * result by setting parameters by name and layer weights by number, so the order in which layers
 * are added is part of the contract. A flag starts a pose, while the weight decides whether its
 * layer is seen.
 */
namespace CashJet.Content;

/// <summary>
/// The animator controllers of the character rig. The player's base layer blends by "x" (1 on the ground,
/// 0 in the air), then on the ground by "power" and "run" (walk, run, fast run, strut) and in the air or
/// standing by "stop" (0 idle, 1..5 happy, 6 sad, 7 angry, 9 flying, 11 falling; idle by "y": 1 proud).
/// Layer 1 waves ("isVayTay") or refuses ("isDien"); layers 2..10 hold the encounter and finishing poses
/// while "isDien" is set, shown by their layer weight.
/// </summary>
public static class CharacterAnimators
{
    public const string X = "x", Y = "y", Stop = "stop", Run = "run", Power = "power";
    public const string IsVayTay = "isVayTay", IsDien = "isDien", IsVui = "isVui", RdVui = "rdVui";

    /// <summary>
    /// These numbers match the order of the layer calls in BuildPlayer, with the base layer as 0.
    /// On the ex controller only 1 to 3 mean the same thing: there 4 is "Vui", 5 "Hurt" and 6
    /// "TatLai".
    /// </summary>
    public const int LayerWave = 1, LayerHandshake = 2, LayerKiss = 3, LayerJutsu = 4, LayerSpank = 5;
    public const int LayerRoadRide = 6, LayerPoor = 7, LayerRich = 8, LayerDecent = 9, LayerSlap = 10;

    static readonly Lazy<AnimatorController> PlayerController = new(BuildPlayer);
    static readonly Lazy<AnimatorController> ExController = new(BuildEx);

    /// <summary>The controller of the girl and boy bodies of the player.</summary>
    public static AnimatorController Player => PlayerController.Value;
    /// <summary>The controller of the ex figures (layers 4..6 are the ex's answers).</summary>
    public static AnimatorController Ex => ExController.Value;

    /// <summary>
    /// Both controllers declare the same set, so code can drive a player or an ex with the same
    /// names. Parameters come before the layers whose trees and conditions refer to them.
    /// </summary>
    static void Parameters(AnimatorController c)
    {
        c.AddFloat(X);
        c.AddFloat(Y);
        c.AddFloat(Stop);
        c.AddFloat(Run);
        c.AddFloat(Power);
        c.AddBool(IsVayTay);
        c.AddBool(IsDien);
        c.AddBool(IsVui);
        c.AddInt(RdVui);
    }

    /// <summary>
    /// Nested one-dimensional blends, built from the leaves up. For example x = 1, power = 0, run =
    /// 2 plays the fast run, and x = 0, stop = 0, y = 1 the proud idle.
    /// </summary>
    static BlendTree BaseTree()
    {
        var idle = new BlendTree(Y, "Idle by y").AddChild(CharacterClips.Idle(), 0f).AddChild(CharacterClips.Proud(), 1f);
        // Thresholds rise from child to child. No clip sits at 8 or 10, so a value there mixes its
        // neighbours, as does any fraction.
        var air = new BlendTree(Stop, "Poses by stop")
            .AddChild(idle, 0f)
            .AddChild(CharacterClips.HappyJump(), 1f)
            .AddChild(CharacterClips.HappyClap(), 2f)
            .AddChild(CharacterClips.HappyDance(), 3f)
            .AddChild(CharacterClips.HappyFistPump(), 4f)
            .AddChild(CharacterClips.HappyVictory(), 5f)
            .AddChild(CharacterClips.Sad(), 6f)
            .AddChild(CharacterClips.Angry(), 7f)
            .AddChild(CharacterClips.Fly(), 9f)
            .AddChild(CharacterClips.Fall(), 11f);
        var run = new BlendTree(Run, "Run by run")
            .AddChild(CharacterClips.Walk(), 0f)
            .AddChild(CharacterClips.Run(), 1f)
            .AddChild(CharacterClips.FastRun(), 2f)
            .AddChild(CharacterClips.Strut(), 3f);
        // At power 1 the sprint replaces the whole run blend, whatever "run" holds.
        var ground = new BlendTree(Power, "Ground by power").AddChild(run, 0f).AddChild(CharacterClips.Sprint(), 1f);
        return new BlendTree(X, "Air or ground").AddChild(air, 0f).AddChild(ground, 1f);
    }

    /// <summary>A layer that plays <paramref name="clip"/> while <paramref name="flag"/> is set (shown by its weight).</summary>
    static void ActionLayer(AnimatorController c, string name, string flag, Motion clip)
    {
        var layer = c.AddLayer(name);
        var off = layer.stateMachine.AddState("Off");
        var on = layer.stateMachine.AddState(name, clip);
        layer.stateMachine.defaultState = off;
        // The 0 is only a filler, since If and IfNot test a bool. Several layers share one flag
        // and enter their poses together, so the layer weight must single out the one to show.
        off.AddTransition(on).AddCondition(AnimatorConditionMode.If, 0f, flag).SetDuration(0.15f);
        on.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, flag).SetDuration(0.2f);
    }

    static void WaveLayer(AnimatorController c)
    {
        var layer = c.AddLayer("VayTay");
        var off = layer.stateMachine.AddState("Off");
        var wave = layer.stateMachine.AddState("Wave", CharacterClips.Wave());
        var refuse = layer.stateMachine.AddState("Refuse", CharacterClips.Refuse());
        layer.stateMachine.defaultState = off;
        // Wave and Refuse have no direct link: going from one to the other passes through Off, and
        // needs the first one's flag cleared.
        off.AddTransition(wave).AddCondition(AnimatorConditionMode.If, 0f, IsVayTay).SetDuration(0.15f);
        off.AddTransition(refuse).AddCondition(AnimatorConditionMode.If, 0f, IsDien).SetDuration(0.15f);
        wave.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, IsVayTay).SetDuration(0.2f);
        refuse.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDien).SetDuration(0.2f);
    }

    static AnimatorController BuildPlayer()
    {
        var c = new AnimatorController("Character");
        Parameters(c);
        var baseLayer = c.AddLayer("Base");
        baseLayer.stateMachine.defaultState = baseLayer.stateMachine.AddState("Locomotion", BaseTree());
        WaveLayer(c);
        // Keep these calls in the order of the Layer constants; inserting one in the middle shifts
        // every later number.
        ActionLayer(c, "BatTay", IsDien, CharacterClips.Handshake());
        ActionLayer(c, "HonNhau", IsDien, CharacterClips.Kiss());
        ActionLayer(c, "Jutsu", IsDien, CharacterClips.Jutsu());
        ActionLayer(c, "TetMong", IsDien, CharacterClips.Spank());
        ActionLayer(c, "RoadRide", IsDien, CharacterClips.Ride());
        ActionLayer(c, "Poor", IsDien, CharacterClips.Beg());
        ActionLayer(c, "Rich", IsDien, CharacterClips.FlagRaise());
        ActionLayer(c, "Decent", IsDien, CharacterClips.Lounge());
        ActionLayer(c, "TatMat", IsDien, CharacterClips.Slap());
        return c;
    }

    static AnimatorController BuildEx()
    {
        var c = new AnimatorController("Ex");
        Parameters(c);
        var baseLayer = c.AddLayer("Base");
        baseLayer.stateMachine.defaultState = baseLayer.stateMachine.AddState("Locomotion", BaseTree());
        WaveLayer(c);
        ActionLayer(c, "BatTay", IsDien, CharacterClips.Handshake());
        ActionLayer(c, "HonNhau", IsDien, CharacterClips.Kiss());
        // Runs on its own flag, so the ex can cheer without starting the "isDien" poses.
        ActionLayer(c, "Vui", IsVui, CharacterClips.HappyJump());
        ActionLayer(c, "Hurt", IsDien, CharacterClips.Hurt());

        // The slap back: "rdVui" picks the hand.
        var slap = c.AddLayer("TatLai");
        var off = slap.stateMachine.AddState("Off");
        var right = slap.stateMachine.AddState("SlapRight", CharacterClips.SlapBack());
        var left = slap.stateMachine.AddState("SlapLeft", CharacterClips.SlapBack(leftHand: true));
        slap.stateMachine.defaultState = off;
        // Both conditions must hold. An "rdVui" of 0 gives the right hand and any other value the
        // left, so exactly one of the two transitions can fire. Set "rdVui" before or together
        // with "isDien", because the hand is chosen on leaving Off.
        off.AddTransition(right).AddCondition(AnimatorConditionMode.If, 0f, IsDien).AddCondition(AnimatorConditionMode.Equals, 0f, RdVui).SetDuration(0.1f);
        off.AddTransition(left).AddCondition(AnimatorConditionMode.If, 0f, IsDien).AddCondition(AnimatorConditionMode.NotEqual, 0f, RdVui).SetDuration(0.1f);
        // Only clearing "isDien" ends a slap; changing "rdVui" midway does not swap hands.
        right.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDien).SetDuration(0.2f);
        left.AddTransition(off).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDien).SetDuration(0.2f);
        return c;
    }
}
