namespace CashJet;

/// <summary>The lose screen: retry, skip, and revive when the level passed a checkpoint.</summary>
public sealed class UiLose : UICanvas
{
    /// <summary>Shown by the end of a level only when a checkpoint was passed.</summary>
    public Button btnRivive = null!;

    public override void Show(bool _isShown, bool isHideMain) => base.Show(_isShown, false);
}
