namespace CashJet.Meta;

/// <summary>One pull's result, decided before any reel moves: the three symbols to stop on and whether it pays.</summary>
public readonly record struct SlotPull(bool isWin, bool isJackpot, int symbol, int reel0, int reel1, int reel2)
{
    public int this[int reel] => reel switch { 0 => reel0, 1 => reel1, _ => reel2 };
}

/// <summary>The slot machine's odds and payouts, for the lobby machine and the level's casino.</summary>
public static class SlotOutcome
{
    public const int ReelCount = 3;
    public const int JackpotSymbol = 4;
    /// <summary>Lobby pulls that fill the x5 bar; the pull after them is the jackpot.</summary>
    public const int X5Steps = 20;
    public const int JackpotGold = 5000;
    public const int CasinoLoss = -200;
    public const double LobbyWinChance = 0.45, CasinoWinChance = 0.5, JackpotSymbolChance = 0.06;
    /// <summary>Chance that a loss shows a pair on the first two reels (a near miss).</summary>
    public const double LobbyPairChance = 0.6, CasinoPairChance = 0.95;

    static readonly int[] LobbyGold = { 500, 400, 500, 400, 1000, 500, 500, 500 };
    static readonly int[] CasinoAmount = { 240, 160, 240, 160, 400, 240, 240, 240 };
    static readonly int[] PlainSymbols = { 0, 1, 2, 3, 5, 6 };

    public static int LobbyGoldOf(int symbol) => symbol >= 0 && symbol < LobbyGold.Length ? LobbyGold[symbol] : 400;

    public static int CasinoAmountOf(int symbol) => symbol >= 0 && symbol < CasinoAmount.Length ? CasinoAmount[symbol] : 160;

    /// <summary>A lobby pull with <paramref name="barCount"/> pulls on the x5 bar; the bar's next count comes back.</summary>
    public static SlotPull Lobby(Random random, int barCount, out int nextBarCount)
    {
        bool jackpot = barCount >= X5Steps;
        nextBarCount = jackpot ? 0 : barCount + 1;
        double chance = jackpot ? 1.0 : LobbyWinChance;
        if (chance > random.NextDouble())
        {
            int s = jackpot ? JackpotSymbol : WinSymbol(random);
            return new SlotPull(true, jackpot, s, s, s, s);
        }
        return Loss(random, LobbyPairChance);
    }

    /// <summary>The level casino's single pull.</summary>
    public static SlotPull Casino(Random random)
    {
        if (random.NextDouble() < CasinoWinChance)
        {
            int s = WinSymbol(random);
            return new SlotPull(true, false, s, s, s, s);
        }
        return Loss(random, CasinoPairChance);
    }

    static int WinSymbol(Random random) =>
        random.NextDouble() < JackpotSymbolChance ? JackpotSymbol : PlainSymbols[random.Next(PlainSymbols.Length)];

    /// <summary>
    /// A losing line: mostly a pair with a neighbour or a stray third symbol, else scattered symbols. Symbol 7
    /// lands where 0 does, so "the one after 6" still differs from 6.
    /// </summary>
    static SlotPull Loss(Random random, double pairChance)
    {
        int e = random.Next(7);
        int next = e + 1;
        if (random.NextDouble() < pairChance)
        {
            int third;
            if (random.NextDouble() < 0.75)
                third = e == 0 ? (random.Next(2) == 0 ? 1 : 6) : (random.Next(2) == 0 ? e - 1 : e + 1);
            else
            {
                int g = random.Next(7);
                third = g == e ? next : g;
            }
            return new SlotPull(false, false, -1, e, e, third);
        }
        int g2 = random.Next(7), h = random.Next(7);
        int first = e == g2 && g2 == h ? next : g2;
        return new SlotPull(false, false, -1, first, h, e);
    }

    /// <summary>The symbol a stop value shows (7 shows as 0).</summary>
    public static int Shown(int value) => ((value % 7) + 7) % 7;
}
