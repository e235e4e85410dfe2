using CashJet.Runner;

namespace CashJet.Core;

/// <summary>The gold a level pays: by the finishing scene reached, or by the gates passed in a bonus level.</summary>
public static class EndGameGold
{
    /// <summary>Gold of finishing scenes 0 to 7; scene 8 pays by the force bar.</summary>
    static readonly int[] ByEndType = { 50, 100, 160, 250, 360, 450, 600, 750 };

    public const int BillionaireEndType = 8;

    /// <summary>Gold of a won level's finishing scene; 0 for a type outside the table.</summary>
    public static int OfFinish(int typeEndgame, int numberForceBar)
    {
        if (typeEndgame >= 0 && typeEndgame < ByEndType.Length) return ByEndType[typeEndgame];
        if (typeEndgame != BillionaireEndType) return 0;
        return numberForceBar switch
        {
            2 => 800,
            4 => 900,
            6 => 1000,
            _ => 0,
        };
    }

    /// <summary>
    /// A bonus level pays 100 per gate passed, 1000 from nine gates; with no gate passed the finish gold stands
    /// and the gate count is set to 50.
    /// </summary>
    public static int ForBonus(int gold, ref int moneyBonus)
    {
        if (moneyBonus == 0)
        {
            moneyBonus = 50;
            return gold;
        }
        return BonusPayout.Gold(moneyBonus);
    }
}
