/*
 * Checks the slot machine as opened from the lobby: the free pull and its half-hour wait, the x5
 * bar, video pulls and the way back. The Lobby helper seeds the preferences, boots a world up to
 * the lobby and opens the machine. Two kinds of time matter here. World.Clock, which tests move
 * with Advance, decides how much of the wait is left when the machine opens, while the running
 * frames turn the reels and count the shown clock down.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using CashJet.Util;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Casino;

public class SlotMachineLobbyTests
{
    sealed class Lobby : IDisposable
    {
        public readonly GameWorld World;
        public readonly SlotMachine Machine;

        public Lobby(Action<PrefsStore>? seed = null)
        {
            // Seeding comes before the boot, so the machine opens on the stored values.
            var prefs = PrefsStore.InMemory();
            seed?.Invoke(prefs);
            World = new GameWorld(prefs).Boot();
            World.RunUntilLobby();
            World.RunPastStartup();
            Machine = (SlotMachine)World.Ui.slotMachine!;
            World.Ui.OpenSlotMachine();
            World.Host.Step();
        }

        public int Gold => World.Game.Profile.GetGold();

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The pull adds one first: 19 becomes 20 and fills the bar, while 20 becomes 21, which pays
    /// the jackpot and sets the bar and the stored count back to 0.
    /// </summary>
    [Theory]
    // pulls already on the x5 bar, bar fill after the pull, jackpot paid
    [InlineData(19, 1f, false)]
    [InlineData(20, 0f, true)]
    public void FreePull_TheTwentiethFillsTheBar_TheTwentyFirstPaysTheJackpot(int onBar, float fillAfter, bool jackpot)
    {
        using var lobby = new Lobby(p => p.SetInt(PlayerDataKeys.NumberWatchVideoCasino, onBar));
        var m = lobby.Machine;
        int gold = lobby.Gold;
        Assert.True(m.btnPullFree.interactable);

        m.OnClickBtnPullFree();
        Assert.True(m.isRotate);
        Assert.False(m.btnBack.interactable || m.btnPullVideo.interactable || m.btnPullFree.interactable);
        // Bar and count change with the click, before the reels have stopped.
        Assert.Equal(fillAfter, m.imgX5.fillAmount, 3);
        Assert.Equal(jackpot ? 0 : 20, lobby.World.Prefs.GetInt(PlayerDataKeys.NumberWatchVideoCasino, -1));

        lobby.World.Host.RunFor(10.6f);
        // Apart from the jackpot the pull is drawn by chance, so reels and gold are checked
        // against lastPull.
        for (int i = 0; i < 3; i++) Assert.Equal(SlotOutcome.Shown(m.lastPull[i]), m.rows[i].ShownSymbol);
        int paid = lobby.Gold - gold;
        if (jackpot)
        {
            Assert.Equal(new[] { 4, 4, 4 }, m.rows.Select(r => r.ShownSymbol));
            Assert.Equal(SlotOutcome.JackpotGold, paid);
            Assert.Equal("+5000$", m.txtMoneyReward.text);
        }
        else
        {
            // An ordinary pull can win or lose. Either result passes, as long as the gold fits the
            // draw and is not the jackpot's.
            Assert.Equal(m.lastPull.isWin ? SlotOutcome.LobbyGoldOf(m.lastPull.symbol) : 0, paid);
            Assert.NotEqual(SlotOutcome.JackpotGold, paid);
        }
        // In the lobby the popup comes up for a win only.
        Assert.Equal(m.lastPull.isWin, m.popUpReward.activeSelf);
        Assert.False(m.isRotate);
        Assert.True(m.btnBack.interactable && m.btnPullVideo.interactable);
        // The next free pull is half an hour away.
        Assert.False(m.btnPullFree.interactable);
    }

    [Fact]
    public void LobbyLoss_ShowsNoPopup_AndTheReelsStopOnTheDrawnLine()
    {
        using var lobby = new Lobby();
        var m = lobby.Machine;
        // A chosen losing line. The drawn 7 appears as symbol 0 on the reel, hence 6, 6, 0 below.
        var loss = new SlotPull(false, false, -1, 6, 6, 7);

        m.StartLobbyPull(loss);
        lobby.World.Host.RunFor(11f);

        Assert.Equal(new[] { 6, 6, 0 }, m.rows.Select(r => r.ShownSymbol));
        Assert.False(m.popUpReward.activeSelf);
        Assert.False(m.isRotate);
    }

    [Fact]
    public void ReopeningDuringTheWait_ShowsTheTimeLeftFromTheStoredPull()
    {
        using var lobby = new Lobby();
        var m = lobby.Machine;
        m.OnClickBtnPullFree();
        lobby.World.Host.RunFor(11f);
        m.OnBackPressed();
        Assert.False(m.IsShow);

        // 30 - 10 = 20 minutes. The eleven seconds run above do not count, since frames do not
        // move this clock; otherwise it would read 19:49.
        lobby.World.Clock.Advance(TimeSpan.FromMinutes(10));
        lobby.World.Ui.OpenSlotMachine();
        Assert.Equal("20:00", m.txtTimeFreeStart.text);
        Assert.True(m.txtTimeFreeStart.gameObject.activeSelf);
        Assert.False(m.btnPullFree.interactable);
        lobby.World.Host.RunFor(1f);
        // Once open, the text counts down with the frames, without any Advance.
        Assert.Equal("19:59", m.txtTimeFreeStart.text);
        m.OnBackPressed();

        // 10 + 21 = 31 minutes since the pull, just past the wait.
        lobby.World.Clock.Advance(TimeSpan.FromMinutes(21));
        lobby.World.Ui.OpenSlotMachine();
        Assert.False(m.txtTimeFreeStart.gameObject.activeSelf);
        Assert.True(m.btnPullFree.interactable);
    }

    /// <summary>
    /// What is left is 30 minutes less the age of the pull, so 10 minutes ago leaves 20:00.
    /// Unreadable text frees the lever. A time two days (2880 minutes) ahead counts as a pull made
    /// just now, so the wait never exceeds 30:00.
    /// </summary>
    [Theory]
    // stored last free pull (minutes from now; null: unreadable text), clock shown, clock text, free lever on
    [InlineData(-10.0, true, "20:00", false)]
    [InlineData(-31.0, false, null, true)]
    [InlineData(null, false, null, true)]
    [InlineData(2880.0, true, "30:00", false)]
    public void StoredFreePullTime_SetsTheWait_EvenWhenItCannotBeReadOrLiesAhead(double? minutes, bool shown, string? text, bool lever)
    {
        // Must equal the time at which the world's clock starts, or the offsets in the rows would
        // be wrong.
        var now = new DateTime(2026, 3, 10, 12, 0, 0);
        using var lobby = new Lobby(p =>
        {
            p.SetInt(PlayerDataKeys.FreeCasino, 0);
            p.SetString(PlayerDataKeys.TimeSpinFreeCasino, minutes is { } m ? Helper.StoredTimeText(now.AddMinutes(m)) : "not a time");
        });
        var m = lobby.Machine;

        Assert.Equal(shown, m.txtTimeFreeStart.gameObject.activeSelf);
        // Rows with a hidden clock give no text, and what the label then holds is not checked.
        if (text != null) Assert.Equal(text, m.txtTimeFreeStart.text);
        Assert.Equal(lever, m.btnPullFree.interactable);
    }

    [Fact]
    public void VideoPull_WithoutAVideo_ToastsAndPullsNothing()
    {
        using var lobby = new Lobby();
        var m = lobby.Machine;
        // Without a network no video can be shown, so this has to be set before the click.
        lobby.World.Services.network = new FixedNetworkStatus(false);

        m.OnClickBtnPullVideo();
        lobby.World.Host.Step();

        Assert.False(m.isRotate);
        Assert.Equal(0, lobby.World.Prefs.GetInt(PlayerDataKeys.NumberWatchVideoCasino, 0));
        // The player is told by a message, while reels and bar stay as they were.
        Assert.True(PopupDialogCanvas.Instance!.isShow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_OrEsc_GoesThroughTheCloudsToTheLobby(bool esc)
    {
        using var lobby = new Lobby();
        var m = lobby.Machine;

        if (esc) lobby.World.Host.Key(KeyCode.Escape);
        else m.OnClickBtnBack();
        // Both ways need frames to pass: the key has to be read and the clouds have to close.
        lobby.World.Host.RunUntil("the machine closes", () => !m.IsShow, maxFrames: 120);

        Assert.Equal(GameState.LOBBY, lobby.World.State);
        Assert.True(lobby.World.Ui.UiMainLobby.IsShow);
        // The Esc that closes the machine must not also open the settings in the lobby behind it.
        Assert.False(lobby.World.Ui.UISetting.IsShow);
    }
}
