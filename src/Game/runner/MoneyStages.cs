namespace CashJet;

/// <summary>The five status stages of the money meter.</summary>
public static class MoneyStages
{
    /// <summary>Units at which stages 1 to 4 begin.</summary>
    public static readonly int[] Thresholds = { 50, 100, 150, 200 };

    public static int StageOf(int moneyNow)
    {
        int stage = 0;
        while (stage < Thresholds.Length && moneyNow >= Thresholds[stage]) stage++;
        return stage;
    }
}
