using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The casino stop: the run halts before the casino, the HUD offers PLAY or REFUSE for ten seconds, and a play
/// goes to the slot machine, whose result comes back through <see cref="TouchCasino"/>. The countdown, the
/// time-out and the endings after a play are the ex encounter's own.
/// </summary>
public sealed partial class CharacterEvents
{
    public const float CasinoChoiceTime = 10f;
    public const float CasinoAhead = 7.5f;

    partial void MeetCasino(GameObject casino)
    {
        if (isTouchCasino || isTouchNyc || isGameOver) return;
        time1in2 = CasinoChoiceTime;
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
        StartCoroutine(ShowChoicePanel());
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

    /// <summary>The slot machine closed after a play: <paramref name="gold"/> is its result (negative for a loss).</summary>
    public void TouchCasino(int gold) => StartCoroutine(DelayAnimMoveCamCasino(true, gold));

    partial void HideScreensOnLose()
    {
        var machine = GameManager.Instance?.uiController.slotMachine;
        if (machine != null && machine.IsShow) machine.Show(false, true);
    }
}
