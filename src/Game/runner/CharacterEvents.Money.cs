using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The money meter: gains, losses, the stage they lead to, and how a stage change is shown.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>How a stage check shows a change.</summary>
    public const int ModeGain = 0, ModeLoss = 1, ModeSilent = 2, ModeReturnNormal = 3;

    static readonly Color UnitGainColor = new(0f, 0.6686821f, 1f, 1f);
    static readonly Color DollarGainColor = new(0.06059946f, 0.735849f, 0f, 1f);
    static readonly Color LossColor = new(0.9622642f, 0f, 0.03763066f, 1f);
    static readonly Vector3 MoneyUpStart = new(-190f, -320f, 0f);
    static readonly Vector3 MoneyDownStart = new(-230f, -240f, 0f);

    /// <summary>
    /// Recomputes the stage of the meter and applies a change. <paramref name="i"/>: 0 money gained (sound,
    /// bubble, spin), 1 lost or spent, 2 silent, 3 forced re-application on the return to the stage outfit.
    /// </summary>
    public void CheckMoneyForChangeSkinNormal(int i)
    {
        fillAmountMoneyNow = moneyNow / (float)MoneyStages.FullScale;
        int k = MoneyStages.StageOf(moneyNow);
        if (i == ModeReturnNormal || k != stageMoney)
        {
            var stage = MoneyStages.All[k];
            ThayDoiSucManh(k);
            ChangeStage(stage.title, stage.color, stage.outfit, i);
            if (k < MoneyStages.Top && stageMoney > k && !isTouchCasino && !isTouchNyc) WaveStageLost();
            var spray = movement?.cloudDown;
            if (spray != null)
            {
                spray.main.startSpeed = stage.sprayStartSpeed;
                spray.main.maxParticles = stage.sprayMaxParticles;
            }
        }
        if (k == MoneyStages.Top) SetMoneyTextColor(MoneyStages.TextColor(moneyNow));
        stageMoney = k;
    }

    /// <summary>Applies one stage's title, colour and outfit; a gate outfit keeps its title and look until the return.</summary>
    public void ChangeStage(string textStage1, Color colorStage, SkinPlayer sk, int i)
    {
        var look = skin;
        if (look != null && sk == look.skinPlayer) return;
        SetMoneyTextColor(colorStage);
        if (i == ModeReturnNormal)
        {
            Sound?.PlaySoundReturnNormal();
            fxBienHinhDown?.Play();
            BatBieuCam(moneyNow >= 100);
            if (!isRotateDone) StartSpin();
        }
        if (!isNormal) return;
        if (textStage != null)
        {
            textStage.color = colorStage;
            textStage.text = textStage1;
        }
        look?.ChangeSkin(sk, false, false);
        if (i == ModeGain)
        {
            Sound?.PlaySoundChangeSkin();
            BatBieuCam(true);
            if (!isRotateDone)
            {
                fxBienHinhUp?.Play();
                StartSpin();
            }
        }
    }

    /// <summary>Shows jetpack model <paramref name="i"/> only; its flames start with the next flight.</summary>
    public void ThayDoiSucManh(int i)
    {
        for (int m = 0; m < jetpackModels.Length; m++) jetpackModels[m].SetActive(false);
        if (i >= 0 && i < jetpackModels.Length) jetpackModels[i].SetActive(true);
        var move = movement;
        if (move != null) move.isJetpackFlamesPlaying = false;
        fxBienHinhDown?.Play();
        Sound?.PlaySoundReturnNormal();
    }

    /// <summary>
    /// Adds <paramref name="m"/> units and shows the "+" pop-up. Dollar-kind gains (<paramref name="isCongTien"/>)
    /// are shown in dollars; a casino payout changes the stage silently.
    /// </summary>
    public void MoveMoneyUp(int m, bool isCasino, bool isCongTien, bool isBatBieuCam)
    {
        if (m >= 15 && isBatBieuCam) BatBieuCam(true);
        AccumulateMoneyUp(m, isCongTien);
        timeMoneyUp = 0f;
        moneyNow += m;
        CheckMoneyForChangeSkinNormal(isCasino ? ModeSilent : ModeGain);

        var hud = Hud;
        if (hud == null) return;
        var text = hud.textMoneyUp;
        text.transform.localScale = new Vector3(1.1f);
        if (isCongTien)
        {
            hud.tiaSetUp.gameObject.SetActive(false);
            text.text = isLevelBonus ? PopupTexts.BonusDollarGain(2 * moneyUp) : PopupTexts.DollarGain(moneyUp);
            text.color = DollarGainColor;
        }
        else
        {
            text.text = PopupTexts.UnitGain(2 * moneyUp);
            text.color = UnitGainColor;
            hud.tiaSetUp.gameObject.SetActive(true);
        }
        hud.tiaSetUp.color = Color.white;
        text.transform.localPosition = MoneyUpStart;
        hud.outlineMoneyUp.effectColor = Color.white;
    }

    // One pop-up sums gains of one kind; a gain of the other kind starts the sum again. A new pop-up takes the
    // kind of its first gain, so dollars are never added to units.
    void AccumulateMoneyUp(int m, bool isCongTien)
    {
        if (!isMoveMoneyUpDone)
        {
            isMoveMoneyUpDone = true;
            moneyUp = m;
            isTien = isCongTien;
            return;
        }
        if (isCongTien)
        {
            if (isTien) moneyUp += m;
            else
            {
                moneyUp = m;
                isTien = true;
            }
        }
        else if (isTien)
        {
            moneyUp = m;
            isTien = false;
        }
        else moneyUp += m;
    }

    /// <summary>Takes <paramref name="m"/> units and shows the "-" pop-up.</summary>
    public void MoveMoneyDown(int m)
    {
        if (isMoveMoneyDownDone) moneyDown += m;
        else
        {
            isMoveMoneyDownDone = true;
            moneyDown = m;
        }
        timeMoneyDown = 0f;
        moneyNow -= m;
        CheckMoneyForChangeSkinNormal(ModeLoss);

        var hud = Hud;
        if (hud == null) return;
        var text = hud.textMoneyDown;
        text.text = PopupTexts.Loss(2 * moneyDown);
        text.color = LossColor;
        hud.tiaSetDown.color = Color.white;
        text.transform.localPosition = MoneyDownStart;
        hud.outlineMoneyDown.effectColor = Color.white;
        text.transform.DOKill();
        text.transform.localScale = Vector3.One;
        // The punch plays from the pop-up's age in UpdatePopups.
    }

    /// <summary>Takes money for a bad item, never below zero; already at zero, the level is lost.</summary>
    public void ItemTruTien(int cost)
    {
        if (moneyNow == 0) GameLose();
        else if (moneyNow - cost >= 0) MoveMoneyDown(cost);
        else MoveMoneyDown(moneyNow);
    }

    /// <summary>Spends one unit during the finishing walk: the meter drains without outfit or title changes.</summary>
    public void CheckMoneyWinGame()
    {
        fillAmountMoneyNow = moneyNow / (float)MoneyStages.FullScale;
        moneyNow -= 1;
        GameManager.Instance?.UpdateTextMoneyNow(0f);
        int k = MoneyStages.StageOf(moneyNow);
        if (k < stageMoney) SetMoneyTextColor(MoneyStages.All[k].color);
        stageMoney = k;
        if (k == MoneyStages.Top) SetMoneyTextColor(MoneyStages.TextColor(moneyNow));
    }

    /// <summary>Applies the starting stage of a level, without effects.</summary>
    public void CheckStageFirstGame()
    {
        CheckMoneyForChangeSkinNormal(ModeSilent);
        SetMoneyTextColor(MoneyStages.Of(moneyNow).color);
    }

    static void SetMoneyTextColor(Color c)
    {
        var hud = Hud;
        if (hud != null) hud.textMoneyNow.color = c;
    }
}
