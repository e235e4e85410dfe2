using CashJet.Util;

namespace CashJet.Core;

/// <summary>Music: tracks fade in to the music volume over a second and fade out before stopping.</summary>
public sealed partial class SoundManager
{
    bool _fadingOut;

    public void PlayBGM(AudioClip? clip, bool isPhaoHoa)
    {
        if (clip == null)
        {
            // A missing track replaces the old one with silence.
            Tweens.Kill(bgMusic);
            _fadingOut = false;
            bgMusic.Stop();
            return;
        }
        bgMusic.pitch = isPhaoHoa ? PhaoHoaPitch : 1f;
        bgMusic.loop = true;
        bgMusic.clip = clip;
        bgMusic.volume = 0f;
        Tweens.Kill(bgMusic);
        _fadingOut = false;
        bgMusic.DOFade(bgVol, FadeSeconds);
        bgMusic.Play();
    }

    public void PlayBGM(int index) => PlayBGM(At(soundData.AudioBgs, index), false);

    public void PlaySoundWinCrewmate() => PlayBGM(soundData.AudioWin, false);
    public void PlaySoundWinImposter() => PlayBGM(soundData.AudioLose, false);
    public void PlaySoundWinHappy() => PlayBGM(soundData.happy, false);
    public void PlaySoundWinSad() => PlayBGM(soundData.sad, false);
    public void PlaySoundPhaoHoa() => PlayBGM(soundData.phaohoa, true);

    void PlayRandomBgm()
    {
        var tracks = soundData.AudioBgs;
        PlayBGM(tracks.Length == 0 ? null : tracks[GameRandom.Cosmetic.Next(tracks.Length)], false);
    }

    void PlayRandomLobby()
    {
        var tracks = soundData.AudioLobby;
        PlayBGM(tracks.Length == 0 ? null : tracks[GameRandom.Cosmetic.Next(tracks.Length)], false);
    }

    void FadeOutMusic()
    {
        Tweens.Kill(bgMusic);
        _fadingOut = true;
        bgMusic.DOFade(0f, FadeSeconds).OnComplete(() =>
        {
            _fadingOut = false;
            bgMusic.Stop();
        });
    }

    /// <summary>
    /// A settings change must not be undone by a running fade: a fade-in is dropped (the new volume holds at
    /// once), a fade-out finishes now (the track stops).
    /// </summary>
    void SettleMusicFade()
    {
        if (_fadingOut)
        {
            _fadingOut = false;
            Tweens.Kill(bgMusic);
            bgMusic.Stop();
            return;
        }
        Tweens.Kill(bgMusic);
    }
}
