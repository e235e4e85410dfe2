/*
 * Lets callers name a sound by an enumeration value instead of a clip, matching first on the
 * enum's type and then on its value. One PlayFxSound overload uses the manager's own channels, the
 * other a source the caller supplies, and StopSound silences the channel concerned. Some values
 * are accepted without making a sound; those not accepted end in Unsupported, which builds the
 * exception to throw.
 */
using System.Globalization;

namespace CashJet.Core;

/// <summary>The operations addressed by enumeration values; an unsupported value is a caller error.</summary>
public sealed partial class SoundManager
{
    public void PlayFxSound(Enum value)
    {
        switch (value)
        {
            case LevelResult r:
                // Losing starts a music track through PlayBGM, so it replaces the level's music; a
                // win is accepted silently.
                if (r == LevelResult.Lose) PlaySoundWinImposter();
                else if (r != LevelResult.Win) throw Unsupported(value);
                return;
            case GameSound g:
                switch (g)
                {
                    case GameSound.BGM: PlayRandomBgm(); return;
                    case GameSound.BGM_BONUS or GameSound.BGM_BONUS_2 or GameSound.Footstep: return;
                    case GameSound.Spin: PlaySoundSpin(); return;
                    case GameSound.Lobby: PlayRandomLobby(); return;
                    default: throw Unsupported(value);
                }
            // PICK_COIN (1) takes clip 0 and COLLECT_SPEED (2) clip 1; NONE fails the guard and
            // throws.
            case TypeSoundIngame t when t is TypeSoundIngame.PICK_COIN or TypeSoundIngame.COLLECT_SPEED:
                Play(fxSound, At(soundData.ListAudioCollects, (int)t - 1));
                return;
            case Other o when o == Other.MineExplode:
                Play(fxSound, soundData.AudioMineExplode);
                return;
            case Other o when o == Other.ObjectExploded:
                return;
            default:
                throw Unsupported(value);
        }
    }

    /// <summary>Plays on the given channel at the effects volume.</summary>
    public void PlayFxSound(Enum value, AudioSource channel)
    {
        AudioClip? clip;
        switch (value)
        {
            case BreakableObjectSound b when Enum.IsDefined(b):
                clip = At(soundData.BreakableObjectSounds, (int)b);
                break;
            case Other o when o == Other.MineExplode:
                clip = soundData.AudioMineExplode;
                break;
            // MineExplode was matched above, so this accepts the remaining defined values in
            // silence.
            case Other o when Enum.IsDefined(o):
                return;
            default:
                throw Unsupported(value);
        }
        // Leaving before the channel is touched keeps the caller's current clip and volume.
        if (clip == null) return;
        // Copied once per play: a later settings change doesn't reach this channel until the next
        // call.
        channel.volume = fxSound.volume;
        channel.clip = clip;
        channel.Play();
    }

    /// <summary>
    /// Music fades out, while effects stop at once. Stopping an effect halts whatever fxSound is
    /// playing, even if another clip has since replaced the one named.
    /// </summary>
    public void StopSound(Enum value)
    {
        switch (value)
        {
            case GameSound g when g is GameSound.BGM or GameSound.Lobby: FadeOutMusic(); return;
            case GameSound g when g == GameSound.Footstep: StopFootStep(); return;
            case GameSound g when g == GameSound.Spin: fxSound.Stop(); return;
            case LevelResult r when Enum.IsDefined(r): fxSound.Stop(); return;
            case TypeSoundIngame t when Enum.IsDefined(t): fxSound.Stop(); return;
            case Other o when o == Other.MineExplode: fxSound.Stop(); return;
            default: throw Unsupported(value);
        }
    }

    /// <summary>An enumeration type the operation does not take, or a value of a taken type it does not handle.</summary>
    static ArgumentException Unsupported(Enum value)
    {
        // TypeSoundIngame.NONE gives an ArgumentOutOfRangeException reading "TypeSoundIngame.NONE
        // is not supported"; a LevelType value gives a plain ArgumentException naming just the
        // type.
        var type = value.GetType();
        bool handledType = type == typeof(LevelResult) || type == typeof(GameSound) || type == typeof(TypeSoundIngame)
            || type == typeof(Other) || type == typeof(BreakableObjectSound);
        return handledType
            ? new ArgumentOutOfRangeException(nameof(value), value, string.Format(CultureInfo.InvariantCulture, "{0} is not supported", type.Name + "." + value))
            : new ArgumentException(string.Format(CultureInfo.InvariantCulture, "{0} is not supported", type.Name), nameof(value));
    }
}
