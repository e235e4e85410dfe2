/*
 * Turns game events into clips from soundData and starts them on a fixed channel, where a new clip
 * replaces the one before. Start applies the stored settings, so soundData's channels' owner must
 * have the sources assigned by then; bgVol afterwards serves as the target of music fade-ins.
 * Footsteps differ from the one-shots: isPlayFootStep and isFlying let PlayFootStep be called
 * repeatedly without restarting the clip, until StopFootStep clears both.
 */
using CashJet.Util;

namespace CashJet.Core;

/// <summary>
/// Plays all music and effects through five channels, follows the sound and music settings and picks the
/// character's voice by gender. A missing clip plays nothing.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public SoundData soundData = null!;
    /// <summary>Music; always looping.</summary>
    public AudioSource bgMusic = null!;
    /// <summary>
    /// Its volume is also the one copied to channels that callers pass to PlayFxSound.
    /// </summary>
    public AudioSource fxSound = null!;
    /// <summary>Voices, wheel start and stop, reactions.</summary>
    public AudioSource fxSound2 = null!;
    /// <summary>Footsteps and the jetpack flight loop.</summary>
    public AudioSource fxSoundFootStep = null!;
    /// <summary>The slot machine's spinning loop; the effects setting leaves it alone.</summary>
    public AudioSource fxSoundLoopCasino = null!;

    /// <summary>Music volume target: 1 with music on, 0 off.</summary>
    public float bgVol = 1f;
    /// <summary>
    /// True once the footstep channel has been started; further calls then leave it alone.
    /// </summary>
    public bool isPlayFootStep;
    /// <summary>
    /// Set on take-off and cleared by StopFootStep alone, so a landing needs that call before steps
    /// can be heard again.
    /// </summary>
    public bool isFlying;

    const float FadeSeconds = 1f;
    const float PhaoHoaPitch = 0.42f;

    protected override void Start()
    {
        SettingFxSound(PlayerDataManager.IsSettingOn(PlayerDataKeys.SoundSetting));
        SettingMusic(PlayerDataManager.IsSettingOn(PlayerDataKeys.MusicSetting));
        isPlayFootStep = false;
    }

    // ---- settings ----

    public void SettingFxSound(bool isOn)
    {
        float v = isOn ? 1f : 0f;
        foreach (var channel in new[] { fxSound, fxSound2, fxSoundFootStep })
        {
            // Volume is set as well as mute because PlayFxSound copies fxSound's volume, not its
            // mute, to a caller's channel.
            channel.volume = v;
            channel.mute = !isOn;
        }
    }

    public void SettingMusic(bool isOn)
    {
        bgVol = isOn ? 1f : 0f;
        // Any fade must be gone before the volume is written, or its next step would overwrite it.
        // A steady track isn't stopped, so switching music back on makes it audible again.
        SettleMusicFade();
        bgMusic.volume = bgVol;
        bgMusic.mute = !isOn;
    }

    // ---- one-shots (clip → channel) ----

    public void PlaySoundButton() => Play(fxSound, soundData.AudioClickBtn);
    public void PlaySoundReward() => Play(fxSound, soundData.AudioReward);
    public void PlaySoundSpin() => Play(fxSound, soundData.AudioSpinWheel);
    public void PlaySoundRevive() => Play(fxSound, soundData.AudioRevive);
    public void PlaySoundReturnNormal() => Play(fxSound, soundData.returnNormal);
    public void PlaySoundFxItemBad() => Play(fxSound, soundData.itemBad);
    public void PlaySoundFxItemGood() => Play(fxSound, soundData.itemGood);
    public void PlaySoundMoney() => Play(fxSound, soundData.money);
    public void PlaySoundOverTime() => Play(fxSound, soundData.AudioOverTime);
    public void PlaySoundUhOh() => Play(fxSound, soundData.audioUhOh);
    /// <summary>
    /// With no gender stored the index is 0 - 1 = -1, and At yields silence.
    /// </summary>
    public void PlaySoundEhem() => Play(fxSound, At(soundData.audioEhem, StoredGenderIndex()));
    public void PlaySoundFxCasino(bool isWin) => Play(fxSound, At(soundData.AudioCasino, isWin ? 0 : 1));
    /// <summary>
    /// Type 1 plays clip 0; a type outside the list, such as 0, is silent rather than an error.
    /// </summary>
    public void PlaySoundCollectible(int type) => Play(fxSound, At(soundData.ListAudioCollects, type - 1));
    public void PlaySoundSpinStart() => Play(fxSound2, soundData.spinStart);
    public void PlaySoundSpinStop() => Play(fxSound2, soundData.spinStop);
    public void PlaySoundFx2VungOi() => Play(fxSound2, soundData.vungOi);
    public void PlaySoundWindHand() => Play(fxSound2, soundData.audioWindHand);
    public void PlaySoundLetGo() => Play(fxSound2, At(soundData.let_go, StoredGenderIndex()));
    public void PlaySoundFxWin(int i) => Play(fxSound2, At(IsGirl ? soundData.girlWin : soundData.boyWin, i));

    /// <summary>
    /// A win ignores isSad and draws a random clip for the character's gender; a loss uses a fixed
    /// slot.
    /// </summary>
    public void PlaySoundFxChoose(bool isWin, bool isSad)
    {
        bool girl = IsGirl;
        AudioClip? clip;
        if (isWin)
        {
            var set = girl ? soundData.girlWin : soundData.boyWin;
            // The length check is needed because indexing an empty set would throw.
            clip = set.Length == 0 ? null : set[GameRandom.Cosmetic.Next(set.Length)];
        }
        else if (isSad) clip = At(soundData.sadCasino, girl ? 1 : 0);
        else clip = At(soundData.sadCasino, girl ? 3 : 2);
        Play(fxSound2, clip);
    }

    public void PlaySoundFxHit(bool isJutsu)
    {
        bool girl = IsGirl;
        // The two kinds of hit use opposite slot orders and separate channels: a girl gets slot 1
        // here and slot 0 below.
        if (isJutsu) Play(fxSound2, At(soundData.hit, girl ? 1 : 0));
        else Play(fxSound, At(soundData.hit, girl ? 0 : 1));
    }

    /// <summary>
    /// Two channels are used so that the voice doesn't cut off the skin-change sound.
    /// </summary>
    public void PlaySoundChangeSkin()
    {
        Play(fxSound2, soundData.changeSkin);
        Play(fxSound, At(soundData.flyUp, IsGirl ? 1 : 0));
    }

    public void PlayFxSound(AudioClip? clip) => Play(fxSound, clip);
    public void PlayFxSound2(AudioClip? clip) => Play(fxSound2, clip);

    // ---- the slot machine's loop ----

    public void PlaySoundSpinning()
    {
        fxSoundLoopCasino.clip = soundData.spinning;
        fxSoundLoopCasino.Play();
    }

    public void StopSoundSpinning() => fxSoundLoopCasino.Stop();

    public void StopFxSound() => fxSound.Stop();

    // ---- footsteps and flight ----

    /// <summary>Starts the footstep channel once; taking off while walking restarts it with the flight loop.</summary>
    public void PlayFootStep(bool isSuperPower, float speed, bool isFly)
    {
        // While game time is frozen no step starts, and the flags stay as they were.
        if (Time.timeScale == 0f) return;
        if (isFly && !isFlying)
        {
            // Clearing the flag lets a take-off pass the check below once; on the next flying call
            // isFlying is already true, so the loop isn't restarted.
            isPlayFootStep = false;
            isFlying = true;
        }
        if (isPlayFootStep) return;
        if (isSuperPower)
        {
            // Super power takes precedence over flight, so the fast steps play even when isFly is
            // true.
            fxSoundFootStep.clip = soundData.AudioFootStepFast;
            fxSoundFootStep.pitch = 1f;
        }
        else if (!RunnerHasSuperPower)
        {
            // Skipped when the runner has super power but the caller passed false: the channel
            // then restarts with its previous clip and pitch.
            fxSoundFootStep.clip = isFly ? soundData.jetpack_fly : soundData.AudioFootStep;
            // Walking speed becomes the pitch, fixed when the sound starts; later speed changes
            // are not heard until a restart.
            fxSoundFootStep.pitch = isFly ? 1f : speed;
        }
        isPlayFootStep = true;
        fxSoundFootStep.Play();
    }

    public void StopFootStep()
    {
        fxSoundFootStep.Stop();
        isPlayFootStep = false;
        isFlying = false;
    }

    // ---- helpers ----

    static void Play(AudioSource channel, AudioClip? clip)
    {
        // A missing clip leaves the channel's current sound running.
        if (clip == null) return;
        channel.clip = clip;
        channel.Play();
    }

    /// <summary>
    /// Out-of-range indices, negative ones included, give null, which lets callers pass computed
    /// slots unchecked.
    /// </summary>
    static AudioClip? At(IReadOnlyList<AudioClip> clips, int index) =>
        index >= 0 && index < clips.Count ? clips[index] : null;

    /// <summary>The stored gender as an index: 1 girl → 0, 2 boy → 1 (−1 when not chosen yet).</summary>
    static int StoredGenderIndex() => Platform.prefs.GetInt(PlayerDataKeys.IsGirl, 0) - 1;

    /// <summary>The current character's body; a girl until a level's character is known.</summary>
    static bool IsGirl
    {
        get
        {
            // Read from the live character on each call, unlike StoredGenderIndex, which reads the
            // saved choice.
            var player = GameManager.Instance?.playerController;
            return player == null || player.characterSkin.isGirl;
        }
    }

    /// <summary>
    /// False while there is no game manager or player controller.
    /// </summary>
    static bool RunnerHasSuperPower => GameManager.Instance?.playerController?.characterEvents.isSuperPower ?? false;
}
