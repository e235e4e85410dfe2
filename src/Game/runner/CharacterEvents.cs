namespace CashJet;

/// <summary>The character's money meter and status stage, and what happens to them during a level.</summary>
public sealed partial class CharacterEvents : Component
{
    /// <summary>Money meter in units (the HUD shows 20 per unit).</summary>
    public int moneyNow;
    /// <summary>Status stage 0..4 of the meter.</summary>
    public int stageMoney;
    /// <summary>Bonus gates passed in a bonus level.</summary>
    public int moneyBonus;
    /// <summary>The bonus level's end platform has been reached.</summary>
    public bool isEndBonus;
    /// <summary>Target fill of the HUD stage bar.</summary>
    public float fillAmountMoneyNow;
    /// <summary>The runner's super power is on.</summary>
    public bool isSuperPower;
    /// <summary>Holder of the title above the character.</summary>
    public GameObject moneyStage = null!;

    /// <summary>Recomputes the stage of the meter; <paramref name="i"/> is how the change is shown (2: silently).</summary>
    public void CheckMoneyForChangeSkinNormal(int i)
    {
        fillAmountMoneyNow = moneyNow / 250f;
        stageMoney = MoneyStages.StageOf(moneyNow);
    }

    /// <summary>Applies the starting stage of a level.</summary>
    public void CheckStageFirstGame() => CheckMoneyForChangeSkinNormal(2);

    /// <summary>Per-frame update of the meter's effects while running.</summary>
    public void UpdateInGame() { }

    /// <summary>Per-frame bonus bar of a bonus level.</summary>
    public void UpdateBonusInGame() { }
}
