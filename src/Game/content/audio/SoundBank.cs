using CashJet.Audio;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// Fills the clip table: effects are synthesised, music and voices are read from content/audio/.
/// Array entries follow the indices the sound manager uses (see each assignment).
/// </summary>
public static class SoundBank
{
    public const string VoiceFolder = "audio/voice";

    public static void Fill(SoundData data, string contentFolder)
    {
        var fx = Effects();
        AudioClip Voice(string name) => Cached(Path.Combine(contentFolder, VoiceFolder, name), () => LoadVoice(contentFolder, name));
        AudioClip Music(SongSheet song) => Cached(MusicLibrary.PathOf(contentFolder, song), () => LoadMusic(contentFolder, song));

        data.AudioClickBtn = fx["click"];
        data.AudioFootStep = fx["footstep"];
        data.AudioFootStepFast = fx["footstep_fast"];
        data.AudioRevive = fx["revive"];
        data.AudioReward = fx["reward"];
        data.AudioSpinWheel = fx["spin_wheel"];
        data.AudioOverTime = fx["over_time"];
        data.AudioMineExplode = fx["mine_explode"];
        data.itemBad = fx["item_bad"];
        data.itemGood = fx["item_good"];
        data.money = fx["money"];
        data.vungOi = fx["pressure_plate"];
        data.changeSkin = fx["change_skin"];
        data.returnNormal = fx["return_normal"];
        data.phaohoa = fx["fireworks"];
        data.spinning = fx["slot_spinning"];
        data.spinStart = fx["slot_spin_start"];
        data.spinStop = fx["slot_spin_stop"];
        data.jetpack_fly = fx["jetpack_fly"];
        data.audioWindHand = fx["wind_hand"];
        // The uh-oh is only heard from a boy player.
        data.audioUhOh = Voice("uh_oh_boy");

        data.AudioWin = Music(MusicLibrary.Win);
        data.AudioLose = Music(MusicLibrary.Lose);
        data.happy = Music(MusicLibrary.Happy);
        data.sad = Music(MusicLibrary.Sad);
        data.AudioLobby = MusicLibrary.Lobby.Select(Music).ToArray();
        data.AudioBgs = MusicLibrary.Level.Select(Music).ToArray();

        // By BreakableObjectSound: Metal, Wood, Rock.
        data.BreakableObjectSounds = new[] { fx["break_metal"], fx["break_wood"], fx["break_rock"] };
        // [0] a win, [1] a loss.
        data.AudioCasino = new[] { fx["casino_win"], fx["casino_lose"] };
        data.hit = new[] { fx["hit_slap"], fx["hit_punch"] };
        // By TypeSoundIngame − 1: PICK_COIN, COLLECT_SPEED.
        data.ListAudioCollects = new List<AudioClip> { fx["pick_coin"], fx["collect_speed"] };

        // Stored "isGirl" − 1: [0] girl, [1] boy.
        data.let_go = new[] { Voice("let_go_girl"), Voice("let_go_boy") };
        data.audioEhem = new[] { Voice("ehem_girl"), Voice("ehem_boy") };
        // [0] boy, [1] girl.
        data.flyUp = new[] { Voice("fly_up_boy"), Voice("fly_up_girl") };
        // [0] boy sad, [1] girl sad, [2] boy upset, [3] girl upset.
        data.sadCasino = new[] { Voice("sad_boy"), Voice("sad_girl"), Voice("upset_boy"), Voice("upset_girl") };
        // By ending: [0] the best, down to [3] a modest win; any of them as a cheer.
        data.girlWin = Enumerable.Range(0, WinVoices).Select(i => Voice($"win_girl_{i}")).ToArray();
        data.boyWin = Enumerable.Range(0, WinVoices).Select(i => Voice($"win_boy_{i}")).ToArray();
        data.AudioNycGirl = Enumerable.Range(0, ExVoices).Select(i => Voice($"ex_girl_{i}")).ToArray();
        data.AudioNycBoy = Enumerable.Range(0, ExVoices).Select(i => Voice($"ex_boy_{i}")).ToArray();
    }

    /// <summary>
    /// Makes the effects and reads every music and voice file on a worker (once per process and folder), so that
    /// <see cref="Fill"/> finds them made; the task ends when they are (a clip that failed here is tried again,
    /// and reported, by Fill).
    /// </summary>
    public static Task LoadInBackground(string contentFolder) => loads.GetOrAdd(contentFolder, static folder => Load(folder));

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task> loads = new(StringComparer.Ordinal);

    static Task Load(string contentFolder) => Task.Run(() =>
    {
        Effects();
        foreach (var song in MusicLibrary.All)
            Cached(MusicLibrary.PathOf(contentFolder, song), () => LoadMusic(contentFolder, song));
        string voices = Path.Combine(contentFolder, VoiceFolder);
        if (!Directory.Exists(voices)) return;
        foreach (var file in Directory.EnumerateFiles(voices, "*.wav"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            Cached(Path.Combine(voices, name), () => LoadVoice(contentFolder, name));
        }
    });

    // Clips never change once made, so one copy serves every scene built in this process (tests build many).
    static readonly object cacheLock = new();
    static IReadOnlyDictionary<string, AudioClip>? effects;
    static readonly Dictionary<string, AudioClip> files = new();

    static IReadOnlyDictionary<string, AudioClip> Effects()
    {
        lock (cacheLock) return effects ??= EffectLibrary.MakeAll();
    }

    static AudioClip Cached(string key, Func<AudioClip> load)
    {
        lock (cacheLock)
        {
            if (files.TryGetValue(key, out var clip)) return clip;
        }
        var made = load();
        lock (cacheLock) files[key] = made;
        return made;
    }

    public const int WinVoices = 4;
    public const int ExVoices = 3;

    static AudioClip LoadVoice(string contentFolder, string name)
    {
        string path = Path.Combine(contentFolder, VoiceFolder, name + ".wav");
        try { return WavFile.Read(path, name); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A voice is flavour: without its file the game goes on, silent where it would speak.
            Debug.LogWarning($"voice {name} not loaded: {e.Message}");
            return new AudioClip(name, new float[64], 1, 22050);
        }
    }

    static AudioClip LoadMusic(string contentFolder, SongSheet song)
    {
        string path = MusicLibrary.PathOf(contentFolder, song);
        try { return WavFile.Read(path, song.Name); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The file is only a cache of the synthesiser's output, so the track can still be made, slowly.
            Debug.LogWarning($"music {song.Name} not loaded ({e.Message}); rendering it");
            return MusicLibrary.Render(song);
        }
    }
}
