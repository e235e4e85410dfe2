using System.Globalization;

namespace CashJet;

/// <summary>The win screen: the level's gold, taken plainly or tripled for a video.</summary>
public sealed class UiWin : UICanvas
{
    public Text txtCoin = null!;
    public Text txtCoinBonus = null!;
    /// <summary>The status reached, as a picture.</summary>
    public Image? imgStageVictory;

    int _gold;
    public int ratioBonus = 3;

    public int Gold => _gold;

    public void Init(int gold)
    {
        _gold = gold;
        ratioBonus = 3;
        txtCoin.text = string.Format(CultureInfo.InvariantCulture, "COLLECT {0}", gold);
        txtCoinBonus.text = string.Format(CultureInfo.InvariantCulture, "+{0}", gold * ratioBonus);
    }
}
