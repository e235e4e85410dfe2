using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The casino stop: the run halts before the casino, the HUD offers PLAY or REFUSE for ten seconds, and a play
/// goes to the slot machine, whose result comes back through <see cref="TouchCasino"/>.
/// </summary>
public sealed partial class CharacterEvents
{
    /// <summary>Seconds left to choose at the casino.</summary>
    public float timeCasino;

    public const float CasinoChoiceTime = 10f;
    public const float CasinoAhead = 7.5f;
    public const int CasinoTimeOutCost = 5;
    static readonly WaitForSeconds CasinoMoneyDelay = new(1f);
    static readonly WaitForSeconds CasinoAfterMoney = new(2f);
    static readonly WaitForSeconds CasinoVanish = new(0.2f);
    static readonly WaitForSeconds CasinoSettle = new(0.3f);

    partial void MeetCasino(GameObject casino)
    {
        if (isTouchCasino || isTouchNyc || isGameOver) return;
        timeCasino = CasinoChoiceTime;
        isSetUpBienThai = false;
        isTouch1in2 = false;
        isStartAnimDien = false;
        moneyStage.SetActive(false);
        isMoveCam = true;
        isTouchCasino = true;
        Cas = casino;
        PlaceCasinoAhead(casino);
        stop = 0f;
        activeAnimator?.SetFloat(AnimatorKeys.Stop, 0f);
        SetUICasino();
        StartCoroutine(CasinoChoice());
    }

    /// <summary>The casino stands 7.5 ahead on the running axis, at its own height and across-track place.</summary>
    void PlaceCasinoAhead(GameObject casino)
    {
        var me = transform.position;
        var at = casino.transform.position;
        casino.transform.position = (movement?.typeMovement ?? TypeMovement.GOAHEAD) switch
        {
            TypeMovement.LEFT => new Vector3(at.X, at.Y, me.Z + CasinoAhead),
            TypeMovement.RIGHT => new Vector3(at.X, at.Y, me.Z - CasinoAhead),
            _ => new Vector3(me.X + CasinoAhead, at.Y, at.Z),
        };
    }

    /// <summary>The choice panel as the casino asks: PLAY and REFUSE with their pictures, no video badge.</summary>
    public void SetUICasino()
    {
        var hud = Hud;
        if (hud == null) return;
        var pictures = DataTextureSkin.Shared.imgCasinoChoose;
        hud.textFirst.text = "PLAY";
        hud.imgBtn1.sprite = pictures[0];
        hud.imgBtn1.SetNativeSize();
        hud.textSecond.text = "REFUSE";
        hud.imgBtn2.sprite = pictures[1];
        hud.imgBtn2.SetNativeSize();
        for (int i = 0; i < hud.imgVid.Length; i++) hud.imgVid[i]?.SetActive(false);
    }

    /// <summary>The panel comes up after 1.8 s; the clock runs on game time until a tap or the time-out.</summary>
    IEnumerator CasinoChoice()
    {
        bool panelShown = false;
        float panelAt = 1.8f;
        while (isTouchCasino && !isTouch1in2 && !isGameOver)
        {
            if (!panelShown && CasinoChoiceTime - timeCasino >= panelAt)
            {
                panelShown = true;
                var hud = Hud;
                if (hud != null)
                {
                    hud.choose1in2.SetActive(true);
                    hud.SetupBtnChoose();
                }
            }
            yield return null;
            if (isTouch1in2) yield break;
            timeCasino -= Time.deltaTime;
            if (timeCasino <= 0f)
            {
                isTouch1in2 = true;
                yield return CasinoTimeOut();
                yield break;
            }
        }
    }

    /// <summary>No tap in time: the casino goes and 5 units with it.</summary>
    IEnumerator CasinoTimeOut()
    {
        // Too late to choose: a tap while the panel goes must not start a pull on top of the time-out.
        LockChoices();
        isMoveCam = false;
        yield return CasinoVanish;
        Cas?.SetActive(false);
        ItemTruTien(CasinoTimeOutCost);
        Hud?.choose1in2.SetActive(false);
        yield return CasinoAfterMoney;
        EndCasinoStop();
    }

    /// <summary>The slot machine closed after a play: <paramref name="gold"/> is its result (negative for a loss).</summary>
    public void TouchCasino(int gold) => StartCoroutine(DelayAnimMoveCamCasino(true, gold));

    /// <summary>A winning play: a happy pose, then the units.</summary>
    IEnumerator CasinoGain()
    {
        Sound?.PlaySoundFxChoose(true, true);
        stop = GameRandom.Range(1, 6);
        activeAnimator?.SetFloat(AnimatorKeys.Stop, stop);
        yield return CasinoMoneyDelay;
        MoveMoneyUp(moneyNhan, false, false, true);
        yield return CasinoAfterMoney;
        yield return CasinoLeave();
    }

    /// <summary>A losing play: a sad or angry face, then the units (an empty meter loses the level).</summary>
    IEnumerator CasinoLoss()
    {
        stop = GameRandom.Range(6, 8);
        bool sad = stop == 6f;
        if (sad) BatBieuCam(false);
        else BatBieuCamAngry();
        Sound?.PlaySoundFxChoose(false, sad);
        activeAnimator?.SetFloat(AnimatorKeys.Stop, stop);
        isMoveCam = false;
        yield return CasinoMoneyDelay;
        ItemTruTien(moneyNhan);
        yield return CasinoAfterMoney;
        yield return CasinoLeave();
    }

    IEnumerator CasinoLeave()
    {
        yield return CasinoVanish;
        Cas?.SetActive(false);
        Hud?.choose1in2.SetActive(false);
        yield return CasinoSettle;
        EndCasinoStop();
    }

    /// <summary>Every flag of the stop is cleared, so the next encounter starts clean.</summary>
    void EndCasinoStop()
    {
        isTouchCasino = false;
        isTouch1in2 = false;
        isStartAnimDien = false;
        isMoveCam = false;
        isChacChanDien = false;
        if (!isGameOver) moneyStage.SetActive(true);
        stop = 0f;
        activeAnimator?.SetFloat(AnimatorKeys.Stop, 0f);
    }

    partial void HideScreensOnLose()
    {
        var machine = GameManager.Instance?.uiController.slotMachine;
        if (machine != null && machine.IsShow) machine.Show(false, true);
    }
}
