namespace CashJet;

/// <summary>The lobby between levels: the play button and the settings button.</summary>
public sealed class UiMainLobby : UICanvas
{
    /// <summary>The play button; hidden when the lobby hides, shown again by each new level scene.</summary>
    public Button btnHide = null!;
    /// <summary>Hidden in game and in the shop.</summary>
    public Button btnSetting = null!;
    /// <summary>The level label group; hidden while the shop is open.</summary>
    public GameObject levelDisplay = null!;
    /// <summary>"LEVEL {0}" with the displayed level.</summary>
    public Text txtCurentLevel = null!;
    /// <summary>Start with extra money for a video; shown by the level's start when offered.</summary>
    public Button? btnStartDecent;
    public Image? imgStartDecent;
    /// <summary>The level resumes from a checkpoint: play skips the sex choice.</summary>
    public bool isInSaveGame;

    public Button BtnPlay => btnHide;

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, false);
        if (!_isShown) btnHide.gameObject.SetActive(false);
    }
}
