namespace CashJet;

/// <summary>The one-line message box ("No Video!", "No Internet!") with a close button; one per game.</summary>
public sealed class PopupDialogCanvas : Singleton<PopupDialogCanvas>
{
    public const string NoVideo = "No Video!";
    public const string NoInternet = "No Internet!";

    public Text text = null!;
    public Button btnClose = null!;
    /// <summary>The box that pops in when shown (the object itself when unset).</summary>
    public Transform? box;

    public bool isShow { get; private set; }

    protected override void OnAwake()
    {
        if (isDestroy) return;
        Instance = this;
        if (!isShow) Hide();
        btnClose.onClick.AddListener(Hide);
    }

    /// <summary>Shows the message (no sound). A message shown while another is up replaces it.</summary>
    public void Show(string txt)
    {
        isShow = true;
        text.text = txt;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        UiMotion.PopIn(box ?? transform);
    }

    /// <summary>Closes the box with the button sound; does nothing once the box is gone.</summary>
    public void Hide()
    {
        if (destroyed) return;
        gameObject.SetActive(false);
        isShow = false;
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>The toast for a rewarded-video answer: "No Video!" or "No Internet!" when nothing will play.
    /// Returns true when a video (or its stand-in) is on its way and the caller waits for the reward.</summary>
    public static bool ToastFor(RewardAdStatus status)
    {
        switch (status)
        {
            case RewardAdStatus.NoVideoNoInterstitialReward:
                Instance?.Show(NoVideo);
                return false;
            case RewardAdStatus.NoInternet:
                Instance?.Show(NoInternet);
                return false;
            default:
                return true;
        }
    }
}
