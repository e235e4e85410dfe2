/*
 * Checks the sex choice screen: when it is free, what a choice stores, and how it leads into the
 * level. AtLevel brings a world to the open screen at a given level; tests then tap a button or
 * call its handler and read the preferences, the game state and the screen.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class SexChoiceTests
{
    static GameWorld AtLevel(int displayLevel)
    {
        var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.RunPastStartup();
        // Set before the screen is shown, because the choice between use and video buttons depends
        // on it. The lobby is hidden first, so the choice is the screen that is up.
        world.Level.numLevel = displayLevel;
        world.Ui.UiMainLobby.Show(false, true);
        world.Ui.UIChoose.Show(true, true);
        world.Host.Step();
        return world;
    }

    // displayed level → the choice is free (use buttons) or costs a video
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(12, false)]
    public void OnlyLevelThreeOffersTheChoiceForFree(int level, bool free)
    {
        using var world = AtLevel(level);
        var choose = world.Ui.UIChoose;
        for (int i = 0; i < 2; i++)
        {
            // For both characters exactly one of the two buttons is active: use at level 3, video
            // at 4 and 12.
            Assert.Equal(free, choose.btnUse[i].gameObject.activeSelf);
            Assert.Equal(!free, choose.btnVid[i].gameObject.activeSelf);
        }
    }

    // which button → stored count, girl
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void AFreeChoice_StoresItDressesTheCharacter_StartsTheLevel_AndCloses(int button, int stored, bool girl)
    {
        using var world = AtLevel(3);
        var choose = world.Ui.UIChoose;
        // Brings the layout up to date so that the button's bounds, and so the tap, are right.
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)choose.btnUse[button].transform).GetWorldBounds().center;

        world.Host.Tap(new Vector2(c.X, world.Host.Runtime.ScreenHeight - c.Y));
        world.Host.Step();

        // The first button stores 0, so -1 is the default that tells a stored 0 from a missing
        // key.
        Assert.Equal(stored, world.Prefs.GetInt(PlayerDataKeys.CountClickBtnChangeSex, -1));
        Assert.Equal(girl, world.Game.playerController!.characterSkin.isGirl);
        // A girl is stored as 1 and a man as 2, so 0 is left to mean that nothing was stored.
        Assert.Equal(girl ? 1 : 2, world.Prefs.GetInt(PlayerDataKeys.IsGirl));
        Assert.Equal(GameState.IN_GAME, world.State);
        Assert.False(choose.IsShow);
    }

    [Fact]
    public void AVideoChoice_WithoutAVideo_ShowsNoVideo_AndTheScreenStays()
    {
        using var world = AtLevel(5);
        var choose = world.Ui.UIChoose;

        // No video has been made ready, so the click ends at the message. It must not store a
        // choice, start the level or close the screen.
        choose.OnClickMan();

        Assert.Equal("No Video!", PopupDialogCanvas.Instance!.text.text);
        Assert.True(choose.IsShow);
        Assert.Equal(GameState.LOBBY, world.State);
        Assert.False(world.Prefs.HasKey(PlayerDataKeys.CountClickBtnChangeSex));
    }

    [Fact]
    public void NoThanks_PicksAtRandom_AndStartsTheLevel()
    {
        using var world = AtLevel(7);

        world.Ui.UIChoose.OnClickNoThank();

        // The pick is random, so either value passes; the default -1 lies outside the range and
        // would reveal a missing store.
        Assert.InRange(world.Prefs.GetInt(PlayerDataKeys.CountClickBtnChangeSex, -1), 0, 1);
        Assert.Equal(GameState.IN_GAME, world.State);
        Assert.False(world.Ui.UIChoose.IsShow);
    }
}
