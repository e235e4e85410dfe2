using CashJet.Core;
using CashJet.Runner;
using CashJet.Services;

namespace CashJet.UI;

/// <summary>
/// The in-game HUD: money meter, track progress, level number, the money pop-ups, the bonus bar, the tap prompt
/// of the final run, the force bar, and the two-button choice panel of an encounter. The runner writes most of
/// these directly; the HUD's own behaviour is the choice buttons.
/// </summary>
public sealed class UICharacter : UICanvas
{
    /// <summary>Track progress bar (fill).</summary>
    public Image imgWay = null!;
    /// <summary>Money shown on the meter.</summary>
    public Text textMoneyNow = null!;
    /// <summary>Bonus-level value ("MAX" above 8).</summary>
    public Text textMoneyBonus = null!;
    /// <summary>The "+" and "-" pop-up amounts.</summary>
    public Text textMoneyUp = null!;
    public Text textMoneyDown = null!;
    /// <summary>The arrows beside the pop-ups.</summary>
    public Image tiaSetUp = null!;
    public Image tiaSetDown = null!;
    /// <summary>Money-meter fill.</summary>
    public Image imgStage = null!;
    /// <summary>Bonus-level fill.</summary>
    public Image imgStageBonus = null!;
    public Text textLv = null!;
    /// <summary>Top group: meter and level.</summary>
    public GameObject allTop = null!;
    /// <summary>Distance group.</summary>
    public GameObject quangDuong = null!;
    public Outline outlineMoneyUp = null!;
    public Outline outlineMoneyDown = null!;
    /// <summary>The "tap" prompt of the final run.</summary>
    public GameObject tapTap = null!;
    /// <summary>Force bar of the billionaire ending.</summary>
    public ForceBar forceBar = null!;
    /// <summary>The encounter choice panel.</summary>
    public GameObject choose1in2 = null!;
    public Button chooseFirst = null!;
    public Button chooseSecond = null!;
    public Text textFirst = null!;
    public Text textSecond = null!;
    /// <summary>Pulsing of the two buttons, made when the HUD is created.</summary>
    public Tween? dt1, dt2;
    /// <summary>Choice pictures.</summary>
    public Image imgBtn1 = null!;
    public Image imgBtn2 = null!;
    /// <summary>Tutorial hand pointing at the choices.</summary>
    public GameObject tutChoose = null!;
    /// <summary>"Video" badges on the two buttons.</summary>
    public GameObject[] imgVid = new GameObject[2];
    /// <summary>Bonus-level decorations: the normal meter and the bonus meter.</summary>
    public GameObject noBonus = null!;
    public GameObject bonus = null!;

    const string ChoosePlacement = "click_btn_choose";

    protected override void Awake()
    {
        base.Awake();
        dt1 = MakePulse(PulseOf(chooseFirst));
        dt2 = MakePulse(PulseOf(chooseSecond));
    }

    /// <summary>The button's pulsing content: its child "Pulse" when it has one, so the press pop on the button
    /// itself and the pulse do not fight over one scale.</summary>
    static Transform PulseOf(Button b) => b.transform.Find(PulseChild) ?? b.transform;

    public const string PulseChild = "Pulse";

    static Tween MakePulse(Transform t)
    {
        var pulse = UiMotion.Pulse(t, 1.06f, 0.5f).SetAutoKill(false);
        pulse.Pause();
        return pulse;
    }

    protected override void Start()
    {
        chooseFirst.onClick.AddListener(ClickChooseFirst);
        chooseSecond.onClick.AddListener(ClickChooseSecond);
    }

    public override void Show(bool _isShown, bool isHideMain) => base.Show(_isShown, false);

    public override void OnBackPressed() => Show(false, true);

    /// <summary>Makes both choice buttons tappable and starts their pulsing (a new encounter's panel opens).</summary>
    public void SetupBtnChoose()
    {
        chooseFirst.interactable = true;
        chooseSecond.interactable = true;
        PlayDotween();
    }

    public void PlayDotween()
    {
        dt1?.Play();
        dt2?.Play();
    }

    public void PauseDotween()
    {
        dt1?.Pause();
        dt2?.Pause();
    }

    public void StopDotween() => PauseDotween();

    public void ClickChooseFirst() => ClickChoose(first: true);

    public void ClickChooseSecond() => ClickChoose(first: false);

    void ClickChoose(bool first)
    {
        SoundManager.Instance?.PlaySoundButton();
        var events = GameManager.Instance?.playerController?.characterEvents;
        if (events == null) return;
        bool isVideoButton = events.isSetUpBienThai && (first ? events.isSetUpTrai : !events.isSetUpTrai);
        if (isVideoButton)
        {
            RewardedVideo.Request(_ => OnChoiceVideoPaid(events, first), ChoosePlacement, true, PopupDialogCanvas.Toast);
            return;
        }
        if (events.isStartAnimDien) return;
        events.isTouch1in2 = true;
        tutChoose.SetActive(false);
        events.isStartAnimDien = true;
        if (events.isTouchNyc)
        {
            events.typeChooseYoN = first ? events.typeYoN1 : events.typeYoN2;
        }
        else if (events.isTouchCasino)
        {
            if (first) GameManager.Require().uiController.UiCloud.OpenUICloud(OpenCasinoSlotMachine);
            else events.StartCoroutine(events.DelayAnimMoveCamCasino(false, 0));
        }
        LockOther(first);
    }

    /// <summary>A bought choice counts unless a choice was made meanwhile: a late video never changes it.</summary>
    void OnChoiceVideoPaid(CharacterEvents events, bool first)
    {
        if (events.isStartAnimDien) return;
        events.isChacChanDien = true;
        events.isTouch1in2 = true;
        events.isStartAnimDien = true;
        events.typeChooseYoN = first ? events.typeYoN1 : events.typeYoN2;
        LockOther(first);
    }

    void LockOther(bool first)
    {
        PauseDotween();
        var other = first ? chooseSecond : chooseFirst;
        other.interactable = false;
        other.transform.localScale = Vector3.One;
        PulseOf(other).localScale = Vector3.One;
    }

    void OpenCasinoSlotMachine()
    {
        GameManager.Instance?.uiController.slotMachine?.Show(true, true);
        gameObject.SetActive(false);
    }
}
