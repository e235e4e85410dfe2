using System.Collections;
using System.Globalization;
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>
/// The win screen: the status reached, the level's gold taken plainly or tripled for a video, one more win
/// towards the end-of-level reward, and (once per installation) the rate prompt.
/// </summary>
public sealed class UiWin : RewardProgressCanvas
{
    public Button btnCollectGold = null!;
    public Button btnX3Coin = null!;
    public Image imgStageVictory = null!;
    /// <summary>"COLLECT {0}" with the gold.</summary>
    public Text txtCoin = null!;
    /// <summary>"+{0}" with the gold × <see cref="ratioBonus"/>.</summary>
    public Text txtCoinBonus = null!;
    /// <summary>The big gold figure that counts up when the screen opens.</summary>
    public Text? txtGoldCount;
    /// <summary>Coins that burst out of the gold figure.</summary>
    public CoinBurst? coinBurst;
    /// <summary>The coin and the figure together, centred for the figure they count up to.</summary>
    public RectTransform? goldRow;
    public RectTransform? goldCoin;
    float _rowX = float.NaN, _burstX;

    int _gold, _countShown;
    public int ratioBonus = 3;

    public const int DisplayLevelForRate = 5;
    public const float RateDelaySeconds = 0.5f;
    public const float LeaveDelaySeconds = 0.5f;
    static readonly WaitForSeconds RateDelay = new(RateDelaySeconds);
    static readonly WaitForSeconds LeaveDelay = new(LeaveDelaySeconds);

    public int Gold => _gold;
    /// <summary>A way out was taken; the screen is on its way to the next level.</summary>
    public bool IsLeaving { get; private set; }

    // Wired at creation, so a tap in the screen's first frame is not lost.
    protected override void Awake()
    {
        btnCollectGold.onClick.AddListener(OnClickBtnNoThank);
        btnX3Coin.onClick.AddListener(OnClickBtnX3Coin);
    }

    public void Init(int gold)
    {
        _gold = gold;
        ratioBonus = 3;
        IsLeaving = false;
        txtCoin.text = string.Format(CultureInfo.InvariantCulture, "COLLECT {0}", gold);
        txtCoinBonus.text = string.Format(CultureInfo.InvariantCulture, "+{0}", gold * ratioBonus);
        btnX3Coin.gameObject.SetActive(true);
        btnX3Coin.interactable = true;
        btnCollectGold.interactable = true;
        SetupRewardEndGame();
        imgStageVictory.gameObject.SetActive(true);
        var prefs = Platform.prefs;
        if (prefs.GetInt(PlayerDataKeys.ShowRate, 0) == 0 && GameManager.Require().DataLevel.displayLevel >= DisplayLevelForRate)
        {
            StartCoroutine(ShowRateLater());
            prefs.SetInt(PlayerDataKeys.ShowRate, 1);
        }
        Celebrate(gold);
    }

    /// <summary>With the bar not yet full, a lower remote threshold offers the rate prompt earlier.</summary>
    protected override void OnProgressCounted()
    {
        var prefs = Platform.prefs;
        if (prefs.GetInt(PlayerDataKeys.ShowRate, 0) != 0) return;
        int from = VantorRemoteConfig.GetIntConfig(VantorRemoteConfig.ConfigShowRateGame, VantorRemoteConfig.ConfigShowRateGameDefault);
        if (GameManager.Require().DataLevel.displayLevel < from) return;
        StartCoroutine(ShowRateLater());
        prefs.SetInt(PlayerDataKeys.ShowRate, 1);
    }

    IEnumerator ShowRateLater()
    {
        yield return RateDelay;
        Singleton<PopupRateGame>.Instance?.Show();
    }

    void Celebrate(int gold)
    {
        UiMotion.PopIn(imgStageVictory.transform, 0.45f);
        if (txtGoldCount != null)
        {
            txtGoldCount.DOKill();
            CentreGoldRow(gold);
            txtGoldCount.text = "0";
            _countShown = 0;
            // Real time: the screen may open while the game still stands frozen.
            Tweens.Int(0, gold, 0.8f, ShowCount).SetTarget(txtGoldCount).SetUpdate(true);
        }
        coinBurst?.Burst();
        var sound = SoundManager.Instance;
        sound?.PlayFxSound2(sound.soundData.AudioWin);
    }

    // The figure is left-aligned beside a fixed coin so it grows to the right while counting; the pair is shifted
    // once for the final figure, so a short or a long amount both sit in the middle.
    internal void CentreGoldRow(int gold)
    {
        if (goldRow == null || goldCoin == null || txtGoldCount == null) return;
        if (float.IsNaN(_rowX))
        {
            _rowX = goldRow.anchoredPosition.X;
            _burstX = coinBurst?.transform is RectTransform b ? b.anchoredPosition.X : 0f;
        }
        var figure = txtGoldCount.rectTransform;
        txtGoldCount.text = gold.ToString(CultureInfo.InvariantCulture);
        float textLeft = figure.anchoredPosition.X - figure.sizeDelta.X / 2f;
        float right = textLeft + MathF.Min(txtGoldCount.preferredWidth, figure.sizeDelta.X);
        float left = goldCoin.anchoredPosition.X - goldCoin.sizeDelta.X / 2f;
        float shift = -(left + right) / 2f;
        goldRow.anchoredPosition = new Vector2(_rowX + shift, goldRow.anchoredPosition.Y);
        if (coinBurst?.transform is RectTransform burst) burst.anchoredPosition = new Vector2(_burstX + shift, burst.anchoredPosition.Y);
    }

    // The tween asks every frame; a new string only when the figure moves on.
    void ShowCount(int value)
    {
        if (value == _countShown || txtGoldCount == null) return;
        _countShown = value;
        txtGoldCount.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>COLLECT: the plain gold, once.</summary>
    public void OnClickBtnNoThank()
    {
        if (!btnCollectGold.interactable || IsLeaving) return;
        StopCameraTweens();
        btnCollectGold.interactable = false;
        btnX3Coin.interactable = false;
        GameManager.Require().Profile.AddGold(_gold, "end_game");
        SoundManager.Instance?.PlaySoundReward();
        coinBurst?.Burst();
        Leave();
    }

    /// <summary>The triple for a video.</summary>
    public void OnClickBtnX3Coin()
    {
        if (IsLeaving) return;
        RewardedVideo.Request(_ => OnX3Rewarded(), AdPlacements.X3GoldEndGame, true, PopupDialogCanvas.Toast);
        SoundManager.Instance?.PlaySoundButton();
    }

    void OnX3Rewarded()
    {
        // A reward that arrives after the gold was taken pays nothing more.
        if (!isShow || IsLeaving) return;
        StopCameraTweens();
        btnX3Coin.gameObject.SetActive(false);
        btnCollectGold.interactable = false;
        GameManager.Require().Profile.AddGold(_gold * ratioBonus, "video_reward_end_game");
        SoundManager.Instance?.PlaySoundReward();
        coinBurst?.Burst();
        Leave();
    }

    static void StopCameraTweens()
    {
        var cam = Camera.main;
        if (cam != null) cam.transform.DOKill();
    }

    void Leave()
    {
        IsLeaving = true;
        StartCoroutine(IEGoLobby());
    }

    IEnumerator IEGoLobby()
    {
        yield return LeaveDelay;
        // The reward the bar filled towards is offered before the level goes.
        OpenRewardNow();
        while (IsRewardPopupShown) yield return null;
        OnBackPressed();
        GameManager.Require().LoadLevel();
    }
}
