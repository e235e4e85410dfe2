using System.Collections;
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The encounter state the HUD's two choice buttons read and write, and the casino's way out.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>An ex-partner encounter is in progress.</summary>
    public bool isTouchNyc;
    /// <summary>A casino stop is in progress.</summary>
    public bool isTouchCasino;
    /// <summary>The camera holds the encounter view.</summary>
    public bool isMoveCam;
    /// <summary>The choice is made or has timed out (stops the countdown).</summary>
    public bool isTouch1in2;
    /// <summary>A choice button has been tapped.</summary>
    public bool isStartAnimDien;
    /// <summary>The choice was bought with a rewarded video: it succeeds for sure.</summary>
    public bool isChacChanDien;
    /// <summary>This encounter has a video button.</summary>
    public bool isSetUpBienThai;
    /// <summary>The video button is the first (true) or the second (false).</summary>
    public bool isSetUpTrai;
    public TypeYesOrNo typeYoN1;
    public TypeYesOrNo typeYoN2;
    /// <summary>The action tapped.</summary>
    public TypeYesOrNo typeChooseYoN;
    /// <summary>Money won or lost at the casino, in units.</summary>
    public int moneyNhan;
    /// <summary>The casino met.</summary>
    public GameObject? Cas;

    static readonly WaitForSeconds CasinoLeaveDelay = new(0.5f);
    static readonly WaitForSeconds CasinoResumeDelay = new(1.5f);

    /// <summary>
    /// Leaves the casino: after half a second the casino and the choice panel go. A play wins or loses its
    /// result at 20 gold a unit (a loss with an empty meter loses the level); a refusal costs nothing and the
    /// run resumes 1.5 s later.
    /// </summary>
    public IEnumerator DelayAnimMoveCamCasino(bool isPlay, int money)
    {
        isMoveCam = false;
        isStartAnimDien = false;
        yield return CasinoLeaveDelay;
        Cas?.SetActive(false);
        GameManager.Instance?.uiController.UICharacter.choose1in2.SetActive(false);
        if (!isPlay)
        {
            yield return CasinoResumeDelay;
            EndEncounter();
            yield break;
        }
        var sound = SoundManager.Instance;
        sound?.PlaySoundFxCasino(false);
        if (money <= 0)
        {
            moneyNhan = money / -20;
            yield return MainBuon(false, true);
        }
        else
        {
            moneyNhan = money / 20;
            BatBieuCam(true);
            sound?.PlaySoundFxCasino(true);
            yield return MainVui(true);
        }
    }
}
