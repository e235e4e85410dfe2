/*
 * Pairs each effect name with a function that synthesises its samples and wraps them in an
 * AudioClip. Building the table makes no sound data; the work happens when a maker is called.
 * MakeAll runs the makers in parallel and returns the finished clips in a dictionary. The name in
 * a table entry becomes the dictionary key, while the name given to Clip goes to the clip itself,
 * so a rename has to change both.
 */
using CashJet.Audio;

namespace CashJet.Content;

/// <summary>The sound effects, synthesised when the game starts (they are short and quick to make).</summary>
public static class EffectLibrary
{
    /// <summary>
    /// Clip labels the samples with this rate and does no resampling, so the synthesis code has to
    /// produce samples meant for it.
    /// </summary>
    public const int SampleRate = 44100;
    /// <summary>The music channel plays the fireworks at this pitch.</summary>
    public const double FireworksPitch = 0.42;
    /// <summary>The pitch footsteps are mostly played at while running.</summary>
    public const double WalkPitch = 0.45;

    /// <summary>Every effect by name with its maker.</summary>
    public static readonly IReadOnlyList<(string name, Func<AudioClip> make)> All = new (string, Func<AudioClip>)[]
    {
        ("click", () => Clip("click", UiSounds.Click())),
        ("reward", () => Clip("reward", UiSounds.Reward())),
        ("spin_wheel", () => Clip("spin_wheel", UiSounds.SpinWheel())),
        ("revive", () => Clip("revive", UiSounds.Revive())),
        ("over_time", () => Clip("over_time", UiSounds.OverTime())),
        ("mine_explode", () => Clip("mine_explode", ImpactSounds.Explosion())),
        ("item_bad", () => Clip("item_bad", PickupSounds.ItemBad())),
        ("item_good", () => Clip("item_good", PickupSounds.ItemGood())),
        ("money", () => Clip("money", PickupSounds.Money())),
        ("pressure_plate", () => Clip("pressure_plate", PickupSounds.PressurePlate())),
        ("change_skin", () => Clip("change_skin", PickupSounds.ChangeSkin())),
        ("return_normal", () => Clip("return_normal", PickupSounds.ReturnNormal())),
        ("fireworks", () => Clip("fireworks", Fireworks.Loop(FireworksPitch))),
        ("slot_spinning", () => Clip("slot_spinning", LoopSounds.SlotSpinning())),
        ("slot_spin_start", () => Clip("slot_spin_start", CasinoSounds.SpinStart())),
        ("slot_spin_stop", () => Clip("slot_spin_stop", CasinoSounds.SpinStop())),
        ("jetpack_fly", () => Clip("jetpack_fly", LoopSounds.Jetpack())),
        ("wind_hand", () => Clip("wind_hand", PickupSounds.WindHand())),
        ("footstep", () => Clip("footstep", LoopSounds.FootSteps(0.3, WalkPitch, 1.0, 60).samples)),
        ("footstep_fast", () => Clip("footstep_fast", LoopSounds.FootSteps(0.16, 1.0, 1.3, 61).samples)),
        ("hit_slap", () => Clip("hit_slap", ImpactSounds.Slap())),
        ("hit_punch", () => Clip("hit_punch", ImpactSounds.Punch())),
        ("break_metal", () => Clip("break_metal", ImpactSounds.Metal())),
        ("break_wood", () => Clip("break_wood", ImpactSounds.Wood())),
        ("break_rock", () => Clip("break_rock", ImpactSounds.Rock())),
        ("pick_coin", () => Clip("pick_coin", PickupSounds.Coin())),
        ("collect_speed", () => Clip("collect_speed", PickupSounds.CollectSpeed())),
        ("casino_win", () => Clip("casino_win", CasinoSounds.Win())),
        ("casino_lose", () => Clip("casino_lose", CasinoSounds.Lose())),
    };

    static AudioClip Clip(string name, float[] samples) => new(name, samples, 1, SampleRate);

    /// <summary>Makes every effect, spread over the thread pool; the result is keyed by name.</summary>
    public static Dictionary<string, AudioClip> MakeAll()
    {
        // One slot per table entry: each parallel iteration writes only its own index, so no lock
        // is needed and the order matches the table.
        var clips = new AudioClip[All.Count];
        // Blocks until all makers have finished. They can run at the same time on different
        // threads, so a maker must not change state that another one uses. If one throws, the
        // exception reaches the caller as an AggregateException and no dictionary is returned.
        Parallel.For(0, All.Count, i => clips[i] = All[i].make());
        var byName = new Dictionary<string, AudioClip>(All.Count);
        // Filled on the calling thread after the parallel part, since Dictionary does not support
        // concurrent writes. With a repeated name the later table entry would replace the earlier
        // one.
        for (int i = 0; i < clips.Length; i++) byName[All[i].name] = clips[i];
        return byName;
    }
}
