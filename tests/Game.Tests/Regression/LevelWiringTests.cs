using CashJet;
using Game.Tests.Support;

namespace Game.Tests.Regression;

public class LevelWiringTests
{
    [Theory]
    // stored sex choice count (even: girl), the companion shown on the podium
    [InlineData(0, "ManBill")]
    [InlineData(1, "GirlBill")]
    public void TheChosenSex_ShowsThePodiumsCompanionOfTheOtherSex(int choice, string shown)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetInt(PlayerDataKeys.CountClickBtnChangeSex, choice);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        world.Host.Step(2);

        var finish = GameObject.FindObjectsOfType<FinishProps>(true).Single();
        Assert.Equal(shown == "ManBill", finish.manBill.activeSelf);
        Assert.Equal(shown == "GirlBill", finish.girlBill.activeSelf);
        Assert.Same(finish.manBill, world.Level.playerController.characterSkin.manBill);
    }
}
