namespace CashJet;

// The end screens and the popups over them, pressed as a player would: a tap on the button's place.
public sealed partial class BotPlayer
{
    /// <summary>Frames between two taps, so each screen has time to come up.</summary>
    public int tapGap = 30;

    Vector2? _tapAt;
    int _framesSinceTap;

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
        if (target != null && _framesSinceTap >= tapGap) TapButton(target);
        return anything;
    }

    /// <summary>The button to take on a popup that is up: decline the rate prompt and the video reward, claim a gift, continue.</summary>
    static Button? PopupButton(UiController ui)
    {
        var rate = Singleton<PopupRateGame>.Instance;
        if (rate is { isShow: true } && !rate.IsReviewing && rate.btnNothanks.activeInHierarchy)
            return rate.btnNothanks.GetComponent<Button>();
        if (ui.PopupRewardEndGame is PopupRewardEndGame { IsShow: true } reward)
            return reward.Mode == TypeDialogReward.END_GAME ? reward.btnClose : reward.btnClaim;
        if (ui.PopupShowRewards is { IsShow: true } progress) return progress.btnContinue;
        return null;
    }

    void TapButton(Button b)
    {
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)b.transform).GetWorldBounds().center;
        _tapAt = RectTransformUtility.WorldToScreenPoint(new Vector3(c.X, c.Y, 0f));
        _framesSinceTap = 0;
    }

    /// <summary>The tap decided this frame, if any (down and up within the frame).</summary>
    Vector2? TakeTap()
    {
        var at = _tapAt;
        _tapAt = null;
        return at;
    }
}
