using CashJet.Core;

namespace CashJet.Meta;

/// <summary>The house header's gold: rewritten only when the amount changes.</summary>
public sealed class HouseGoldLabel : Component
{
    public Text text = null!;
    int _shown = int.MinValue;

    protected override void Update()
    {
        int gold = GameManager.Instance?.Profile?.GetGold() ?? 0;
        if (gold == _shown) return;
        _shown = gold;
        text.text = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
