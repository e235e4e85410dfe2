using CashJet.Core;

namespace CashJet.Endgame;

/// <summary>The finishing scenes' rules that are plain tables.</summary>
public static class EndgameRules
{
    /// <summary>Which of the five status pictures the win screen shows for an end type.</summary>
    public static int StagePicture(int typeEndgame) =>
        typeEndgame == EndGameGold.BillionaireEndType ? 4 : Math.Clamp(typeEndgame, 0, 7) / 2;

    /// <summary>End types from the decent flat on play the happy music.</summary>
    public static bool IsHappyEnd(int typeEndgame) => typeEndgame > 3;

    /// <summary>The billionaire ending a force-bar value leads to: 0 the luxury craft, 1 the plane, 2 the ship.</summary>
    public static int BillionaireEnding(int forceBarValue) => forceBarValue switch
    {
        4 => 1,
        6 => 2,
        _ => 0,
    };

    /// <summary>The sky of each billionaire ending.</summary>
    public static int BillionaireSky(int ending) => ending switch
    {
        2 => 1,
        1 => 3,
        _ => 6,
    };

    /// <summary>The poor scene keeps the level's sky unless it is the space sky, which is swapped for one of the first eight.</summary>
    public static int PoorSky(int currentSky, Func<int> pickOfEight) => currentSky == PoorSkyReplaced ? pickOfEight() : currentSky;

    public const int PoorSkyReplaced = 8;
}
