/*
 * Holds the wheel screen's state and redraws it from saved data. Show calls Init, which fills the
 * slices, pays and draws the milestones, sets the free-spin clock and refills the daily video
 * spins; a finished spin calls Init again. Update then runs the clock down and reopens the free
 * button at zero. The buttons' interactable states are derived from the saved counters, the clock
 * and isSpinning, so a change to one of these needs a redraw.
 */
using System.Globalization;
using CashJet.Core;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>
/// The lucky wheel: a free spin every seven hours, a few video spins a day, eight slices paying gold or a shop
/// item, and a bar of twenty spins with item milestones. The slice is drawn before the wheel moves and the
/// wheel is tweened to exactly that slice.
/// </summary>
public sealed partial class LuckyWheel : UICanvas
{
    public Transform wheel = null!;
    public Button btnFreeSpin = null!, btnVideoSpin = null!, btnBack = null!;
    /// <summary>
    /// Index of the slice being spun to. SpinTo sets it, and the payout uses it for both the prize
    /// data and the slice's face, so the two lists must keep the same order.
    /// </summary>
    public int slotWheel;
    public Vector3 angleTarget;
    public RewardLuckyWheel[] listItemRewards = Array.Empty<RewardLuckyWheel>();
    public ItemFreeReward[] listItemFreeSpin = Array.Empty<ItemFreeReward>();
    public Text txtNumberDaily = null!;
    public RectTransform rectPointNumberWatchVideoSpin = null!;
    public Text txtNumberWatchVideo = null!;
    public Image imgBarProcessWatchVideo = null!;
    public GameObject objClockFreeSpin = null!;
    public Text txtClockFreeSpin = null!;
    public float WidthBar = 700f;
    public float totalTimeReset;
    public bool isCoutdown;
    public float _time;
    /// <summary>A spin is under way.</summary>
    public bool isSpinning;

    public const string VideoPlacement = "video_reward_lucky_wheel";
    /// <summary>Milestones the bar has room for.</summary>
    public const int MilestoneSlots = 4;

    static GameManager? Gm => GameManager.Instance;
    static PlayerDataManager? Data => Gm?.playerDataManager;
    static SoundManager? Sound => SoundManager.Instance;
    DataLuckyWheel? Asset => Data?.DataLuckyWheel;

    protected override void Start()
    {
        btnFreeSpin.onClick.AddListener(OnClickBtnFreeSpin);
        btnVideoSpin.onClick.AddListener(OnClickBtnVideoSpin);
        btnBack.onClick.AddListener(OnBackPressed);
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, isHideMain);
        if (_isShown) Init();
    }

    public void Init()
    {
        isCoutdown = false;
        var asset = Asset;
        var data = Data;
        if (asset == null || data == null) return;
        for (int i = 0; i < listItemRewards.Length && i < asset.ListDataRewrds.Count; i++) listItemRewards[i].Init(asset.ListDataRewrds[i]);
        btnFreeSpin.interactable = data.GetFreeSpin() && !isSpinning;
        SetupFreeRewards();
        SetupTimeWaitFreeSpin();
        // The refill replaces what was left rather than adding to it, and must come before
        // SetLayoutBtnVideoSpin reads the count.
        if (Helper.CheckNewDay(data.GetTimeLoginSpinVideo(), false))
        {
            data.SetNumberWatchDailyVideo(asset.NumberSpinDaily);
            data.SetTimeLoginSpinVideo(Helper.NowText());
        }
        SetLayoutBtnVideoSpin();
    }

    public void SetupTimeWaitFreeSpin()
    {
        var data = Data;
        if (data == null || data.GetFreeSpin())
        {
            objClockFreeSpin.SetActive(false);
            return;
        }
        float remaining = FreePlayClock.Remaining(data.GetTimeLoginSpinFreeWheel(), WheelRules.FreeWaitSeconds);
        if (remaining <= 0f)
        {
            totalTimeReset = 0f;
            objClockFreeSpin.SetActive(false);
            // No flag is saved when the wait has passed; each redraw works it out again from the
            // stored start time.
            btnFreeSpin.interactable = !isSpinning;
            return;
        }
        totalTimeReset = remaining;
        isCoutdown = true;
        btnFreeSpin.interactable = false;
        txtClockFreeSpin.text = WheelRules.ClockText(totalTimeReset);
        objClockFreeSpin.SetActive(true);
    }

    public void SetLayoutBtnVideoSpin()
    {
        int left = Data?.GetNumberWatchDailyVideo() ?? 0;
        txtNumberDaily.text = left.ToString(CultureInfo.InvariantCulture);
        btnVideoSpin.interactable = left > 0 && !isSpinning;
    }

    public void SetupFreeRewards()
    {
        var asset = Asset;
        if (asset == null) return;
        // Redrawing can change the save: a milestone's Init hands out its item once the spin count
        // has reached it. Widgets without an entry are hidden.
        for (int i = 0; i < listItemFreeSpin.Length; i++)
        {
            bool used = i < asset.ListDataReceiveFrees.Count;
            listItemFreeSpin[i].gameObject.SetActive(used);
            if (used) listItemFreeSpin[i].Init(asset.ListDataReceiveFrees[i]);
        }
        int n = Data?.GetNumberWatchVideoSpin() ?? 0;
        txtNumberWatchVideo.text = n.ToString(CultureInfo.InvariantCulture);
        // Five spins give 5 / 20 = 0.25, so with a WidthBar of 700 the pointer stands at 175; from
        // 20 on the bar stays full while the number keeps rising.
        float fill = WheelRules.BarFill(n);
        rectPointNumberWatchVideoSpin.anchoredPosition = new Vector2(WidthBar * fill, 55f);
        imgBarProcessWatchVideo.fillAmount = fill;
    }

    protected override void Update()
    {
        if (BackKey.PressedFor(this)) OnBackPressed();
        // Tick gets both timers by reference; when it returns false nothing is redrawn in this
        // frame.
        if (!FreePlayClock.Tick(ref _time, ref totalTimeReset)) return;
        if (totalTimeReset <= 0f)
        {
            isCoutdown = false;
            // A wheel still turning keeps the button off; the Init at the end of the spin then
            // enables it from the time left.
            if (!isSpinning) btnFreeSpin.interactable = true;
            objClockFreeSpin.SetActive(false);
        }
        txtClockFreeSpin.text = WheelRules.ClockText(totalTimeReset);
    }

    public override void OnBackPressed()
    {
        // Leaving is refused while the wheel turns, so the back button cannot take the screen away
        // before the prize is paid.
        if (isSpinning) return;
        Sound?.PlaySoundButton();
        Gm?.uiController.UiCloud.OpenUICloud(Close);
    }

    void Close() => Show(false, true);
}
