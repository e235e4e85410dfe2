using System.Collections;
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The finishing walk after the win area: holding the finger again burns money for height until it is gone.</summary>
public sealed partial class CharacterMovement
{
    static readonly WaitForSecondsRealtime TapTapDelay = new(0.6f);
    static readonly WaitForSecondsRealtime WinFreezeLimit = new(5f);

    // The finger as the last physics step saw it: a press is told apart by steps, since a frame may run none.
    bool _heldAtLastStep;

    /// <summary>Per-physics-step finishing walk after the win area (normal levels).</summary>
    public void UpdateInGame2()
    {
        var ev = events;
        bool held = Input.GetMouseButton(0);
        bool pressBegan = held && !_heldAtLastStep;
        _heldAtLastStep = held;
        if (isStopWin)
        {
            StopFlames();
            moveDirection.Y = gravity;
            StopWalk();
            if (!player!.winGameAction.isBeginAnimMove)
            {
                ev.xAni = Mathf.MoveTowards(ev.xAni, 0f, 0.1f);
                WriteAnimator(AnimatorKeys.X, ev.xAni);
                WriteAnimator(AnimatorKeys.Y, 0f);
                WriteAnimator(AnimatorKeys.Stop, ev.stop);
            }
            return;
        }

        var hud = Hud;
        if (hud != null) hud.imgStage.fillAmount += (ev.fillAmountMoneyNow - hud.imgStage.fillAmount) * 0.1f;

        if (ev.isTouchPodium)
        {
            ev.yAni = 1f;
            ev.stop = 0f;
            ev.xAni = Mathf.MoveTowards(ev.xAni, 0f, 0.1f);
            WriteAnimator(AnimatorKeys.X, ev.xAni);
            WriteAnimator(AnimatorKeys.Y, ev.yAni);
            WriteAnimator(AnimatorKeys.Stop, ev.stop);
            return;
        }

        if (ev.moneyNow < 1) StopWalk();
        else WalkNormalEndgame();

        if (pressBegan)
        {
            frameEnter = 0f;
            frameSoSanh = BillInterval;
        }

        if (!held || ev.moneyNow <= 0)
        {
            bool grounded = controller != null && controller.isGrounded;
            if (grounded)
            {
                ev.yAni = Mathf.MoveTowards(ev.yAni, 0f, 0.05f);
                ev.xAni = Mathf.MoveTowards(ev.xAni, 1f, 0.05f);
            }
            else
            {
                ev.yAni = Mathf.MoveTowards(ev.yAni, 1f, 0.05f);
                Sound?.StopFootStep();
                ev.stop = Mathf.MoveTowards(ev.stop, StopHover, 0.05f);
                WriteAnimator(AnimatorKeys.Stop, ev.stop);
                ev.xAni = Mathf.MoveTowards(ev.xAni, 0f, 0.05f);
            }
            WriteAnimator(AnimatorKeys.X, ev.xAni);
            WriteAnimator(AnimatorKeys.Y, ev.yAni);
            moveDirection.Y = gravity;
            StopFlames();
            return;
        }

        frameEnter += Time.deltaTime;
        Sound?.PlayFootStep(false, 1f, true);
        if (frameEnter >= frameSoSanh) SpendBill();
        ev.CheckMoneyWinGame();
        moveDirection.Y = 1.2f * speedUp;
        StartFlames();
        ev.stop = Mathf.MoveTowards(Math.Clamp(ev.stop, StopLift, StopHover), StopLift, 0.05f);
        WriteAnimator(AnimatorKeys.Stop, ev.stop);
        ev.yAni = Mathf.MoveTowards(ev.yAni, 0f, 0.05f);
        ev.xAni = Mathf.MoveTowards(ev.xAni, 0f, 0.05f);
        WriteAnimator(AnimatorKeys.X, ev.xAni);
        WriteAnimator(AnimatorKeys.Y, ev.yAni);
    }

    /// <summary>The finishing walk's pace, faster than the run.</summary>
    public void WalkNormalEndgame()
    {
        switch (typeMovement)
        {
            case TypeMovement.LEFT: moveDirection.Z = 1.4f * speed; break;
            case TypeMovement.RIGHT: moveDirection.Z = -1.4f * speed; break;
            default: moveDirection.X = 1.4f * speed; break;
        }
    }

    /// <summary>Stands still and puts the tap prompt away.</summary>
    public void StopWalk()
    {
        moveDirection.X = 0f;
        moveDirection.Z = 0f;
        HideTapPrompt();
    }

    static void HideTapPrompt()
    {
        var tap = Hud?.tapTap;
        if (tap == null || !tap.activeSelf) return;
        tap.transform.DOKill();
        tap.transform.localScale = Vector3.One;
        tap.SetActive(false);
    }

    /// <summary>Hides the HUD's tap prompt 0.6 s (real time) after the resuming tap.</summary>
    public void CloseTapTap() => StartCoroutine(HideTapTap());

    IEnumerator HideTapTap()
    {
        yield return TapTapDelay;
        HideTapPrompt();
    }

    /// <summary>The win area: the finish begins, frozen until a tap unless the finger is already down.</summary>
    void EnterWinArea(GameObject area)
    {
        Destroy(area);
        area.SetActive(false);
        isWinGame = true;
        var gm = GameManager.Instance;
        var hud = Hud;
        hud?.allTop.SetActive(false);
        gm?.fxMoneyWingame?.SetActive(true);
        var ev = events;
        ev.fxEmo?.SetActive(false);
        ev.goCongTru?.SetActive(false);
        Sound?.StopFootStep();
        bool held = Input.GetMouseButton(0);
        _heldAtLastStep = held;
        if (!held)
        {
            Time.timeScale = 0f;
            if (hud != null)
            {
                hud.tapTap.SetActive(true);
                hud.tapTap.transform.DOKill();
                hud.tapTap.transform.localScale = Vector3.One;
                // A pulse in real time, since the game stands still until the tap.
                hud.tapTap.transform.DOScale(1.12f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            }
        }
        StartCoroutine(ResumeTimeAfterFreeze(frozen: !held));
    }

    // However the player answers, the game never stays frozen; but a tap already resumed it, and a pause
    // (the settings, the app in the background) is not ours to end.
    IEnumerator ResumeTimeAfterFreeze(bool frozen)
    {
        yield return WinFreezeLimit;
        if (!frozen || isStopEndgame || GameManager.Instance is { IsPaused: true }) yield break;
        Time.timeScale = 1f;
    }

    /// <summary>A checkpoint: a loss from here on can be revived at it with the money carried now.</summary>
    void EnterCheckpoint(GameObject volume)
    {
        var c = characterConfig;
        c.isSaveGame = true;
        c.saveGamePosition = volume.transform.position;
        c.saveGameRotation = volume.transform.eulerAngles;
        c.typeMovement = typeMovement;
        c.moneyNow = events.moneyNow;
        c.skinPlayer = player!.characterSkin.skinPlayer;
    }
}
