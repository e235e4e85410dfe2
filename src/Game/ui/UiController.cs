using CashJet.Core;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>
/// Holds every screen and offers the few opening operations other parts of the game call. It also owns the
/// settings shortcut: Esc opens the settings panel in the lobby and during a run, and closes it again (or
/// closes the message box first when one is up).
/// </summary>
public sealed class UiController : Component
{
    public UiMainLobby UiMainLobby = null!;
    public UiLose UiLose = null!;
    public UiWin UiWin = null!;
    public UICharacter UICharacter = null!;
    /// <summary>The character shop.</summary>
    public UICanvas? ShopCharater;
    public UiTop UiTop = null!;
    public RewardPopupCanvas? PopupRewardEndGame;
    /// <summary>The reward progress on its own, shown over the lobby after a skipped level.</summary>
    public PopupShowRewards? PopupShowRewards;
    public UICanvas? LuckeyWheel;
    /// <summary>The loading cover, shown while a level scene loads.</summary>
    public GameObject Loading = null!;
    public UICloud UiCloud = null!;
    public UiBackGruond? UiBackGruond;
    public UICanvas? slotMachine;
    public UICanvas? House;
    public UIChoose UIChoose = null!;
    public UISetting UISetting = null!;
    /// <summary>The promotion panel shown over the end of a level.</summary>
    public MoreGamePanel? MoreGamePanel;

    public bool IsLoading => Loading.activeSelf;

    protected override void Awake()
    {
        // Every button clicks unless its handler plays the sound itself (those turn the click off).
        Button.clickFeedback = PlayButtonSound;
    }

    static void PlayButtonSound() => SoundManager.Instance?.PlaySoundButton();

    public void Init() { }

    public void OpenUiWin(int gold)
    {
        UiWin.Show(true, true);
        UiWin.Init(gold);
        ShowMoreGames(UiWin);
    }

    public void OpenUiLose() => UiLose.Show(true, true);

    /// <summary>Shows the promotion panel over <paramref name="screen"/> until that screen is hidden.</summary>
    public void ShowMoreGames(UICanvas screen)
    {
        if (MoreGamePanel == null) return;
        MoreGamePanel.Show(true, false);
        screen.SetActionClose(() => MoreGamePanel.Show(false, false));
    }

    public void OpenShopCharacter()
    {
        ShopCharater?.Show(true, true);
        UiMainLobby.btnSetting.gameObject.SetActive(false);
        UiMainLobby.levelDisplay.SetActive(false);
    }

    public void OpenSlotMachine() => slotMachine?.Show(true, true);

    /// <summary>Shows the reward popup with <paramref name="reward"/>; a request while it is up is dropped, not queued.</summary>
    public void OpenPopupReward(RewardEndGame reward, TypeDialogReward type)
    {
        var popup = PopupRewardEndGame;
        if (popup == null || popup.IsShow) return;
        popup.Show(true, true);
        popup.Init(reward, type);
    }

    /// <summary>The lobby's house button: the house through the cloud transition.</summary>
    public void OpenHouse() => (House as CashJet.Meta.House)?.Open();

    public void OpenLuckyWheel() => UiCloud.OpenUICloud(ShowLuckyWheel);

    void ShowLuckyWheel() => LuckeyWheel?.Show(true, true);

    /// <summary>Shows (true) or hides (false) the loading cover.</summary>
    public void OpenLoading(bool isLoading) => Loading.SetActive(isLoading);

    public void ActiveTutHand(bool isActive) => _ = isActive;

    int _escUsedFrame = -1;

    /// <summary>
    /// Takes this frame's Esc for one screen: the first taker acts, every later one in the frame sees it gone,
    /// whatever order the screens update in (one press never both closes a message and the screen under it).
    /// </summary>
    internal bool TakeEscape()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _escUsedFrame == Time.frameCount) return false;
        _escUsedFrame = Time.frameCount;
        return true;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _escUsedFrame == Time.frameCount) return;
        var dialog = Singleton<PopupDialogCanvas>.Instance;
        bool used = true;
        if (dialog is { isShow: true }) dialog.Hide();
        else if (UISetting.IsShow) UISetting.Close();
        else if (BackKey.RatePromptOver(PopupRewardEndGame is { IsShow: true } reward ? reward.transform : null)) CloseRatePrompt();
        else if (House is CashJet.Meta.House { IsShow: true } house && !IsLoading) house.OnEscape();
        else if (ShopCharater is { IsShow: true } shop && !(Singleton<WaitingCanvas>.Instance?.isShow ?? false)) shop.OnBackPressed();
        else if (SettingsMayOpen()) UISetting.Open();
        else used = false;
        if (used) _escUsedFrame = Time.frameCount;
    }

    // Esc is its "No thanks"; while the review runs its waiting overlay holds the prompt.
    static void CloseRatePrompt()
    {
        var rate = Singleton<PopupRateGame>.Instance;
        if (rate != null && !rate.IsReviewing) rate.HideNoThanks();
    }

    /// <summary>In the lobby with no other screen over it, or during a run the game itself has not paused.</summary>
    internal bool SettingsMayOpen()
    {
        if (IsLoading || StartupCovers || Singleton<WaitingCanvas>.Instance is { isShow: true }) return false;
        if (UiCloud is { IsCovering: true }) return false;
        var gm = GameManager.Instance;
        if (gm == null) return false;
        switch (gm.GameStateController.CurrentGameState)
        {
            case GameState.LOBBY:
                return UiMainLobby.IsShow && !AnyShown(ShopCharater, LuckeyWheel, slotMachine, House, UIChoose, PopupRewardEndGame, PopupShowRewards);
            case GameState.IN_GAME:
                return UICharacter.gameObject.activeSelf && Time.timeScale > 0f;
            default:
                return false;
        }
    }

    LoadingStartManager? _startup;
    bool _startupLooked;

    /// <summary>The start-up overlay is still up (pausing under it would hold its bar).</summary>
    bool StartupCovers
    {
        get
        {
            if (!_startupLooked)
            {
                _startup = GameObject.FindObjectOfType<LoadingStartManager>();
                _startupLooked = true;
            }
            return _startup != null && !_startup.destroyed && _startup.group.gameObject.activeInHierarchy;
        }
    }

    static bool AnyShown(params UICanvas?[] screens)
    {
        foreach (var s in screens)
            if (s != null && s.IsShow) return true;
        return false;
    }
}
