/*
 * Steps the bot through a running game, once with a simulated start-up advert and once with the
 * settings screen open, and checks what its presses did or left alone. Each bot step advances the
 * world's host, so the capped loops do the waiting and the assert after each tells a met condition
 * from a spent cap.
 */
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Levels;

/// <summary>The bot plays through the game's own input: adverts closed by their button, presses only where it means them.</summary>
public class BotInputTests
{
    [Fact]
    public void TheBotClosesTheStartUpAdvertOnceItsCloseButtonShows_AndPlaysOn()
    {
        using var world = new GameWorld();
        // Installed before Boot, so the simulated adverts are there when the start-up sequence
        // asks for one.
        var ads = SimulatedAds.Install(world);
        world.Boot();
        var bot = BotPlayer.Attach(world.Host.Runtime);
        for (int i = 0; i < 600 && ads.Card == null; i++) bot.Step(world.Host);
        var card = ads.Card;
        Assert.NotNull(card);

        for (int i = 0; i < 120 && !card.canClose; i++) bot.Step(world.Host);
        Assert.True(card.canClose);
        // The same card is still up at the moment it becomes closable, so the bot didn't get rid
        // of it early.
        Assert.Same(card, ads.Card);
        for (int i = 0; i < 3 && ads.Card != null; i++) bot.Step(world.Host);
        Assert.Null(ads.Card);
        Assert.Equal(1, bot.advertsClosed);

        for (int i = 0; i < 900 && world.State != GameState.IN_GAME; i++) bot.Step(world.Host);
        Assert.Equal(GameState.IN_GAME, world.State);
    }

    [Fact]
    public void WithTheSettingsOpenMidRunTheBotPressesNothingEvenWithThePointerOnASwitch()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        var bot = BotPlayer.Attach(world.Host.Runtime);
        for (int i = 0; i < 120 && world.State != GameState.IN_GAME; i++) bot.Step(world.Host);
        Assert.Equal(GameState.IN_GAME, world.State);
        for (int i = 0; i < 30; i++) bot.Step(world.Host);

        var settings = world.Ui.UISetting;
        settings.Open();
        world.Host.Step(30);
        int music = world.Prefs.GetInt(PlayerDataKeys.MusicSetting, 1);
        // The pointer rests on the music switch, so a press made at the pointer's place would flip
        // the stored setting. Comparing it before and after 120 steps shows whether one happened.
        world.Host.Pointer = SimulatedAds.WindowPoint(world.Host, (RectTransform)settings.btnMusic.transform);
        for (int i = 0; i < 120; i++) bot.Step(world.Host);

        Assert.Equal(music, world.Prefs.GetInt(PlayerDataKeys.MusicSetting, 1));
        Assert.True(settings.IsShow);
    }
}
