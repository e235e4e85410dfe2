namespace CashJet;

/// <summary>The bonus level's per-frame step.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>Per-frame bonus bar of a bonus level.</summary>
    public void UpdateBonusInGame() => UpdateBonusStep();

    partial void UpdateBonusStep();
}
