using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// The slot machine. In the lobby: a free pull every 30 minutes, video pulls, and an x5 bar whose 21st pull is
/// a 5000 jackpot. At a level's casino stop: one pull with its own odds, whose result goes to the runner five
/// seconds after it shows. Every pull's result is drawn first and the reels are sent to exactly those symbols.
/// </summary>
public sealed partial class SlotMachine : UICanvas
{
    public SlotMachineRow[] rows = Array.Empty<SlotMachineRow>();
    public Button btnPullFree = null!, btnPullVideo = null!, btnBack = null!, btnBackMoney = null!;
    public GameObject popUpReward = null!;
    public Text txtMoneyReward = null!, txtWinLose = null!;
    /// <summary>The lever's handle, which swings on a pull.</summary>
    public Transform tayCam = null!;
    /// <summary>The light behind the result popup.</summary>
    public Transform lightBg = null!;
    public Text txtTimeFreeStart = null!;
    public Image imgX5 = null!;
    public float totalTimeReset;
    public bool isCoutdown, isRotate, isOpen, isRotateLightBg, isFull20;
    public float _time;
    /// <summary>The last result in gold (negative for a loss).</summary>
    public int gold;
    /// <summary>The result being shown, for tests and the bot.</summary>
    public SlotPull lastPull;

    public const float FreeWaitSeconds = 1800f;
    public const float LeverUp = -362f, LeverDown = -386.4f;
    public const string VideoPlacement = "video_pull_slot_machine";
    public const string PressHere = "Press here!";
    const float LobbyReelStep = 1.5f, CasinoResumeStep = 0.8f, BaseDuration = 3f;

    static readonly Color WinColour = new(0.3615434f, 1f, 0.2943663f, 1f);
    static readonly Color LoseColour = new(1f, 0.1650943f, 0.1742191f, 1f);
    static readonly WaitForSeconds ResultShown = new(5f);

    public SlotMachine()
    {
        isDisableWhenClosed = true;
        isAutoSetSortingLayer = true;
    }

    static GameManager? Gm => GameManager.Instance;
    static SoundManager? Sound => SoundManager.Instance;
    static PlayerDataManager? Data => Gm?.playerDataManager;

    /// <summary>The machine was opened from a casino stop of the level being played.</summary>
    public static bool IsCasinoMode
    {
        get
        {
            var gm = Gm;
            return gm != null && gm.GameStateController.CurrentGameState == GameState.IN_GAME
                && gm.playerController is { characterEvents.isTouchCasino: true };
        }
    }

    protected override void Start()
    {
        btnPullFree.onClick.AddListener(OnClickBtnPullFree);
        btnPullVideo.onClick.AddListener(OnClickBtnPullVideo);
        btnBack.onClick.AddListener(OnClickBtnBack);
        btnBackMoney.onClick.AddListener(OnClickBtnBackMoney);
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, false);
        if (_isShown) Init();
    }

    public void Init()
    {
        isCoutdown = false;
        isOpen = true;
        popUpReward.SetActive(false);
        SetupTimeWaitFreeSpin();
        imgX5.fillAmount = (Data?.GetNumberWatchVideoCasino() ?? 0) / (float)SlotOutcome.X5Steps;
        DressFor(IsCasinoMode);
        if (IsCasinoMode) OnIsTouchCasino();
        else
        {
            // A free pull only when one is due; the once-a-second tick keeps it so.
            btnPullFree.interactable = !isRotate && totalTimeReset <= 0f;
            btnPullVideo.interactable = !isRotate;
            btnBack.interactable = !isRotate;
        }
    }

    public void SetupTimeWaitFreeSpin()
    {
        totalTimeReset = 0f;
        var data = Data;
        if (data == null || data.GetFreeCasino())
        {
            txtTimeFreeStart.gameObject.SetActive(false);
            return;
        }
        float remaining = FreePlayClock.Remaining(data.GetTimeLoginSpinFreeCasino(), FreeWaitSeconds);
        if (remaining <= 0f)
        {
            txtTimeFreeStart.gameObject.SetActive(false);
            return;
        }
        totalTimeReset = remaining;
        isCoutdown = true;
        WriteClock();
        txtTimeFreeStart.gameObject.SetActive(true);
    }

    void WriteClock()
    {
        int left = Math.Max(0, (int)totalTimeReset);
        txtTimeFreeStart.text = Helper.FormatTimeIgnoreSecondCasino(left / 60, left % 60);
    }

    /// <summary>The casino stop's look: one lever to pull, nothing else to press.</summary>
    public void OnIsTouchCasino()
    {
        txtTimeFreeStart.gameObject.SetActive(true);
        txtTimeFreeStart.text = PressHere;
        btnBack.interactable = false;
        btnPullVideo.interactable = false;
        btnPullFree.interactable = true;
    }

    protected override void Update()
    {
        if (IsCasinoMode)
        {
            // Esc is the result's OK; before the result the run waits on the pull.
            if (popUpReward.activeSelf && BackKey.PressedFor(this)) OnClickBtnBackMoney();
            return;
        }
        if (BackKey.PressedFor(this))
        {
            if (popUpReward.activeSelf) OnClickBtnBackMoney();
            else OnClickBtnBack();
        }
        if (isRotateLightBg) lightBg.Rotate(0f, 0f, -1f);
        if (!FreePlayClock.Tick(ref _time, ref totalTimeReset)) return;
        if (totalTimeReset <= 0f)
        {
            isCoutdown = false;
            if (!isRotate)
            {
                btnPullFree.interactable = true;
                SetLocalY(btnPullFree.transform, LeverUp);
            }
            txtTimeFreeStart.gameObject.SetActive(false);
        }
        else
        {
            btnPullFree.interactable = false;
            WriteClock();
        }
    }

    // ---- pulls ----

    public void OnClickBtnPullFree()
    {
        if (IsCasinoMode)
        {
            PullCasino();
            return;
        }
        if (isRotate || totalTimeReset > 0f) return;
        isRotateLightBg = false;
        Sound?.PlaySoundButton();
        Data?.SetFreeCasino(false);
        SetVideo();
        OnReward();
        ((RectTransform)btnPullFree.transform).DOAnchorPosY(LeverDown, 0.5f);
    }

    public void OnClickBtnPullVideo()
    {
        if (isRotate || IsCasinoMode) return;
        isRotateLightBg = false;
        Sound?.PlaySoundButton();
        RewardedVideo.Request(OnVideoPull, VideoPlacement, true, PopupDialogCanvas.Toast);
    }

    void OnVideoPull(int _)
    {
        // A reward that lands after the machine closed, or during a pull, pulls nothing.
        if (!isShow || isRotate) return;
        OnReward();
        ((RectTransform)btnPullVideo.transform).DOAnchorPosY(LeverDown, 0.5f);
    }

    /// <summary>Starts the free-pull wait from now.</summary>
    public void SetVideo()
    {
        Data?.SetTimeLoginSpinFreeCasino(Helper.NowText());
        txtTimeFreeStart.gameObject.SetActive(true);
        isCoutdown = true;
        totalTimeReset = FreeWaitSeconds;
        WriteClock();
        btnPullFree.interactable = false;
    }

    /// <summary>One lobby pull: the x5 bar moves on and the reels head for the drawn line.</summary>
    public void OnReward()
    {
        var data = Data;
        int n = data?.GetNumberWatchVideoCasino() ?? 0;
        var pull = SlotOutcome.Lobby(GameRandom.Gameplay, n, out int next);
        data?.SetNumberWatchVideoCasino(next);
        imgX5.fillAmount = next / (float)SlotOutcome.X5Steps;
        StartLobbyPull(pull);
    }

    /// <summary>Plays out a lobby pull already decided: the reels run to its symbols and a win pays after them.</summary>
    public void StartLobbyPull(SlotPull pull)
    {
        isRotate = true;
        isFull20 = pull.isJackpot;
        lastPull = pull;
        SwingLever();
        SetButtons(false);
        float duration = BaseDuration + (rows.Length - 1) * LobbyReelStep;
        StartCoroutine(ResumeBtnPull(duration));
        SpinReels(pull, casino: false);
        if (pull.isWin) StartCoroutine(GetReward(duration, pull.symbol));
    }

    void PullCasino() => PullCasino(SlotOutcome.Casino(GameRandom.Gameplay));

    /// <summary>The casino's one pull, with its result already decided.</summary>
    public void PullCasino(SlotPull pull)
    {
        if (isRotate || !isOpen) return;
        ((RectTransform)btnPullFree.transform).DOAnchorPosY(LeverDown, 0.5f);
        txtTimeFreeStart.gameObject.SetActive(false);
        btnPullFree.interactable = false;
        isRotate = true;
        SwingLever();
        StartCoroutine(ResumeBtnPull(BaseDuration + (rows.Length - 1) * CasinoResumeStep));
        lastPull = pull;
        SpinReels(pull, casino: true);
        float duration = BaseDuration + (rows.Length - 1) * LobbyReelStep;
        StartCoroutine(pull.isWin ? GetRewardCasino(duration, pull.symbol) : GetLoseCasino(duration));
    }

    void SpinReels(SlotPull pull, bool casino)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            // A loss's last reel keeps turning longest, for the suspense.
            float d = pull.isWin || i < 2 ? BaseDuration + LobbyReelStep * i : 6f;
            if (casino) rows[i].RotateRowCasino(d, pull[i], i);
            else rows[i].RotateRow(d, pull[i], i);
        }
    }

    void SwingLever()
    {
        tayCam.DOKill();
        tayCam.localEulerAngles = Vector3.Zero;
        tayCam.DOLocalRotate(new Vector3(160f, 0f, 0f), 0.4f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        Sound?.PlaySoundSpinStart();
        Sound?.PlaySoundSpinning();
    }

    void SetButtons(bool on)
    {
        btnBack.interactable = on;
        btnPullVideo.interactable = on;
        btnPullFree.interactable = on;
    }

    static void SetLocalY(Transform t, float y)
    {
        var rt = (RectTransform)t;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
    }
}
