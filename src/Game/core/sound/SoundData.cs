/*
 * Holds the clips that SoundManager looks up by field or by array slot. Single clips may be null
 * and groups start empty; SoundManager's At lookup turns a missing slot into null, which its Play
 * helper skips. The order inside several groups carries meaning, so reordering one changes which
 * sound is heard.
 */
namespace CashJet.Core;

/// <summary>The table of every clip the game plays; filled by the scene builder from the sound bank.</summary>
public sealed class SoundData : Component
{
    public AudioClip? AudioClickBtn;
    public AudioClip? AudioFootStep;
    public AudioClip? AudioFootStepFast;
    public AudioClip? AudioRevive;
    public AudioClip? AudioReward;
    public AudioClip? AudioSpinWheel;
    public AudioClip? AudioWin;
    public AudioClip? AudioLose;
    public AudioClip? AudioOverTime;
    public AudioClip? AudioMineExplode;
    public AudioClip? itemBad;
    public AudioClip? itemGood;
    public AudioClip? money;
    public AudioClip? sad;
    public AudioClip? happy;
    public AudioClip? vungOi;
    public AudioClip? changeSkin;
    public AudioClip? returnNormal;
    public AudioClip? phaohoa;
    public AudioClip? spinning;
    public AudioClip? spinStop;
    public AudioClip? spinStart;
    public AudioClip? jetpack_fly;
    public AudioClip? audioWindHand;
    public AudioClip? audioUhOh;

    public AudioClip[] AudioLobby = Array.Empty<AudioClip>();
    public AudioClip[] AudioBgs = Array.Empty<AudioClip>();
    /// <summary>
    /// Slot equals the BreakableObjectSound value: metal 0, wood 1, rock 2.
    /// </summary>
    public AudioClip[] BreakableObjectSounds = Array.Empty<AudioClip>();
    /// <summary>
    /// Slot 0 is played for a win, slot 1 for a loss.
    /// </summary>
    public AudioClip[] AudioCasino = Array.Empty<AudioClip>();
    public AudioClip[] AudioNycGirl = Array.Empty<AudioClip>();
    public AudioClip[] AudioNycBoy = Array.Empty<AudioClip>();
    public AudioClip[] hit = Array.Empty<AudioClip>();
    public AudioClip[] boyWin = Array.Empty<AudioClip>();
    public AudioClip[] girlWin = Array.Empty<AudioClip>();
    /// <summary>
    /// Sad boy 0, sad girl 1, then the loss that isn't sad: boy 2, girl 3.
    /// </summary>
    public AudioClip[] sadCasino = Array.Empty<AudioClip>();
    public AudioClip[] flyUp = Array.Empty<AudioClip>();
    /// <summary>
    /// Slot 0 girl, slot 1 boy, taken from the stored gender.
    /// </summary>
    public AudioClip[] let_go = Array.Empty<AudioClip>();
    public AudioClip[] audioEhem = Array.Empty<AudioClip>();

    /// <summary>
    /// Slot is the pickup type minus 1.
    /// </summary>
    public List<AudioClip> ListAudioCollects = new();
}
