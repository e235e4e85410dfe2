/*
 * Checks the money pieces lying on the track: piles that pay and red money that takes. Each test
 * places one piece just ahead of the character, steps two frames, and compares the units carried,
 * along with the wallet for piles or the level's outcome for red money.
 */
namespace Game.Tests.Track;

public class PickupTests
{
    /// <summary>
    /// Level 3 pays one and a half times the cost, rounded down, so 5 gives 7; level 4 pays the
    /// plain cost. Gold adds the same amount to the wallet.
    /// </summary>
    [Theory]
    // display level, cost, gold, units gained, gold gained
    [InlineData(3, 10, false, 15, 0)]
    [InlineData(4, 10, false, 10, 0)]
    [InlineData(3, 5, false, 7, 0)]
    [InlineData(3, 10, true, 15, 15)]
    [InlineData(4, 10, true, 10, 10)]
    public void MoneyPile_PaysByLevel_AndGoldAlsoFillsTheWallet(int numLevel, int cost, bool gold, int units, int wallet)
    {
        using var rig = new TrackRig(numLevel);
        rig.Floor();
        var pile = rig.Place("money", 1f, new { cost, isMoney = gold });
        // The wallet is compared by its difference, so gold already in the profile does not
        // matter.
        int goldBefore = rig.World.Game.Profile.GetGold();

        rig.Step();
        rig.Step();

        Assert.Equal(units, rig.Events.moneyNow);
        Assert.Equal(wallet, rig.World.Game.Profile.GetGold() - goldBefore);
        Assert.True(pile.destroyed);
        // A gold pile throws up its sparkle at the character; plain money does not.
        var sparkles = GameObject.FindObjectsOfType<ParticleSystem>().Where(p => p.gameObject.name == "FxMoney" && p.isPlaying).ToArray();
        Assert.Equal(gold ? 1 : 0, sparkles.Length);
        if (gold) Assert.True(Vector3.Distance(rig.Character.position, sparkles[0].transform.position) < 2f);
    }

    /// <summary>
    /// With 10 left, a cost of 15 stops at zero and the run goes on; only starting from zero loses.
    /// Super power keeps the money, yet the trap is still used up.
    /// </summary>
    [Theory]
    // money before, cost, super power, money after, level lost
    [InlineData(40, 15, false, 25, false)]
    [InlineData(10, 15, false, 0, false)]
    [InlineData(0, 15, false, 0, true)]
    [InlineData(40, 15, true, 40, false)]
    public void RedMoney_TakesItsCost_ClampedAtZero_AndLosesAtZero(int before, int cost, bool superPower, int after, bool lost)
    {
        using var rig = new TrackRig();
        rig.Floor();
        var trap = rig.Place("trap", 1f, new { cost });
        rig.Events.moneyNow = before;
        rig.Events.isSuperPower = superPower;

        rig.Step();
        rig.Step();

        Assert.Equal(after, rig.Events.moneyNow);
        Assert.Equal(lost, rig.Events.isGameOver);
        Assert.True(trap.destroyed);
    }
}
