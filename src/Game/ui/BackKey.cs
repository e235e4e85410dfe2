using CashJet.Core;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>Esc as the back button of a screen or popup, unless a message, wait or (another) reward popup is over it.</summary>
public static class BackKey
{
    public static bool PressedFor(UICanvas screen)
    {
        if (!screen.IsShow || !Input.GetKeyDown(KeyCode.Escape)) return false;
        if (Singleton<PopupDialogCanvas>.Instance is { isShow: true }) return false;
        if (Singleton<WaitingCanvas>.Instance is { isShow: true }) return false;
        var ui = GameManager.Instance?.uiController;
        if (ui?.PopupRewardEndGame is { IsShow: true } reward && reward != screen) return false;
        if (RatePromptOver(screen.transform)) return false;
        return ui == null || ui.TakeEscape();
    }

    /// <summary>The rate prompt is up and drawn above <paramref name="other"/> (null: above anything).</summary>
    public static bool RatePromptOver(Transform? other)
    {
        var rate = Singleton<PopupRateGame>.Instance;
        if (rate == null || !rate.isShow || !rate.gameObject.activeInHierarchy) return false;
        if (other == null || !other.gameObject.activeInHierarchy || other.parent != rate.transform.parent) return true;
        return rate.transform.GetSiblingIndex() > other.GetSiblingIndex();
    }
}
