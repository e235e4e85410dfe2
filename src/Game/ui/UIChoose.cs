using CashJet.Core;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>
/// The sex choice shown before a level from displayed level 3 on: girl or man, free in level 3 and for a video
/// elsewhere; "no thanks" picks at random. Any choice starts the level and closes the screen.
/// </summary>
public sealed class UIChoose : UICanvas
{
    /// <summary>Index 0 the girl, 1 the man.</summary>
    public Button[] btnChoose = new Button[2];
    public Button[] btnVid = new Button[2];
    public Button[] btnUse = new Button[2];
    /// <summary>The decline button.</summary>
    public Button btnClose = null!;
    /// <summary>The stored choice count, read at each show.</summary>
    public int num;

    /// <summary>The level whose sex choice is free.</summary>
    public const int FreeChoiceLevel = 3;
    const string VideoPlacement = "video_change_sex";

    protected override void Start()
    {
        for (int i = 0; i < 2; i++)
        {
            Action pick = i == 0 ? OnClickGirl : OnClickMan;
            btnChoose[i].onClick.AddListener(pick);
            btnVid[i].onClick.AddListener(pick);
            btnUse[i].onClick.AddListener(pick);
        }
        btnClose.onClick.AddListener(OnClickNoThank);
    }

    /// <summary>Esc backs out to the lobby: nothing is chosen and the level has not started.</summary>
    protected override void Update()
    {
        if (!BackKey.PressedFor(this)) return;
        SoundManager.Instance?.PlaySoundButton();
        Show(false, true);
        var lobby = GameManager.Instance?.uiController.UiMainLobby;
        if (lobby == null) return;
        lobby.Show(true, true);
        // Hiding the lobby put its play button away.
        lobby.BtnPlay.gameObject.SetActive(true);
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, false);
        num = Platform.prefs.GetInt(PlayerDataKeys.CountClickBtnChangeSex, 0);
        bool free = IsFreeLevel;
        for (int i = 0; i < 2; i++)
        {
            btnVid[i].gameObject.SetActive(!free);
            btnUse[i].gameObject.SetActive(free);
        }
    }

    static bool IsFreeLevel => GameManager.Instance?.CurrentLevelManager?.numLevel == FreeChoiceLevel;

    public void OnClickGirl() => CheckSex(0);

    public void OnClickMan() => CheckSex(1);

    public void OnClickNoThank()
    {
        Apply(GameRandom.Range(0, 2));
        SoundManager.Instance?.PlaySoundButton();
    }

    public void CheckSex(int i)
    {
        SoundManager.Instance?.PlaySoundButton();
        if (IsFreeLevel)
        {
            Apply(i);
            return;
        }
        // A reward that arrives after the screen has closed starts nothing.
        RewardedVideo.Request(_ => { if (isShow) Apply(i); }, VideoPlacement, true, PopupDialogCanvas.Toast);
    }

    /// <summary>Stores the choice, dresses the character, starts the level and closes the screen.</summary>
    void Apply(int i)
    {
        Platform.prefs.SetInt(PlayerDataKeys.CountClickBtnChangeSex, i);
        GameManager.Instance?.playerController?.characterSkin.CheckSex(true);
        GameManager.Instance?.StartCurrentLevel();
        Show(false, true);
    }
}
