/*
 * Checks how the player leaves the four screens that open from the lobby, by Esc or by the back
 * button. LobbyWith boots a world, opens one screen through Open and waits for it to settle; the
 * tests then press once and step frames until the screen or its inner panel has closed. Esc has to
 * close just the topmost thing: a message box before the screen, a house panel before the house.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Behaviour;

public class BackKeyTests
{
    /// <summary>
    /// Opens the named screen from the lobby and returns its canvas. The property is read after the
    /// open call, and the screen may still be loading, so callers must wait.
    /// </summary>
    static UICanvas Open(GameWorld w, string screen)
    {
        var ui = w.Ui;
        switch (screen)
        {
            case "wheel": ui.OpenLuckyWheel(); return ui.LuckeyWheel!;
            case "slots": ui.OpenSlotMachine(); return ui.slotMachine!;
            case "house": ui.OpenHouse(); return ui.House!;
            case "shop": ui.OpenShopCharacter(); return ui.ShopCharater!;
            default: throw new ArgumentOutOfRangeException(nameof(screen));
        }
    }

    /// <summary>The game past start-up with <paramref name="name"/> opened from the lobby and settled.</summary>
    static GameWorld LobbyWith(string name, out UICanvas screen)
    {
        var w = new GameWorld().Boot();
        w.RunUntilLobby();
        w.RunPastStartup();
        var s = Open(w, name);
        // A screen can be shown while the loading cover is still up, so both conditions must hold
        // before a test presses anything.
        w.Host.RunUntil("the screen opens", () => s.IsShow && !w.Ui.IsLoading, maxFrames: 240);
        // Screens wire their buttons when they first start.
        w.Host.Step(2);
        screen = s;
        return w;
    }

    [Theory]
    // lobby screen
    [InlineData("wheel")]
    [InlineData("slots")]
    [InlineData("house")]
    [InlineData("shop")]
    public void Esc_OnALobbyScreen_ClosesItIntoTheLobby_AndOpensNothingElse(string name)
    {
        using var w = LobbyWith(name, out var screen);
        // The first visit opens an object's panel by itself; Esc would close that first.
        if (screen is House house)
        {
            w.Host.RunUntil("the first visit's panel opens", () => house.IsPanelOpen, maxFrames: 120);
            house.OnClickBackGround();
            w.Host.RunUntil("the panel closes", () => !house.IsPanelOpen, maxFrames: 120);
        }
        // Gives the screen, and any panel just closed, half of the 60 frames used below to come to
        // rest, so that Esc meets a settled state.
        w.Host.Step(30);

        w.Host.Key(KeyCode.Escape);
        w.Host.RunUntil("the screen closes", () => !screen.IsShow, maxFrames: 240);
        // The extra frames give anything the same key press opened late, such as the settings,
        // time to show before the checks.
        w.Host.Step(60);

        Assert.Equal(GameState.LOBBY, w.State);
        Assert.True(w.Ui.UiMainLobby.IsShow);
        Assert.False(w.Ui.UISetting.IsShow);
        // The settings button must be back too, or the lobby would be shown without a way into its
        // settings.
        Assert.True(w.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("slots")]
    [InlineData("house")]
    [InlineData("shop")]
    public void Esc_OverAMessageBox_ClosesOnlyTheBox(string name)
    {
        using var w = LobbyWith(name, out var screen);
        // The box is raised over a screen that has already settled, so it is the topmost thing
        // when Esc arrives.
        PopupDialogCanvas.Toast(RewardedVideo.NoVideo);

        w.Host.Key(KeyCode.Escape);
        // A fixed wait suits this better than waiting for the box alone: the screen gets 60 frames
        // in which it could wrongly close as well.
        w.Host.Step(60);

        Assert.False(Singleton<PopupDialogCanvas>.Instance!.isShow);
        Assert.True(screen.IsShow);
    }

    [Fact]
    public void Esc_InTheHouse_ClosesAnOpenPanelFirst_ThenTheHouse()
    {
        using var w = LobbyWith("house", out var screen);
        var house = (House)screen;
        w.Host.RunUntil("the first visit's panel opens", () => house.IsPanelOpen, maxFrames: 120);

        w.Host.Key(KeyCode.Escape);
        w.Host.RunUntil("the panel closes", () => !house.IsPanelOpen, maxFrames: 120);
        w.Host.Step(30);
        // One press may not fall through to the house; a second one is needed.
        Assert.True(house.IsShow);

        w.Host.Key(KeyCode.Escape);
        w.Host.RunUntil("the house closes", () => !house.IsShow, maxFrames: 240);
        Assert.True(w.Ui.UiMainLobby.IsShow);
    }

    /// <summary>
    /// Finds the back button by the screen's type, as each of the four declares its own; a new
    /// lobby screen needs an arm here and in Open.
    /// </summary>
    static Button BackButton(UICanvas screen) => screen switch
    {
        LuckyWheel wheel => wheel.btnBack,
        SlotMachine machine => machine.btnBack,
        House house => house.btnBack!,
        ShopCharacter shop => shop.btnBack!,
        _ => throw new ArgumentOutOfRangeException(nameof(screen)),
    };

    [Theory]
    [InlineData("wheel")]
    [InlineData("slots")]
    [InlineData("house")]
    [InlineData("shop")]
    public void TheBackButton_OfALobbyScreen_ClicksAndLeaves(string name)
    {
        using var w = LobbyWith(name, out var screen);
        var back = BackButton(screen);
        var fx = SoundManager.Instance!.fxSound;
        // Silences what opening the screen may have left playing, so isPlaying can become true
        // only through the press.
        fx.Stop();

        // A press as the button delivers it; checked before the frame goes on, as the transition plays its own sounds.
        if (back.playClickFeedback) Button.clickFeedback?.Invoke();
        back.onClick.Invoke();

        Assert.True(fx.isPlaying, "no sound for the back button");
        // Checks the clip as well, since any other effect would also set isPlaying.
        Assert.Equal(SoundManager.Instance.soundData.AudioClickBtn, fx.clip);
        w.Host.RunUntil("the screen closes", () => !screen.IsShow, maxFrames: 240);
        Assert.True(w.Ui.UiMainLobby.IsShow);
    }
}
