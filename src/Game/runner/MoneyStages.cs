namespace CashJet.Runner;

/// <summary>One status stage of the money meter: what the character looks like and how its money spray flows.</summary>
public readonly record struct MoneyStage(string title, Color color, SkinPlayer outfit, float sprayStartSpeed, int sprayMaxParticles);

/// <summary>The five status stages of the money meter.</summary>
public static class MoneyStages
{
    /// <summary>Units at which stages 1 to 4 begin.</summary>
    public static readonly int[] Thresholds = { 50, 100, 150, 200 };

    /// <summary>The meter's display full scale; the stage bar is full here and the money text turns pink.</summary>
    public const int FullScale = 250;

    /// <summary>The money text from <see cref="FullScale"/> units up.</summary>
    public static readonly Color MaxColor = new(1f, 0.1273585f, 0.7416981f, 1f);

    public static readonly MoneyStage[] All =
    {
        new("NEWBIE", new Color(0.9150943f, 0f, 0f, 1f), SkinPlayer.SKIN_HOBO, 0f, 36),
        new("AMATEUR", new Color(0.9150943f, 0.4033829f, 0f, 1f), SkinPlayer.SKIN_POOR, 0.05f, 40),
        new("PROFESSIONAL", new Color(0.9622642f, 0.7364939f, 0.08624063f, 1f), SkinPlayer.SKIN_DECENT, 0.2f, 45),
        new("MASTER", new Color(0.4664609f, 0.8490566f, 0.06007475f, 1f), SkinPlayer.SKIN_RICH, 0.3f, 50),
        new("CHAMPION", new Color(0.004716992f, 0.6895336f, 1f, 1f), SkinPlayer.SKIN_BILLIONAIRE, 1f, 55),
    };

    public const int Top = 4;

    public static int StageOf(int moneyNow)
    {
        int stage = 0;
        while (stage < Thresholds.Length && moneyNow >= Thresholds[stage]) stage++;
        return stage;
    }

    public static MoneyStage Of(int moneyNow) => All[StageOf(moneyNow)];

    /// <summary>Colour of the HUD money text at this much money: the stage's, or pink once the meter is full.</summary>
    public static Color TextColor(int moneyNow) => moneyNow >= FullScale ? MaxColor : Of(moneyNow).color;
}
