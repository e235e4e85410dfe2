using System.Globalization;

namespace CashJet.Core;

/// <summary>The HUD's money text: twice the units followed by "0", "ZERO" when empty and "MAX!" from 250 units.</summary>
public static class MoneyText
{
    public const int MaxShown = 250;

    // Read every frame: the texts are made once.
    static readonly string[] Texts = Build();

    static string[] Build()
    {
        var t = new string[MaxShown];
        t[0] = "ZERO";
        for (int i = 1; i < MaxShown; i++) t[i] = (2 * i).ToString(CultureInfo.InvariantCulture) + "0";
        return t;
    }

    public static string ForUnits(int moneyNow)
    {
        if (moneyNow >= MaxShown) return "MAX!";
        if (moneyNow <= 0) return Texts[0];
        return Texts[moneyNow];
    }
}
