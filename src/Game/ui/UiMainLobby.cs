using System.Globalization;
using CashJet.Core;
using CashJet.Services;

namespace CashJet.UI;

/// <summary>
/// The lobby over the waiting character: the level label, play, the start-rich offer, the gift box, the key
/// slots and the ways to the shop, the lucky wheel, the slot machine and the house.
/// </summary>
public sealed partial class UiMainLobby : UICanvas
{
    /// <summary>The play button; hidden when the lobby hides, shown again by each new level scene.</summary>
    public Button btnHide = null!;
    public Button? btnLuckySpin;
    public Button? btnSlotMachine;
    public Button? btnSkin;
    public Button? btnShopHouse;
    public Button? btnGift;
    /// <summary>Hidden in game and in the shop.</summary>
    public Button btnSetting = null!;
    /// <summary>The level label group; hidden while the shop is open.</summary>
    public GameObject levelDisplay = null!;
    /// <summary>Start with extra money for a video; shown by the level's start when offered.</summary>
    public Button? btnStartDecent;
    public Image? imgStartDecent;
    public List<Image> listImgKeys = new();
    /// <summary>"LEVEL {0}" with the displayed level.</summary>
    public Text txtCurentLevel = null!;
    /// <summary>The hand pointing at the house button on level 4.</summary>
    public GameObject? tutHouse;
    /// <summary>Shown when the house is tapped before it opens.</summary>
    public GameObject? levelNotEnought;
    /// <summary>The buttons beside the character, put away while the shop shows its stage.</summary>
    public GameObject? sideButtons;
    /// <summary>The gift box has never been opened.</summary>
    public bool isFistOpen;
    /// <summary>The level resumes from a checkpoint: play skips the sex choice.</summary>
    public bool isInSaveGame;

    /// <summary>Tint of the house button until it opens.</summary>
    public static readonly Color HouseLocked = new(0.7843137f, 0.7843137f, 0.7843137f, 0.5f);
    public const int HouseLevel = 4;

    public Button BtnPlay => btnHide;

    static GameManager? Gm => GameManager.Instance;
    static int DisplayLevel => Gm?.DataLevel.displayLevel ?? 1;

    protected override void Start()
    {
        base.Start();
        btnHide.onClick.AddListener(UnlessClouds(OnClickBtnPlay));
        btnSkin?.onClick.AddListener(UnlessClouds(OnClickShopSkin));
        btnLuckySpin?.onClick.AddListener(UnlessClouds(OnClickBtnSpin));
        btnSetting.onClick.AddListener(OnClickBtnSetting);
        btnGift?.onClick.AddListener(UnlessClouds(OnClickBtnGift));
        btnStartDecent?.onClick.AddListener(UnlessClouds(OnClickBtnStartDecent));
        btnSlotMachine?.onClick.AddListener(UnlessClouds(OnClickBtnSlotMachine));
        btnShopHouse?.onClick.AddListener(UnlessClouds(OnClickBtnHouse));
        Init();
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, false);
        if (!_isShown)
        {
            btnHide.gameObject.SetActive(false);
            return;
        }
        Init();
        btnGift?.gameObject.SetActive(IsShowGift());
    }

    public void Init()
    {
        txtCurentLevel.text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", DisplayLevel);
        int level = DisplayLevel;
        if (level <= 3)
        {
            HouseTint = HouseLocked;
        }
        else if (level == HouseLevel)
        {
            tutHouse?.SetActive(true);
            HouseTint = Color.white;
        }
    }

    /// <summary>
    /// The house button's tint: its colour multiplies the button's face, its alpha fades the whole button (a
    /// half-transparent face alone would show the lip through it).
    /// </summary>
    public Color HouseTint
    {
        get => _houseTint;
        set
        {
            _houseTint = value;
            if (btnShopHouse == null) return;
            var face = btnShopHouse.targetGraphic;
            if (face != null)
            {
                _houseFace ??= face.color;
                var f = _houseFace.Value;
                face.color = new Color(f.r * value.r, f.g * value.g, f.b * value.b, f.a);
            }
            var group = btnShopHouse.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = value.a;
        }
    }

    Color _houseTint = Color.white;
    Color? _houseFace;

    /// <summary>Shows the held keys in the slots, as the top bar does.</summary>
    public void SetLayoutKey()
    {
        var data = Gm?.playerDataManager;
        int keys = data?.GetKey() ?? 0;
        for (int i = 0; i < listImgKeys.Count; i++)
        {
            var sprite = data?.DataTexture?.GetIconKey(i < keys);
            if (sprite != null) listImgKeys[i].sprite = sprite;
        }
    }

    /// <summary>A second tap while the clouds close over a screen would open another one under them.</summary>
    Action UnlessClouds(Action onClick) => () =>
    {
        if (Gm?.uiController.UiCloud is { IsCovering: true }) return;
        onClick();
    };

    public void ActiveMainLobby() => Show(true, true);

    public void ShowAniHide() => Show(false, true);

    /// <summary>Starts the level, through the sex choice from displayed level 3 on (the button itself clicks).</summary>
    public void OnClickBtnPlay()
    {
        var gm = Gm;
        if (gm?.CurrentLevelManager == null) return;
        int display = gm.DataLevel.displayLevel;
        if (!Platform.IsNetworkReachable && display >= 3)
        {
            PopupDialogCanvas.Toast(RewardedVideo.NoInternet);
            return;
        }
        Show(false, true);
        if (isInSaveGame || display < 3)
        {
            isInSaveGame = false;
            gm.StartCurrentLevel();
        }
        else
        {
            gm.uiController.UIChoose.Show(true, true);
        }
    }

    public void OnClickBtnStartDecent()
    {
        RewardedVideo.Request(OnRewardStartRich, AdPlacements.RewardStartRich, true, PopupDialogCanvas.Toast);
        SoundManager.Instance?.PlaySoundButton();
    }

    void OnRewardStartRich(int _)
    {
        var gm = Gm;
        if (gm?.CurrentLevelManager == null || gm.playerController == null) return;
        gm.playerController.characterMovement.isStartRich = true;
        gm.uiController.UIChoose.Show(true, true);
        Show(false, true);
    }

    public void OnClickBtnSpin()
    {
        Gm?.uiController.OpenLuckyWheel();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnSlotMachine()
    {
        var ui = Gm?.uiController;
        ui?.UiCloud.OpenUICloud(ui.OpenSlotMachine);
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickShopSkin()
    {
        var ui = Gm?.uiController;
        ui?.UiCloud.OpenUICloud(ui.OpenShopCharacter);
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnHouse()
    {
        if (DisplayLevel < HouseLevel)
        {
            if (levelNotEnought != null)
            {
                // Off and on, so a second tap replays the notice.
                levelNotEnought.SetActive(false);
                levelNotEnought.SetActive(true);
            }
            return;
        }
        Gm?.uiController.OpenHouse();
    }

    /// <summary>The settings panel opens from the same tap and clicks itself, so this only quiets the footsteps.</summary>
    public void OnClickBtnSetting() => SoundManager.Instance?.StopSound(GameSound.Footstep);
}
