/*
 * Checks what the end of a level pays, stores and reports. The first tests call the pure rules for
 * gold, starting money and texts with plain numbers; the later ones boot a whole world and confirm
 * that the same rules reach the screens, the stored counters and the analytics. Stored progress is
 * put into the preferences before the world is made, so that the game boots with it.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class EndOfLevelTests
{
    /// <summary>
    /// Types 0 to 7 pay a fixed sum. Type 8 depends on the force bar: 2, 4 and 6 pay 700 + 50 ×
    /// bar, while 0 and 3 pay nothing. Types outside the range, -1 and 9 here, pay 0 and do not
    /// throw.
    /// </summary>
    [Theory]
    // typeEndgame, numberForceBar → gold
    [InlineData(0, 0, 50)]
    [InlineData(1, 0, 100)]
    [InlineData(2, 0, 160)]
    [InlineData(3, 0, 250)]
    [InlineData(4, 0, 360)]
    [InlineData(5, 0, 450)]
    [InlineData(6, 0, 600)]
    [InlineData(7, 0, 750)]
    [InlineData(8, 2, 800)]
    [InlineData(8, 4, 900)]
    [InlineData(8, 6, 1000)]
    [InlineData(8, 3, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(9, 6, 0)]
    [InlineData(-1, 0, 0)]
    public void FinishGold(int typeEndgame, int forceBar, int gold) => Assert.Equal(gold, EndGameGold.OfFinish(typeEndgame, forceBar));

    /// <summary>
    /// With gates passed, the finish gold is ignored: 3 gates pay 300 and 8 pay 800, while 9 and 12
    /// both pay 1000. With no gates the finish gold is paid instead, and the count is set to 50.
    /// </summary>
    [Theory]
    // gates passed, finish gold → gold, gates afterwards
    [InlineData(9, 50, 1000, 9)]
    [InlineData(12, 50, 1000, 12)]
    [InlineData(8, 50, 800, 8)]
    [InlineData(3, 250, 300, 3)]
    [InlineData(0, 160, 160, 50)]
    public void BonusPayout(int gates, int finishGold, int gold, int gatesAfter)
    {
        // The count goes in by reference because the rule may change it, so the test needs a
        // variable of its own to read back.
        int moneyBonus = gates;
        Assert.Equal(gold, EndGameGold.ForBonus(finishGold, ref moneyBonus));
        Assert.Equal(gatesAfter, moneyBonus);
    }

    /// <summary>
    /// The rows sit on both sides of the edges: 4 does not count but 5 and 6 do, and 9 and 19 do
    /// not although 10 and 20 do.
    /// </summary>
    [Theory]
    // display level → counts towards the start-rich offer
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(14, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void LevelsCountingTowardsTheOffer(int numLevel, bool counts) => Assert.Equal(counts, StartRichMoney.CountsTowardsOffer(numLevel));

    /// <summary>
    /// In the level 6 rows the odd counts 1, 3 and 5 give 95, 145 and 195, and 11 gives the same as
    /// 5. Level 20 leaves the money unchanged for even counts. From 21 the rows fit a cycle of
    /// three over all counts: 1 gives 95, 2 gives 145, 0 gives 195, and 7 gives 95 again.
    /// </summary>
    [Theory]
    // display level, stored count → starting money (null: unchanged)
    [InlineData(6, 5, 195)]
    [InlineData(6, 11, 195)]
    [InlineData(6, 3, 145)]
    [InlineData(6, 1, 95)]
    [InlineData(20, 0, null)]
    [InlineData(20, 2, null)]
    [InlineData(20, 4, null)]
    [InlineData(21, 0, 195)]
    [InlineData(21, 2, 145)]
    [InlineData(21, 1, 95)]
    [InlineData(40, 7, 95)]
    public void StartRichMoney_ByLevelAndCount(int numLevel, int count, int? money) => Assert.Equal(money, StartRichMoney.For(numLevel, count));

    /// <summary>
    /// A unit shows as 20, so 249 units read 4980. From 250 the text is a word and no longer a
    /// number, as it is at zero.
    /// </summary>
    [Theory]
    // units → HUD text
    [InlineData(0, "ZERO")]
    [InlineData(1, "20")]
    [InlineData(49, "980")]
    [InlineData(249, "4980")]
    [InlineData(250, "MAX!")]
    [InlineData(1000, "MAX!")]
    public void MoneyTexts(int units, string text) => Assert.Equal(text, MoneyText.ForUnits(units));

    [Fact]
    public void UpdateTextMoneyNow_WritesTheHudTextAndTheProgressFill()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var events = world.Level.playerController.characterEvents;
        var hud = world.Ui.UICharacter;

        // The last case drops from 250 back to 7, so the text must also leave "MAX!" again.
        foreach (var (units, x, text) in new[] { (0, 0f, "ZERO"), (1, 0.25f, "20"), (249, 0.5f, "4980"), (250, 1f, "MAX!"), (7, 0.75f, "140") })
        {
            events.moneyNow = units;
            world.Game.UpdateTextMoneyNow(x);
            Assert.Equal(text, hud.textMoneyNow.text);
            // The bar shows what is left of the way: at 0.25 of the distance it is filled to 0.75.
            Assert.Equal(1f - x, hud.imgWay.fillAmount, 5);
        }
    }

    [Theory]
    // end type, force bar, bonus level gates (−1: normal level) → gold on the win screen
    [InlineData(8, 4, -1, 900)]
    [InlineData(8, 3, -1, 0)]
    [InlineData(5, 0, -1, 450)]
    public void WinScreen_OpensWithTheLevelsGold(int typeEndgame, int forceBar, int gates, int gold)
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();
        var player = world.Level.playerController;
        // The finish is set by hand, so the gold can be checked without playing a run up to it.
        player.winGameAction.typeEndgame = typeEndgame;
        player.winGameAction.numberForceBar = forceBar;
        if (gates >= 0) { player.isLevelBonus = true; player.characterEvents.moneyBonus = gates; }

        world.Level.StartLevel();
        // The test does not steer the player; the call above must lead to END_GAME by itself
        // within 40 frames.
        world.Host.RunUntil("the win screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        Assert.Equal(gold, world.Ui.UiWin.Gold);
        // The bonus offer is three times the gold: 900 shows as +2700.
        Assert.Equal($"+{gold * 3}", world.Ui.UiWin.txtCoinBonus.text);
    }

    [Fact]
    public void BonusLevel_PaysByGates()
    {
        var prefs = PrefsStore.InMemory();
        // A stored bonus level whose own number is 1, while the highest level reached is 4; the
        // two differ so that the last check can tell which one progress continues from.
        prefs.SetString("DataLevel", new DataLevel { level = 1, levelType = LevelType.Bonus, levelCountToBonus = 0, bonusStepInterstitialIndex = 0, bonusLevelIndex = 1, displayLevel = 6 }.ToJson());
        prefs.SetInt("DataMaxLevelReached", 4);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        Assert.True(world.Level.playerController.isLevelBonus);
        world.Game.StartCurrentLevel();
        // Set after the level starts and before it ends, as the payout reads it at the end: 3
        // gates × 100 = 300.
        world.Level.playerController.characterEvents.moneyBonus = 3;

        world.Level.StartLevel();
        world.Host.RunUntil("the win screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        Assert.Equal(300, world.Ui.UiWin.Gold);
        // Play goes on at 5, one past the stored maximum of 4, and not at 2; the countdown to the
        // next bonus level is back at 5.
        Assert.Equal((5, LevelType.NormalLevel, 5), (world.Game.DataLevel.level, world.Game.DataLevel.levelType, world.Game.DataLevel.levelCountToBonus));
    }

    [Theory]
    // display level of the level ended → stored count afterwards (from 2)
    [InlineData(5, 3)]
    [InlineData(9, 2)]
    [InlineData(3, 2)]
    [InlineData(14, 2)]
    public void EndingALevel_CountsTowardsTheOffer(int display, int count)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetString("DataLevel", new DataLevel { level = 2, levelType = LevelType.NormalLevel, levelCountToBonus = 3, bonusStepInterstitialIndex = 0, displayLevel = display }.ToJson());
        prefs.SetInt("countLevelStartWith", 2);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        world.Game.StartCurrentLevel();

        // Losing takes two calls here: one marks the level as lost, the other brings up the end
        // screen with that result.
        world.Level.SetGameLose();
        world.Game.DelayedEndgame(LevelResult.Lose);
        world.Host.RunUntil("the lose screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        // The number of the level just ended decides: after 9 the count stays at 2, although 10
        // would count.
        Assert.Equal(count, world.Prefs.GetInt("countLevelStartWith"));
    }

    [Fact]
    public void StartRich_SetsTheStartingMoneyFromTheStoredCount()
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetString("DataLevel", new DataLevel { level = 2, levelType = LevelType.NormalLevel, levelCountToBonus = 3, bonusStepInterstitialIndex = 0, displayLevel = 7 }.ToJson());
        prefs.SetInt("countLevelStartWith", 9);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        var player = world.Level.playerController;
        // Must be set before the level starts, because the starting money is given out then.
        player.characterMovement.isStartRich = true;

        world.Game.StartCurrentLevel();

        // Display level 7 with count 9 lands on the same 145 as count 3 does at level 6.
        Assert.Equal(145, player.characterEvents.moneyNow);
        Assert.Equal(2, player.characterEvents.stageMoney);
    }

    [Fact]
    public void Analytics_AreDroppedUntilTheServiceIsUp_ThenCarryTheLevelJustPlayed()
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetString("DataLevel", new DataLevel { level = 44, levelType = LevelType.NormalLevel, levelCountToBonus = 3, bonusStepInterstitialIndex = 0, displayLevel = 50 }.ToJson());
        prefs.SetInt("DataMaxLevelReached", 44);
        // ToList makes a separate list, so the scenes added below do not alter the one BuildList
        // returned.
        var build = GameWorld.Build.BuildList().ToList();
        while (build.Count < 4 + 45) build.Add(build[4]);   // enough normal scenes for level 44 and 45
        using var world = new GameWorld(prefs, build).Boot();
        var recorder = new Game.Tests.Ads.RecordingAnalytics();
        world.Services.Register<AnalyticsSdk>(recorder);
        world.RunUntilLobby();

        world.Game.StartCurrentLevel();
        // The level has started while the service is still down, so nothing may have been sent.
        Assert.Empty(recorder.events);

        Singleton<GameService>.Instance!.ServicesInitialized = true;
        world.Level.StartLevel();
        world.Host.RunUntil("the win screen", () => world.State == GameState.END_GAME, maxFrames: 40);

        // A single event shows that those from before were dropped and not queued. It carries 44,
        // the level played, although the record has already moved on to 45.
        Assert.Equal(new[] { "level_win_044" }, recorder.events);
        Assert.Equal(45, world.Game.DataLevel.level);
    }

    /// <summary>
    /// Numbers are padded to three digits so that names sort in order; a longer one such as 1234 is
    /// kept whole.
    /// </summary>
    [Theory]
    [InlineData(7, "level_win_007", "level_lose_007")]
    [InlineData(45, "level_win_045", "level_lose_045")]
    [InlineData(1234, "level_win_1234", "level_lose_1234")]
    public void LevelEventNames(int level, string win, string lose)
    {
        Assert.Equal(win, Analytics.LevelWinEvent(level));
        Assert.Equal(lose, Analytics.LevelLoseEvent(level));
    }
}
