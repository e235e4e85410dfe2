using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Runner;

// The end screens and the popups over them, pressed as a player would: a tap on the button's place.
public sealed partial class BotPlayer
{
    /// <summary>Frames a button must have been on offer, and since the last tap, before the bot taps it (a player's moment to look).</summary>
    public int tapGap = 40;

    int _framesSinceTap;
    Button? _lastTarget;

    /// <summary>Taps one button of whatever end screen or popup is up; true when something was up.</summary>
    bool PressEndScreens(GameManager gm)
    {
        var ui = gm.uiController;
        _framesSinceTap++;
        var target = PopupButton(ui);
        bool anything = target != null || ui.UiWin.IsShow || ui.UiLose.IsShow;
        if (target == null && _stateFrames >= endWait)
        {
            if (ui.UiWin.IsShow && !ui.UiWin.IsLeaving && ui.UiWin.btnCollectGold.interactable) target = ui.UiWin.btnCollectGold;
            else if (ui.UiLose.IsShow && !ui.UiLose.IsLeaving) target = ui.UiLose.btnRetry;
        }
        if (target != _lastTarget)
        {
            _lastTarget = target;
            _framesSinceTap = 0;
        }
        if (target != null && _framesSinceTap >= tapGap && TapButton(target)) _framesSinceTap = 0;
        return anything;
    }

    /// <summary>
    /// The button to take on the topmost popup that is up: decline the rate prompt and the video reward, claim a
    /// gift, continue. Popups can stack (the rate prompt under a full bar's reward), and a tap reaches only the top one.
    /// </summary>
    static Button? PopupButton(UiController ui)
    {
        Button? best = null;
        int top = -1;
        void Consider(Component? popup, bool shown, Button? button)
        {
            if (popup == null || !shown || button == null) return;
            int index = popup.transform.GetSiblingIndex();
            if (index > top) { top = index; best = button; }
        }
        var rate = Singleton<PopupRateGame>.Instance;
        if (rate != null && !rate.IsReviewing)
            Consider(rate, rate.isShow, rate.btnNothanks.activeInHierarchy ? rate.btnNothanks.GetComponent<Button>() : rate.btnConfirm);
        if (ui.PopupRewardEndGame is PopupRewardEndGame reward)
            Consider(reward, reward.IsShow, reward.Mode == TypeDialogReward.END_GAME ? reward.btnClose : reward.btnClaim);
        if (ui.PopupShowRewards is { } progress) Consider(progress, progress.IsShow, progress.btnContinue);
        return best;
    }
}
