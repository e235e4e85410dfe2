using CashJet.Core;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>The one-line message box ("No Video!", "No Internet!") with a close button; one per game.</summary>
public sealed class PopupDialogCanvas : Singleton<PopupDialogCanvas>
{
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

    /// <summary>Shows <paramref name="txt"/> in the game's message box, when there is one (the toast of a rewarded-video request).</summary>
    public static void Toast(string txt) => Instance?.Show(txt);
}
