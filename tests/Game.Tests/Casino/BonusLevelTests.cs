/*
 * Checks the bonus level at two depths. The first two tests call the payout rules directly with a
 * number of gates; the others run a LevelPlay on a bonus scene and check that the character, the
 * HUD and the win screen follow the same figures. The gates passed are counted in
 * Events.moneyBonus, which links the two. Frame limits count 60 frames to a second.
 */
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Casino;

public class BonusLevelTests
{
    /// <summary>
    /// Gold is 100 a gate up to eight, then jumps: 8 gates pay 800, 9 pay 1000. The picture changes
    /// at 3, 6 and 7 gates, and at 10 the rule gives -1.
    /// </summary>
    [Theory]
    // gates passed, bonus text, gold paid, victory picture after a fall into the clouds (-1: left as it was)
    [InlineData(0, "0", 0, 0)]
    [InlineData(1, "100", 100, 0)]
    [InlineData(2, "200", 200, 0)]
    [InlineData(3, "300", 300, 1)]
    [InlineData(4, "400", 400, 1)]
    [InlineData(6, "600", 600, 2)]
    [InlineData(7, "700", 700, 3)]
    [InlineData(8, "800", 800, 3)]
    [InlineData(9, "MAX", 1000, 3)]
    [InlineData(10, "MAX", 1000, -1)]
    public void Gates_SetTheTextTheGoldAndTheFallPicture(int gates, string text, int gold, int image)
    {
        Assert.Equal(text, BonusPayout.Text(gates));
        Assert.Equal(gold, BonusPayout.Gold(gates));
        Assert.Equal(image, BonusPayout.VictoryImageForFall(gates));
    }

    [Fact]
    public void NineGates_FillTheBar_AndTheEndOfLevelPaysTheBonus()
    {
        // ForBonus takes the count by ref and may write to it, so it needs a variable, and that is
        // set afresh before the second call.
        int gates = 9;
        Assert.Equal(1f, BonusPayout.Fill(gates));
        Assert.Equal(1000, EndGameGold.ForBonus(0, ref gates));
        gates = 8;
        Assert.Equal(800, EndGameGold.ForBonus(0, ref gates));
    }

    public static TheoryData<int> BonusScenes => new() { GameWorld.Build.BonusStartIndex, GameWorld.Build.BonusStartIndex + 1 };

    [Theory]
    [MemberData(nameof(BonusScenes))]
    public void BotLandsOnTheEndPlatform_TheSkyGateOpens_AndTheLevelIsWon(int scene)
    {
        using var play = new LevelPlay(scene);
        var ui = play.World.Ui;

        // Play gives a negative number when the frame limit passes first, so the next line fails
        // with the place where the bot got stuck.
        int frames = play.Play(() => play.Events.isEndBonus, maxFrames: 60 * 60);
        Assert.True(frames >= 0, "never reached the end platform: " + play.Where());
        Assert.True(play.Movement.isWinGame);
        Assert.False(ui.UICharacter.gameObject.activeSelf);
        Assert.Equal(BonusPayout.LandingImage, play.Events.bonusVictoryImage);
        // Height at the moment of landing, kept to compare with the height once the gate has
        // opened.
        var platformTop = play.Events.transform.position.Y;

        var wing = play.Events.congTroi[1].transform;
        play.World.Host.RunUntil("the level is won", () => play.World.State == GameState.END_GAME, maxFrames: 60 * 5);
        Assert.Equal(LevelResult.Win, play.World.Level.Result);
        Assert.Equal(100f, wing.localEulerAngles.Y, 1f);
        // It stood on the deck through the gate's opening rather than walking off the edge.
        Assert.InRange(play.Events.transform.position.Y, platformTop - 0.5f, platformTop + 0.5f);
        // How many gates the bot passes depends on its run, so the expected gold is worked out
        // from the count.
        int gates = play.Events.moneyBonus;
        Assert.True(gates > 0);
        Assert.Equal(BonusPayout.Gold(gates), ui.UiWin.Gold);
    }

    [Fact]
    public void FallingIntoTheCloudsAfterFourGates_ShowsPictureOne_AndWins()
    {
        using var play = new LevelPlay(GameWorld.Build.BonusStartIndex);
        Assert.True(play.Play(() => play.Events.moneyBonus == 4, maxFrames: 60 * 60) >= 0, play.Where());

        // The finger stays up: the character drops into the sea of clouds.
        play.World.Host.Release();
        play.World.Host.RunUntil("falls into the death zone", () => play.Events.isGameOver, maxFrames: 60 * 20);

        // Four gates fall in the 3 to 5 band of the picture rule, hence 1, and pay 4 x 100 = 400
        // below.
        Assert.Equal(1, play.Events.bonusVictoryImage);
        Assert.False(play.World.Ui.UICharacter.gameObject.activeSelf);
        play.World.Host.RunUntil("the level ends", () => play.World.State == GameState.END_GAME, maxFrames: 120);
        Assert.Equal(LevelResult.Win, play.World.Level.Result);
        Assert.Equal(400, play.World.Ui.UiWin.Gold);
    }

    [Fact]
    public void BonusBar_EasesTowardTheGatesPassed()
    {
        using var play = new LevelPlay(GameWorld.Build.BonusStartIndex);
        play.World.Game.StartCurrentLevel();
        // The text follows the count at once, but the fill moves only a little each frame: under
        // 0.05 after one, and 3/9 = 0.33 to two decimals after two more seconds.
        play.Events.moneyBonus = 3;
        play.World.Host.Step();
        var hud = play.World.Ui.UICharacter;
        Assert.Equal("300", hud.textMoneyBonus.text);
        Assert.InRange(hud.imgStageBonus.fillAmount, 0.01f, 0.05f);
        play.World.Host.Step(120);
        Assert.Equal(3f / 9f, hud.imgStageBonus.fillAmount, 2);
    }
}
