/*
 * Checks the settings panel: its three switches, the store link, and how the settings button and
 * Escape open and close it. Most tests start from Lobby, a booted world past start-up with a click
 * clip installed. The panel pauses the game through the static Time.timeScale, so tests that pause
 * must leave it at 1 for those that follow. Key presses and taps are followed by a step, so that a
 * frame can handle them.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class SettingsTests
{
    static GameWorld Lobby()
    {
        var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        // A clip is assigned so that button clicks really play and can be counted.
        SoundManager.Instance!.soundData.AudioClickBtn = SoundRig.Clip("click");
        world.Host.Step();
        return world;
    }

    /// <summary>
    /// The play count also includes sounds from before the test's action, so callers compare it
    /// with an earlier reading.
    /// </summary>
    static int Clicks(GameWorld _) => SoundManager.Instance!.fxSound.playVersion;

    // key, toggle → stored value after one and two toggles
    [Theory]
    [InlineData(PlayerDataKeys.MusicSetting)]
    [InlineData(PlayerDataKeys.SoundSetting)]
    [InlineData(PlayerDataKeys.VibrationSetting)]
    public void ToggleTwice_RestoresTheStoredValueAndTheSwitch(string key)
    {
        using var world = Lobby();
        var s = world.Ui.UISetting;
        s.Open();
        var (toggle, img) = key switch
        {
            PlayerDataKeys.MusicSetting => ((Action)s.ToggleMusic, s.imgMusic),
            PlayerDataKeys.SoundSetting => (s.ToggleSound, s.imgSound),
            _ => (s.ToggleVibration, s.imgVibration),
        };
        Assert.Same(s.s[0], img.sprite);

        toggle();
        // The default passed is the opposite of the expected value, here and below, so a key that
        // was never written fails the check.
        Assert.Equal(0, world.Prefs.GetInt(key, 1));
        Assert.Same(s.s[1], img.sprite);
        toggle();
        Assert.Equal(1, world.Prefs.GetInt(key, 0));
        Assert.Same(s.s[0], img.sprite);
    }

    [Fact]
    public void MusicAndSoundSwitches_ApplyToTheChannels_AndClick_VibrationIsSilent()
    {
        using var world = Lobby();
        var s = world.Ui.UISetting;
        var sound = SoundManager.Instance!;
        s.Open();

        int before = Clicks(world);
        s.ToggleMusic();
        Assert.True(sound.bgMusic.mute);
        Assert.Equal(before + 1, Clicks(world));

        s.ToggleSound();
        Assert.True(sound.fxSound.mute);
        // The switch that mutes the effects channel is still counted as a click: the play is
        // registered even though the channel is muted.
        Assert.Equal(before + 2, Clicks(world));

        s.ToggleVibration();
        Assert.Equal(before + 2, Clicks(world));
        // Stores vibration as off explicitly, so the empty list does not depend on the toggle
        // above. Vibrate must then stop short of the device.
        world.Game.playerDataManager.SetVibrationSetting(false);
        Vibration.Vibrate(50);
        Assert.Empty(world.Device.vibrations);
    }

    [Fact]
    public void AStoredSettingIsShown_WhenThePanelFirstOpens()
    {
        var prefs = PrefsStore.InMemory();
        // Stored before the world boots. Only sound is written, so music has no stored value and
        // shows its default, on.
        prefs.SetInt(PlayerDataKeys.SoundSetting, 0);
        using var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        var s = world.Ui.UISetting;

        s.Open();

        Assert.Same(s.s[1], s.imgSound.sprite);
        Assert.Same(s.s[0], s.imgMusic.sprite);
        Assert.Same(s.soundIcons![1], s.iconSound!.sprite);
    }

    [Fact]
    public void Rate_OpensTheStoreLink()
    {
        using var world = Lobby();
        var s = world.Ui.UISetting;
        s.storeLink = "market://details?id=com.example.cashjet";
        s.Open();

        s.Rate();

        // The link is handed to the device, whose list records what was opened; exactly one entry
        // is expected.
        Assert.Equal(new[] { "market://details?id=com.example.cashjet" }, world.Device.openedUrls);
    }

    [Fact]
    public void TheLobbysSettingsButton_OpensThePanel_WhichPausesTheGameUntilClosed()
    {
        using var world = Lobby();
        var button = world.Ui.UiMainLobby.btnSetting;
        // Layout has to be up to date before the button's world bounds are read, or the tap could
        // miss.
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)button.transform).GetWorldBounds().center;
        int clicks = Clicks(world);

        // World y and tap y run in opposite directions, so the centre's y is subtracted from the
        // screen height.
        world.Host.Tap(new Vector2(c.X, world.Host.Runtime.ScreenHeight - c.Y));
        world.Host.Step();

        Assert.True(world.Ui.UISetting.IsShow);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(clicks + 1, Clicks(world));   // one click: the panel's own
        world.Ui.UISetting.Close();
        // Close restores the time scale at once, with no frame in between.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(world.Ui.UISetting.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_TogglesThePanel_InTheLobbyAndDuringARun()
    {
        using var world = Lobby();
        var s = world.Ui.UISetting;

        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.True(s.IsShow);
        Assert.Equal(0f, Time.timeScale);
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.False(s.IsShow);
        Assert.Equal(1f, Time.timeScale);

        // The lobby is hidden by hand because StartCurrentLevel is called directly, not through
        // the play button.
        world.Ui.UiMainLobby.Show(false, true);
        world.Game.StartCurrentLevel();
        world.Host.Step();
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.True(s.IsShow);
        Assert.Equal(0f, Time.timeScale);
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_WaitsForTheStartUpOverlay()
    {
        using var world = new GameWorld().Boot();
        // RunPastStartup is left out on purpose here: the lobby is up but the overlay is not gone,
        // and Escape must neither open the panel nor pause.
        world.RunUntilLobby();
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.False(world.Ui.UISetting.IsShow);
        Assert.Equal(1f, Time.timeScale);

        world.RunPastStartup();
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.True(world.Ui.UISetting.IsShow);
        // Closing puts the static time scale back to 1.
        world.Ui.UISetting.Close();
    }

    [Fact]
    public void Escape_ClosesAMessageBoxFirst()
    {
        using var world = Lobby();
        PopupDialogCanvas.Instance!.Show(RewardedVideo.NoInternet);
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();

        // One press does one thing: it closes the box, and the panel does not open on the same
        // press.
        Assert.False(PopupDialogCanvas.Instance.isShow);
        Assert.False(world.Ui.UISetting.IsShow);
    }

    [Fact]
    public void Escape_DoesNothing_WhileTheGameHoldsItsOwnPause_OrAnotherScreenIsUp()
    {
        using var world = Lobby();
        var s = world.Ui.UISetting;
        world.Ui.UiMainLobby.Show(false, true);
        world.Ui.UIChoose.Show(true, true);
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.False(s.IsShow);

        world.Ui.UIChoose.Show(false, true);
        world.Game.StartCurrentLevel();
        Time.timeScale = 0f;   // the final run's tap prompt
        world.Host.Key(KeyCode.Escape);
        world.Host.Step();
        Assert.False(s.IsShow);
        // The pause was not made by the panel, so Escape must leave it alone; opening and closing
        // the panel would set the scale back to 1 and end it early.
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;
    }
}
