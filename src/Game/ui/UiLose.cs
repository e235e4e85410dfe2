using System.Collections;
using CashJet.Core;
using CashJet.Services;

namespace CashJet.UI;

/// <summary>
/// The lose screen: retry, a skip for a video, and, when the level passed a checkpoint, a revive for a video
/// while the 10 s countdown runs.
/// </summary>
public sealed class UiLose : UICanvas
{
    public Button btnRetry = null!;
    public Button btnSkipLevel = null!;
    /// <summary>Shown by the end of a level only when a checkpoint was passed.</summary>
    public Button btnRivive = null!;
    /// <summary>Its fill is the revive countdown.</summary>
    public Image imgSkipLevelBg = null!;
    public Tween? tween;
    /// <summary>The part that pops in when shown (the object itself when unset).</summary>
    public Transform? box;

    public const float ReviveSeconds = 10f;
    static readonly WaitForSeconds ReviveDelay = new(0.2f);

    /// <summary>A way out was taken; the screen is on its way to the next level scene.</summary>
    public bool IsLeaving { get; private set; }

    protected override void Awake()
    {
        btnRetry.onClick.AddListener(OnClickBtnRetry);
        btnRivive.onClick.AddListener(OnClickBtnRevive);
        btnSkipLevel.onClick.AddListener(OnClickBtnSkip);
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, false);
        if (!_isShown) return;
        IsLeaving = false;
        tween?.Kill();
        // An earlier loss may have left it up; only this level's checkpoint offers it.
        btnRivive.gameObject.SetActive(Game.characterConfig.isSaveGame);
        btnSkipLevel.gameObject.SetActive(true);
        imgSkipLevelBg.fillAmount = 0f;
        tween = imgSkipLevelBg.DOFillAmount(1f, ReviveSeconds).SetEase(Ease.Linear).OnComplete(() => btnRivive.gameObject.SetActive(false));
        UiMotion.PopIn(box ?? transform, 0.35f);
    }

    public void OnClickBtnRetry()
    {
        if (IsLeaving) return;
        IsLeaving = true;
        OnBackPressed();
        Game.characterConfig.isSaveGame = false;
        Game.LoadLevel();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnRevive()
    {
        if (IsLeaving || imgSkipLevelBg.fillAmount >= 1f) return;
        RewardedVideo.Request(_ => OnReviveRewarded(), AdPlacements.RewardRevive, true, PopupDialogCanvas.Toast);
        SoundManager.Instance?.PlaySoundButton();
    }

    void OnReviveRewarded()
    {
        // A reward that arrives after the screen was left starts nothing.
        if (!isShow || IsLeaving) return;
        IsLeaving = true;
        tween?.Kill();
        StartCoroutine(ReviveLater());
    }

    IEnumerator ReviveLater()
    {
        yield return ReviveDelay;
        var gm = Game;
        gm.Revive();
        gm.characterConfig.isTouchContinue = true;
        gm.LoadLevel();
        OnBackPressed();
    }

    public void OnClickBtnSkip()
    {
        if (IsLeaving) return;
        RewardedVideo.Request(_ => OnSkipRewarded(), AdPlacements.RewardSkipLevel, true, PopupDialogCanvas.Toast);
    }

    void OnSkipRewarded()
    {
        if (!isShow || IsLeaving) return;
        IsLeaving = true;
        var gm = Game;
        gm.IncreaseLevel();
        gm.LoadLevel();
        gm.characterConfig.isSaveGame = false;
        OnBackPressed();
        // The skipped level counts towards the reward like a win; the progress shows over the next lobby.
        var ui = gm.uiController;
        if (ui.PopupShowRewards is { } progress) ui.UiMainLobby.SetActionOpen(() => progress.Show(true, true));
    }

    static GameManager Game => GameManager.Require();
}
