using CashJet.Core;

namespace CashJet.UI;

/// <summary>The kind of screen <see cref="UiController.OpenPopupReward"/> opens: shown first, then given its reward.</summary>
public abstract class RewardPopupCanvas : UICanvas
{
    public abstract void Init(RewardEndGame reward, TypeDialogReward type);
}
