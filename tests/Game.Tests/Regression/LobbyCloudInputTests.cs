/*
 * Checks that a second input during the cloud transition is dropped and that the same input works
 * afterwards. A row names two inputs: Input performs one and Target says which screen it should
 * open. The test sends both back to back, waits for the first screen, returns to the lobby and
 * sends the second again. All lists the screens that could wrongly have opened.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Regression;

/// <summary>A tap or Esc while the cloud transition closes over a lobby screen: the screen opens alone.</summary>
public class LobbyCloudInputTests
{
    static GameWorld Lobby()
    {
        var w = new GameWorld().Boot();
        w.RunUntilLobby();
        w.RunPastStartup();
        w.Game.DataLevel.displayLevel = 5;
        w.Host.Step(2);
        return w;
    }

    /// <summary>
    /// One frame is stepped after the input so that it takes effect. An unknown name throws, so a
    /// mistyped row fails and does not pass by doing nothing.
    /// </summary>
    static void Input(GameWorld w, string what)
    {
        var lobby = w.Ui.UiMainLobby;
        switch (what)
        {
            case "shop": lobby.btnSkin!.onClick.Invoke(); break;
            case "slots": lobby.btnSlotMachine!.onClick.Invoke(); break;
            case "wheel": lobby.btnLuckySpin!.onClick.Invoke(); break;
            case "house": lobby.btnShopHouse!.onClick.Invoke(); break;
            case "play": lobby.BtnPlay.onClick.Invoke(); break;
            case "settings": lobby.btnSetting.onClick.Invoke(); break;
            case "esc": w.Host.Key(KeyCode.Escape); break;
            default: throw new ArgumentOutOfRangeException(nameof(what));
        }
        w.Host.Step();
    }

    /// <summary>
    /// Both "settings" and "esc" reach the default arm, since Esc in the lobby opens the settings.
    /// </summary>
    static UICanvas? Target(GameWorld w, string what) => what switch
    {
        "shop" => w.Ui.ShopCharater,
        "slots" => w.Ui.slotMachine,
        "wheel" => w.Ui.LuckeyWheel,
        "house" => w.Ui.House,
        "play" => w.Ui.UIChoose,
        _ => w.Ui.UISetting,
    };

    static UICanvas?[] All(GameWorld w) =>
        new[] { w.Ui.ShopCharater, w.Ui.slotMachine, w.Ui.LuckeyWheel, w.Ui.House, w.Ui.UIChoose, w.Ui.UISetting };

    [Theory]
    // the lobby button tapped first, what comes while its clouds close
    [InlineData("shop", "slots")]
    [InlineData("slots", "shop")]
    [InlineData("wheel", "house")]
    [InlineData("house", "wheel")]
    [InlineData("shop", "play")]
    [InlineData("wheel", "settings")]
    [InlineData("slots", "esc")]
    public void ASecondInput_WhileTheCloudsClose_OpensNothingMore_AndWorksOnceTheyAreGone(string first, string second)
    {
        using var w = Lobby();
        var opened = Target(w, first)!;

        Input(w, first);
        // The second input has to arrive while the clouds cover the screen, so this is a
        // precondition of the test.
        Assert.True(w.Ui.UiCloud.IsCovering);
        Input(w, second);
        w.Host.RunUntil("the first screen opens", () => opened.IsShow, maxFrames: 240);
        // Sixty more frames give a screen that was queued by the second input time to appear.
        w.Host.Step(60);

        // The property pattern skips screens that are null as well as hidden ones.
        Assert.Equal(new[] { opened }, All(w).Where(s => s is { IsShow: true }));
        Assert.Equal(GameState.LOBBY, w.State);
        Assert.Equal(1f, Engine.Time.timeScale);

        opened.OnBackPressed();
        // Input is ignored while the clouds cover the lobby, so the repeat must wait until they
        // have gone as well as for the lobby to show.
        w.Host.RunUntil("back in the lobby", () => !opened.IsShow && w.Ui.UiMainLobby.IsShow && !w.Ui.UiCloud.IsCovering, maxFrames: 240);
        w.Host.Step(60);
        var later = Target(w, second)!;
        Input(w, second);
        w.Host.RunUntil("the second input does its work", () => later.IsShow, maxFrames: 240);
    }
}
