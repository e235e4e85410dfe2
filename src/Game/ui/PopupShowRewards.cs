using CashJet.Core;

namespace CashJet.UI;

/// <summary>
/// The end-of-level reward progress in a popup of its own: one more win counted, the bar filled, the reward
/// popup a second after it is full. It opens over the lobby after a level skipped for a video. It never
/// offers the rate prompt (that stays the win screen's, so the one offer is not used up unseen).
/// </summary>
public sealed class PopupShowRewards : RewardProgressCanvas
{
    public Button btnContinue = null!;
    /// <summary>The part that pops in when shown (the object itself when unset).</summary>
    public Transform? box;

    protected override void Awake() => btnContinue.onClick.AddListener(OnBackPressed);

    public override void Show(bool _isShown, bool isHideMain)
    {
        bool wasShown = isShow;
        base.Show(_isShown, isHideMain);
        if (!_isShown || wasShown) return;
        SetupRewardEndGame();
        UiMotion.PopIn(box ?? transform, 0.3f);
        SoundManager.Instance?.PlaySoundReward();
    }

    protected override void Update()
    {
        if (BackKey.PressedFor(this)) OnBackPressed();
    }

    /// <summary>Closing before the reward popup opened opens it now, so a full bar is never lost.</summary>
    public override void OnBackPressed()
    {
        base.OnBackPressed();
        OpenRewardNow();
    }
}
