namespace CashJet;

/// <summary>The in-game HUD: money meter, track progress, level number and the money pop-ups.</summary>
public sealed class UICharacter : UICanvas
{
    /// <summary>Track progress bar (fill).</summary>
    public Image imgWay = null!;
    public Text textMoneyNow = null!;
    public Text textMoneyUp = null!;
    public Text textMoneyDown = null!;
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
    /// <summary>The "tap" hint of the final run.</summary>
    public GameObject tapTap = null!;
    /// <summary>Bonus-level decorations: the normal meter and the bonus meter.</summary>
    public GameObject noBonus = null!;
    public GameObject bonus = null!;

    public override void Show(bool _isShown, bool isHideMain) => base.Show(_isShown, false);

    public override void OnBackPressed() => Show(false, true);
}
