/*
 * Builds a sound manager that tests can drive without the rest of the game. The constructor stores
 * the settings, wires data and channels while Awake is held back, and then steps one frame so that
 * Start runs on a complete object.
 */
using CashJet.Core;

namespace Game.Tests.Support;

/// <summary>A sound manager with its five channels and a clip in every slot, on a bare runtime.</summary>
public sealed class SoundRig
{
    public readonly Bare World;
    public readonly SoundManager Sound;
    public readonly SoundData Data;

    public SoundRig(Action<PrefsStore>? settings = null)
    {
        World = new Bare();
        // Settings go into the store before the manager exists, because its Start reads them.
        settings?.Invoke(World.Prefs);
        var go = new GameObject("SoundManager");
        World.Host.Runtime.BeginDeferredAwake();
        Data = go.AddComponent<SoundData>();
        Sound = go.AddComponent<SoundManager>();
        Sound.soundData = Data;
        Sound.bgMusic = Channel(go, "bg", true);
        Sound.fxSound = Channel(go, "fx", false);
        Sound.fxSound2 = Channel(go, "fx2", false);
        Sound.fxSoundFootStep = Channel(go, "foot", true);
        Sound.fxSoundLoopCasino = Channel(go, "casino", true);
        // The slots are filled before Awake is released, so start-up code finds its clips.
        Fill(Data);
        World.Host.Runtime.EndDeferredAwake();
        World.Host.Step();   // Start applies the stored settings
    }

    static AudioSource Channel(GameObject parent, string name, bool loop)
    {
        var s = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        s.loop = loop;
        return s;
    }

    public static AudioClip Clip(string name) => new(name, new float[44100 * 3]);

    /// <summary>
    /// Clips("x", 2) gives clips named x[0] and x[1].
    /// </summary>
    static AudioClip[] Clips(string name, int n) => Enumerable.Range(0, n).Select(i => Clip($"{name}[{i}]")).ToArray();

    /// <summary>Every clip is named after its field (arrays as name[i]).</summary>
    static void Fill(SoundData d)
    {
        // Reflection covers the public fields, so a clip field added to SoundData is filled
        // without a change here; fields of other types keep their defaults.
        foreach (var f in typeof(SoundData).GetFields())
        {
            if (f.FieldType == typeof(AudioClip)) f.SetValue(d, Clip(f.Name));
            else if (f.FieldType == typeof(AudioClip[])) f.SetValue(d, Clips(f.Name, 4));
            else if (f.FieldType == typeof(List<AudioClip>)) f.SetValue(d, Clips(f.Name, 2).ToList());
        }
    }
}
