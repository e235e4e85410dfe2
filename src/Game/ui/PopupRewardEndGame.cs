using System.Globalization;
using CashJet.Core;
using CashJet.Meta;
using CashJet.Services;

namespace CashJet.UI;

/// <summary>
/// The item reward popup. For a full end-of-level bar it offers the item for a video (declining forfeits
/// it); for a reward another feature has granted it only shows it, with a claim button. An item already
/// owned is replaced by gold.
/// </summary>
public sealed class PopupRewardEndGame : RewardPopupCanvas
{
    public Image imgIcon = null!;
    public Button btnVideo = null!;
    public Button btnClose = null!;
    public Button btnClaim = null!;
    public Text txtCoinReplace = null!;
    public RewardEndGame reward = null!;
    /// <summary>The decoration (rays, sparkles) that <see cref="ActiveReward"/> shows.</summary>
    public GameObject objParentRewards = null!;

    public TypeDialogReward Mode { get; private set; }

    protected override void Awake()
    {
        btnClose.onClick.AddListener(OnClickBtnClose);
        btnClaim.onClick.AddListener(OnClickBtnClose);
        btnVideo.onClick.AddListener(OnClickBtnVideo);
    }

    public override void Init(RewardEndGame reward, TypeDialogReward type)
    {
        this.reward = reward;
        Mode = type;
        objParentRewards.SetActive(false);
        txtCoinReplace.gameObject.SetActive(false);
        var icon = RewardIcons.For(reward, GameManager.Require().playerDataManager, out bool owned);
        if (owned)
        {
            txtCoinReplace.text = string.Format(CultureInfo.InvariantCulture, "+{0}", reward.NumberCoinReplace);
            txtCoinReplace.gameObject.SetActive(true);
        }
        if (icon != null) imgIcon.sprite = icon;

        bool endGame = type == TypeDialogReward.END_GAME;
        btnClaim.gameObject.SetActive(!endGame);
        btnVideo.gameObject.SetActive(endGame);
        btnClose.gameObject.SetActive(endGame);
        if (!endGame) txtCoinReplace.gameObject.SetActive(false);
        UiMotion.PopIn(imgIcon.transform, 0.4f);
        ActiveReward();
    }

    /// <summary>Esc is the popup's own dismissal: the claim, or "no thanks" for a full bar.</summary>
    protected override void Update()
    {
        if (BackKey.PressedFor(this)) OnClickBtnClose();
    }

    /// <summary>Shows the decoration behind the reward with the reward sound.</summary>
    public void ActiveReward()
    {
        objParentRewards.SetActive(true);
        SoundManager.Instance?.PlaySoundReward();
    }

    public void OnClickBtnVideo()
    {
        var shown = reward;
        // A reward that arrives for an earlier showing, or after the popup closed, gives nothing.
        RewardedVideo.Request(_ => { if (isShow && reward == shown) OnVideoRewarded(); }, AdPlacements.RewardEndGame, true, PopupDialogCanvas.Toast);
        SoundManager.Instance?.PlaySoundButton();
    }

    void OnVideoRewarded()
    {
        var gm = GameManager.Require();
        var data = gm.playerDataManager;
        if (data.GetUnlockSkin(reward.Type, reward.Id))
        {
            gm.Profile.AddGold(reward.NumberCoinReplace, "reward_end_game");
        }
        else
        {
            ItemGift.GiveAndWear(reward.Type, reward.Id);
        }
        SetupNextReward();
        OnBackPressed();
    }

    /// <summary>Declining (or claiming a granted reward) moves the target on when the remote flag says so.</summary>
    public void OnClickBtnClose()
    {
        if (VantorRemoteConfig.GetBoolConfig(VantorRemoteConfig.NextRewardEndGameUserLoseIt, VantorRemoteConfig.NextRewardEndGameUserLoseItDefault))
            SetupNextReward();
        OnBackPressed();
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>The next reward of the list becomes the target, from no wins.</summary>
    public static void SetupNextReward()
    {
        var data = GameManager.Require().playerDataManager;
        data.SetProcessReceiveRewardEndGame(0);
        data.SetCurrentIndexRewardEndGame(data.GetCurrentIndexRewardEndGame() + 1);
    }
}
