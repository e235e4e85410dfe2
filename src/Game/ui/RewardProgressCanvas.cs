using System.Collections;
using System.Globalization;
using CashJet.Core;

namespace CashJet.UI;

/// <summary>
/// A screen that counts one more win towards the end-of-level reward: it shows the reward (or the coin that
/// replaces an owned one), fills the bar and its percentage, and opens the reward popup a second after the
/// bar is full.
/// </summary>
public abstract class RewardProgressCanvas : UICanvas
{
    public Image iconRewardBg = null!;
    /// <summary>The reward's icon, filled by the progress.</summary>
    public Image iconReward = null!;
    public Image imgProcessReward = null!;
    /// <summary>"{0}%".</summary>
    public Text txtProcessReward = null!;
    /// <summary>"+{0}" with the gold paid instead of an owned reward.</summary>
    public Text txtCoinReward = null!;
    public DataRewardEndGame dataRewards = null!;
    /// <summary>Says what the bar fills towards: an item, or gold in place of an owned one.</summary>
    public Text? txtRewardCaption;
    public int percentReward;
    public Tweener<int>? tweenCoin;
    public int tmpPercent;

    public const float FillSeconds = 1f;
    public const float PopupDelaySeconds = 1f;
    static readonly WaitForSeconds PopupDelay = new(PopupDelaySeconds);

    /// <summary>The reward the bar fills towards this time.</summary>
    public RewardEndGame? Reward { get; private set; }

    /// <summary>The bar filled and the reward popup has not opened yet.</summary>
    public bool IsRewardPending { get; private set; }

    /// <summary>Counts the win. Returns whether the bar filled (the reward popup then opens a second later).</summary>
    public bool SetupRewardEndGame()
    {
        txtCoinReward.gameObject.SetActive(false);
        var data = GameManager.Require().playerDataManager;
        int i = data.GetCurrentIndexRewardEndGame();
        // A stored index outside the list (past its end, or damaged) starts the list again.
        if (i < 0 || i >= dataRewards.Datas.Count)
        {
            data.SetCurrentIndexRewardEndGame(0);
            i = 0;
        }
        var r = dataRewards.Datas[i];
        Reward = r;

        var icon = RewardIcons.For(r, data, out bool owned);
        if (owned)
        {
            txtCoinReward.text = string.Format(CultureInfo.InvariantCulture, "+{0}", r.NumberCoinReplace);
            txtCoinReward.gameObject.SetActive(true);
        }
        if (icon != null) iconReward.sprite = icon;
        if (txtRewardCaption != null) txtRewardCaption.text = owned ? "BONUS GOLD" : "NEW ITEM";
        iconRewardBg.sprite = iconReward.sprite;

        int n = data.GetProcessReceiveRewardEndGame() + 1;
        data.SetProcessReceiveRewardEndGame(n);
        bool full = n >= r.NumberWin;
        if (!full) OnProgressCounted();
        else
        {
            data.SetProcessReceiveRewardEndGame(0);
            IsRewardPending = true;
            StartCoroutine(OpenRewardLater(r));
        }

        float ratio = Math.Min(1f, (float)n / Math.Max(1, r.NumberWin));
        imgProcessReward.DOKill();
        iconReward.DOKill();
        imgProcessReward.fillAmount = 0f;
        iconReward.fillAmount = 0f;
        imgProcessReward.DOFillAmount(ratio, FillSeconds);
        iconReward.DOFillAmount(ratio, FillSeconds);
        percentReward = (int)(ratio * 100f);
        CountPercent();
        return full;
    }

    /// <summary>The win was counted and the bar is not full yet.</summary>
    protected virtual void OnProgressCounted() { }

    void CountPercent()
    {
        if (tweenCoin == null || !tweenCoin.IsActive())
        {
            tweenCoin = Tweens.Int(tmpPercent, percentReward, FillSeconds, ShowPercent).SetAutoKill(false);
        }
        else
        {
            tweenCoin.ChangeValues(tmpPercent, percentReward, FillSeconds);
            tweenCoin.Restart();
        }
        tweenCoin.OnComplete(() => ShowPercent(percentReward));
    }

    void ShowPercent(int value)
    {
        tmpPercent = value;
        txtProcessReward.text = PercentText(value);
    }

    public static string PercentText(int value) => string.Format(CultureInfo.InvariantCulture, "{0}%", value);

    IEnumerator OpenRewardLater(RewardEndGame r)
    {
        yield return PopupDelay;
        OpenRewardNow(r);
    }

    /// <summary>Opens the due reward popup at once (a screen that leaves early must not lose the reward).</summary>
    protected void OpenRewardNow()
    {
        if (IsRewardPending && Reward != null) OpenRewardNow(Reward);
    }

    void OpenRewardNow(RewardEndGame r)
    {
        if (!IsRewardPending) return;
        IsRewardPending = false;
        GameManager.Instance?.uiController.OpenPopupReward(r, TypeDialogReward.END_GAME);
    }

    /// <summary>The reward popup is up.</summary>
    protected static bool IsRewardPopupShown => GameManager.Instance?.uiController.PopupRewardEndGame is { IsShow: true };
}
