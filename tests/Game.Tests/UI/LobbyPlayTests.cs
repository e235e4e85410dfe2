/*
 * Checks where the lobby's play button leads for a given display level, network state and
 * checkpoint flag. Both tests boot a world, run it to the lobby and past start-up, set those
 * inputs directly, then call the click handler and step one frame before reading the result.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class LobbyPlayTests
{
    // displayed level | network | → in game | sex choice shown | lobby still up | toast
    [Theory]
    [InlineData(1, true, true, false, false, false)]
    [InlineData(2, false, true, false, false, false)]
    [InlineData(3, true, false, true, false, false)]
    [InlineData(7, true, false, true, false, false)]
    [InlineData(3, false, false, false, true, true)]
    public void Play_StartsDirectly_GoesThroughTheSexChoice_OrNeedsTheNetwork(int display, bool online, bool inGame, bool choice, bool lobbyStays, bool toast)
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        world.Services.network = new FixedNetworkStatus(online);
        world.Game.DataLevel.displayLevel = display;

        world.Ui.UiMainLobby.OnClickBtnPlay();
        world.Host.Step();

        // The rows differ by level when offline: level 2 still starts the run, while level 3 stays
        // in the lobby with a toast.
        Assert.Equal(inGame, world.State == GameState.IN_GAME);
        Assert.Equal(choice, world.Ui.UIChoose.IsShow);
        Assert.Equal(lobbyStays, world.Ui.UiMainLobby.IsShow);
        Assert.Equal(toast, PopupDialogCanvas.Instance?.isShow ?? false);
    }

    [Fact]
    public void Play_FromACheckpoint_SkipsTheSexChoice()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        world.Game.DataLevel.displayLevel = 6;
        // Online, levels 3 and 7 lead to the sex choice; this flag is what takes level 6 straight
        // into the run, and the click clears it again.
        world.Ui.UiMainLobby.isInSaveGame = true;

        world.Ui.UiMainLobby.OnClickBtnPlay();
        world.Host.Step();

        Assert.Equal(GameState.IN_GAME, world.State);
        Assert.False(world.Ui.UiMainLobby.isInSaveGame);
        Assert.False(world.Ui.UIChoose.IsShow);
    }
}
