/*
 * Checks the slot machine's rules with seeded randomness, so a failing pull can be repeated. One
 * test drives the lobby's x5 bar to its forced jackpot, one draws many pulls and compares each win
 * flag with the symbols on the reels, and one pins the payout tables. The bar count is held by the
 * caller: Lobby takes the count before the pull and hands back the next one.
 */
using CashJet.Meta;

namespace Game.Tests.Casino;

public class SlotOutcomeTests
{
    [Theory]
    // pulls on the x5 bar before the pull, jackpot, bar after the pull
    [InlineData(0, false, 1)]
    [InlineData(19, false, 20)]
    [InlineData(20, true, 0)]
    [InlineData(27, true, 0)]
    public void X5Bar_TheTwentyFirstPullIsTheJackpot(int before, bool jackpot, int after)
    {
        // Many seeds show that the bar alone decides here: 19 only fills it to 20 without a
        // jackpot, and the pull made at 20 or more pays and empties it.
        for (int seed = 0; seed < 200; seed++)
        {
            var pull = SlotOutcome.Lobby(new Random(seed), before, out int next);
            Assert.Equal(after, next);
            Assert.Equal(jackpot, pull.isJackpot);
            if (jackpot) Assert.Equal((true, 4, 4, 4), (pull.isWin, pull.reel0, pull.reel1, pull.reel2));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Draws_WinsShowThreeEqualSymbols_LossesNever(bool casino)
    {
        int wins = 0, pairs = 0;
        const int Pulls = 20000;
        var random = new Random(7);
        for (int k = 0; k < Pulls; k++)
        {
            // The lobby bar is passed as 0 each time, so no forced jackpot can raise the win
            // share.
            var pull = casino ? SlotOutcome.Casino(random) : SlotOutcome.Lobby(random, 0, out _);
            int a = SlotOutcome.Shown(pull.reel0), b = SlotOutcome.Shown(pull.reel1), c = SlotOutcome.Shown(pull.reel2);
            if (pull.isWin)
            {
                wins++;
                Assert.True(a == b && b == c && a == pull.symbol);
            }
            else
            {
                Assert.False(a == b && b == c, $"a loss shows {a} {b} {c}");
                // Only a match on the first two reels counts as a near miss; a match that involves
                // the third reel does not.
                if (a == b) pairs++;
            }
        }
        double winShare = wins / (double)Pulls;
        // At 20000 pulls the share's standard deviation is at most about 0.0035, so 0.02 leaves
        // wide room for chance.
        Assert.InRange(winShare, (casino ? SlotOutcome.CasinoWinChance : SlotOutcome.LobbyWinChance) - 0.02, (casino ? SlotOutcome.CasinoWinChance : SlotOutcome.LobbyWinChance) + 0.02);
        // Most losses are near misses, more so at the casino.
        Assert.InRange(pairs / (double)(Pulls - wins), casino ? 0.9 : 0.55, 1.0);
    }

    [Theory]
    // symbol, lobby gold, casino amount (7 lands where 0 does; anything else pays the smallest amount)
    [InlineData(0, 500, 240)]
    [InlineData(1, 400, 160)]
    [InlineData(3, 400, 160)]
    [InlineData(4, 1000, 400)]
    [InlineData(6, 500, 240)]
    [InlineData(7, 500, 240)]
    [InlineData(-1, 400, 160)]
    [InlineData(9, 400, 160)]
    public void Payouts_BySymbol(int symbol, int lobby, int casino)
    {
        Assert.Equal(lobby, SlotOutcome.LobbyGoldOf(symbol));
        Assert.Equal(casino, SlotOutcome.CasinoAmountOf(symbol));
    }
}
