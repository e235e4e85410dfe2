/*
 * Checks the lucky wheel screen: free and video spins, prizes, the milestone bar, the slice faces
 * and leaving by Esc. The Wheel helper boots a world with seeded preferences, puts a spy in place
 * of the reward popup and opens the screen. Tests then start a spin by button or by a chosen
 * slice, let it run out, and read the screen, the stored preferences and the spy. Changes to
 * stored or shared data show only after the screen's Init has run again. A popup left open takes
 * no second reward, so Settle or Show has to close it between spins.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using CashJet.Util;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Casino;

public class LuckyWheelTests
{
    /// <summary>Records what the wheel hands to the reward popup.</summary>
    sealed class PopupSpy : RewardPopupCanvas
    {
        /// <summary>
        /// Grows with each reward until a test clears it. Init does not call the base, so it does
        /// nothing but record.
        /// </summary>
        public readonly List<(RewardEndGame reward, TypeDialogReward type)> shown = new();
        public override void Init(RewardEndGame reward, TypeDialogReward type) => shown.Add((reward, type));
    }

    sealed class Wheel : IDisposable
    {
        public readonly GameWorld World;
        public readonly LuckyWheel Screen;
        public readonly PopupSpy Popup;

        public Wheel(Action<PrefsStore>? seed = null)
        {
            // Preferences are seeded before the world is built and booted, so start-up already
            // finds them.
            var prefs = PrefsStore.InMemory();
            seed?.Invoke(prefs);
            World = new GameWorld(prefs).Boot();
            World.RunUntilLobby();
            World.RunPastStartup();
            Popup = new GameObject("PopupSpy").AddComponent<PopupSpy>();
            // The spy has to be in place before the wheel opens, as drawing the screen can already
            // hand out milestones.
            World.Ui.PopupRewardEndGame = Popup;
            Screen = (LuckyWheel)World.Ui.LuckeyWheel!;
            World.Ui.OpenLuckyWheel();
            World.Host.RunUntil("the wheel opens", () => Screen.IsShow, maxFrames: 120);
        }

        public DataLuckyWheel Data => World.Game.playerDataManager.DataLuckyWheel!;
        public int Gold => World.Game.Profile.GetGold();

        /// <summary>Lets a spin run out and closes the popup it may have opened.</summary>
        public void Settle()
        {
            World.Host.RunUntil("the wheel stops", () => !Screen.isSpinning, maxFrames: 400);
            // Needed even when the test ignores the prize: a popup still up would swallow the next
            // reward.
            Popup.Show(false, true);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void FirstDisplay_FreeSpinReady_NoClock_FullDailySpins_EmptyBar()
    {
        using var w = new Wheel();
        var s = w.Screen;
        Assert.True(s.btnFreeSpin.interactable);
        Assert.False(s.objClockFreeSpin.activeSelf);
        // The expected count comes from the wheel's data, so a change of the daily number does not
        // break the test.
        Assert.Equal(w.Data.NumberSpinDaily.ToString(), s.txtNumberDaily.text);
        Assert.True(s.btnVideoSpin.interactable);
        Assert.Equal(0f, s.imgBarProcessWatchVideo.fillAmount);
        Assert.Equal(new Vector2(0f, 55f), s.rectPointNumberWatchVideoSpin.anchoredPosition);
        Assert.Equal("0", s.txtNumberWatchVideo.text);
    }

    [Fact]
    public void FreeSpin_LandsOnTheDrawnSlice_ThenTheClockCountsDownInRealTime()
    {
        using var w = new Wheel();
        var s = w.Screen;
        s.OnClickBtnFreeSpin();
        Assert.False(s.btnFreeSpin.interactable || s.btnVideoSpin.interactable);
        // Still in mid-spin, so the wheel must have left its starting angle.
        w.World.Host.RunFor(1.5f);
        Assert.NotEqual(0f, s.wheel.localEulerAngles.Z);
        w.Settle();

        // The drawn slice is a matter of chance, so the resting angle is worked out from
        // slotWheel, to two decimals.
        Assert.Equal(WheelRules.AngleTarget(s.slotWheel), s.wheel.localEulerAngles.Z, 2);
        // The drawn slice's face sits under the pointer, straight above the wheel's middle.
        Engine.Canvas.ForceUpdateCanvases();
        var centre = ((RectTransform)s.wheel).GetWorldBounds().center;
        var face = ((RectTransform)s.listItemRewards[s.slotWheel].transform).GetWorldBounds().center;
        // Compared in whole units. A slice at the very bottom would have the same X, which is why
        // the height is checked too.
        Assert.Equal(centre.X, face.X, 0);
        Assert.True(face.Y > centre.Y);

        // The default of 1 would come back if nothing had been stored, so 0 proves that the free
        // spin was written as used.
        Assert.Equal(0, w.World.Prefs.GetInt(PlayerDataKeys.FreeSpin, 1));
        Assert.Equal("1", s.txtNumberWatchVideo.text);
        Assert.True(s.objClockFreeSpin.activeSelf);
        Assert.False(s.btnFreeSpin.interactable);
        w.World.Host.RunFor(1f);
        // The text drops the seconds: one second into a wait of seven hours leaves 6:59:59, shown
        // as 06H 59M.
        Assert.Equal("06H 59M", s.txtClockFreeSpin.text);
        // A minute of real time at a quarter of the game's speed (each tick drops the frame's remainder).
        Time.timeScale = 0.25f;
        // With the second before, 63 seconds have passed, which leaves about 6:58:57. The few
        // seconds beyond the minute make up for the remainders the ticks drop.
        w.World.Host.RunFor(62f);
        Assert.Equal("06H 58M", s.txtClockFreeSpin.text);
        // The time scale is static and not part of this world, so it is put back for whatever runs
        // next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void DailyVideoSpins_NeverGoBelowZero_AndTheButtonGoesAtZero()
    {
        using var w = new Wheel(p =>
        {
            // One spin left, with a login time on the test clock's own day, so that opening the
            // wheel does not refill the count.
            p.SetInt(PlayerDataKeys.NumberWatchDailyVideo, 1);
            p.SetString(PlayerDataKeys.TimeLoginSpinVideo, Helper.StoredTimeText(new DateTime(2026, 3, 10, 9, 0, 0)));
        });
        var s = w.Screen;
        Assert.Equal("1", s.txtNumberDaily.text);

        s.StartRotateWheel(false);
        w.Settle();
        Assert.Equal("0", s.txtNumberDaily.text);
        Assert.False(s.btnVideoSpin.interactable);
        // The button is off by now, so the spin is started directly, and then once more through
        // the video reward; neither may take the count to -1.
        s.StartRotateWheel(false);
        w.Settle();
        s.OnRewardVideo(1);
        w.Settle();
        // A missing key would read as -1, so this shows that 0 was really stored.
        Assert.Equal(0, w.World.Prefs.GetInt(PlayerDataKeys.NumberWatchDailyVideo, -1));

        // The next calendar day refills them.
        w.World.Clock.Advance(TimeSpan.FromDays(1));
        // The refill happens when the screen is set up again, not when the clock moves.
        s.Init();
        Assert.Equal(w.Data.NumberSpinDaily.ToString(), s.txtNumberDaily.text);
    }

    /// <summary>
    /// Slices 0 and 6 pay their gold without a popup. On an item slice the player gets either 300
    /// gold, when it is already owned, or the item and a popup, never both.
    /// </summary>
    [Theory]
    // slice, item kind, owned before the spin, gold paid, popup opened
    [InlineData(0, null, false, 100, false)]
    [InlineData(6, null, false, 1000, false)]
    [InlineData(1, TypeEquipment.HAT, true, 300, false)]
    [InlineData(1, TypeEquipment.HAT, false, 0, true)]
    [InlineData(3, TypeEquipment.SKIN, true, 300, false)]
    [InlineData(5, TypeEquipment.PET, false, 0, true)]
    public void Prize_GoldOrTheItem_OrItsCoinsWhenOwned(int slot, TypeEquipment? kind, bool owned, int gold, bool popup)
    {
        using var w = new Wheel();
        var slice = w.Data.ListDataRewrds[slot];
        // Ownership has to be set before Init, which draws the slices from it. Gold slices have no
        // kind and skip this.
        if (kind is { } k && owned) w.World.Game.playerDataManager.SetUnlockSkin(k, slice.IdType);
        w.Screen.Init();
        int before = w.Gold;

        w.Screen.SpinTo(slot, isFree: true);
        w.World.Host.RunUntil("the wheel stops", () => !w.Screen.isSpinning, maxFrames: 400);

        Assert.Equal(gold, w.Gold - before);
        Assert.Equal(popup, w.Popup.shown.Count == 1);
        if (popup)
        {
            Assert.Equal((kind!.Value, slice.IdType, TypeDialogReward.LUCKY_WHEEL), (w.Popup.shown[0].reward.Type, w.Popup.shown[0].reward.Id, w.Popup.shown[0].type));
            Assert.True(w.World.Game.playerDataManager.GetUnlockSkin(kind.Value, slice.IdType));
        }
        // A won hat is also stored under a key numbered by its id / 6 in whole numbers: ids 0 to 5
        // share key 0, ids 6 to 11 share key 1.
        if (kind == TypeEquipment.HAT && !owned)
            Assert.Equal(slice.IdType, w.World.Prefs.GetInt(PlayerDataKeys.JetPackNumber(slice.IdType / 6), -1));
        // The owned item's slice now reads as coins.
        if (kind != null) Assert.True(w.Screen.listItemRewards[slot].txtNumberCoin.gameObject.activeSelf);
    }

    [Fact]
    public void SpinBar_IsFullFromTwentySpins_AndHandsOutItsMilestones()
    {
        using var w = new Wheel(p => p.SetInt(PlayerDataKeys.NumberWatchVideoSpin, 19));
        var s = w.Screen;
        // Reaching 5, 10 and 15 was before this display: those milestones went out as the screen was drawn
        // (the popup shows the first; a popup already up takes no second one).
        var early = w.Data.ListDataReceiveFrees.Take(3).ToList();
        Assert.All(early, m => Assert.True(w.World.Game.playerDataManager.GetUnlockSkin(m.Type, m.Id)));
        Assert.Equal(early[0].Id, Assert.Single(w.Popup.shown).reward.Id);
        // Closing the popup lets it take the next milestone, and clearing the list leaves only
        // rewards from the two spins below.
        w.Popup.Show(false, true);
        w.Popup.shown.Clear();

        // Slice 0 pays gold without a popup, so what the spy records now comes from the bar. The
        // count goes 19, 20, 21.
        s.SpinTo(0, isFree: true);
        w.Settle();
        s.SpinTo(0, isFree: true);
        w.Settle();

        Assert.Equal("21", s.txtNumberWatchVideo.text);
        // The fill and its marker stop at the end of the bar, though the number goes on to 21.
        Assert.Equal(1f, s.imgBarProcessWatchVideo.fillAmount);
        Assert.Equal(s.WidthBar, s.rectPointNumberWatchVideoSpin.anchoredPosition.X);
        var last = w.Data.ListDataReceiveFrees[^1];
        // Exactly one entry: the milestone goes out at 20 and not again at 21.
        Assert.Single(w.Popup.shown, p => p.reward.Type == last.Type && p.reward.Id == last.Id);
        Assert.True(w.World.Game.playerDataManager.GetUnlockSkin(last.Type, last.Id));
    }

    // slice, item kind on it (null: gold), owned, what its face shows: the wheel's coin, the coin, or the hat
    [Theory]
    [InlineData(0, null, false, "wheel coin")]
    [InlineData(1, TypeEquipment.HAT, true, "wheel coin")]
    [InlineData(1, TypeEquipment.HAT, false, "hat")]
    [InlineData(3, TypeEquipment.SKIN, true, "coin")]
    [InlineData(5, TypeEquipment.PET, true, "coin")]
    public void SliceFace_ShowsTheWheelCoinForGoldAndOwnedHats_AndTheCoinForOtherOwnedItems(int slot, TypeEquipment? kind, bool owned, string face)
    {
        using var w = new Wheel();
        var data = w.World.Game.playerDataManager;
        // The shipped coins are one picture; two distinct ones tell which is shown.
        var shipped = data.DataTexture!;
        // The icon lists are carried over unchanged, so only the two coins differ from the shipped
        // set.
        data.DataTexture = new DataTexture
        {
            ListIconHats = shipped.ListIconHats, ListIconSkins = shipped.ListIconSkins, ListIconSkinBoy = shipped.ListIconSkinBoy,
            ListIconPets = shipped.ListIconPets, ListIconSkills = shipped.ListIconSkills, ListSprBgItemShops = shipped.ListSprBgItemShops,
            ListIconSprKey = shipped.ListIconSprKey,
            IconCoin = new Sprite(shipped.IconCoin.texture, name: "coin"),
            IconCoinLuckyWheel = new Sprite(shipped.IconCoin.texture, name: "wheel coin"),
        };
        var slice = w.Data.ListDataRewrds[slot];
        if (kind is { } k && owned) data.SetUnlockSkin(k, slice.IdType);

        // Draws the slices again, now with the replaced pictures and the ownership set above.
        w.Screen.Init();

        var shown = w.Screen.listItemRewards[slot];
        var expected = face switch
        {
            "wheel coin" => data.DataTexture.IconCoinLuckyWheel,
            "coin" => data.DataTexture.IconCoin,
            _ => data.DataTexture.GetIconHat(slice.IdType),
        };
        Assert.Same(expected, shown.iconReward.sprite);
        // A coin face comes with its number; a hat still to be won has none.
        Assert.Equal(face != "hat", shown.txtNumberCoin.gameObject.activeSelf);
    }

    [Fact]
    public void Esc_GoesThroughTheCloudsToTheLobby_ButNotMidSpin()
    {
        using var w = new Wheel();
        w.Screen.OnClickBtnFreeSpin();
        w.World.Host.Key(KeyCode.Escape);
        // Gives the key time to act, so a wheel that wrongly closed during the spin would be
        // caught.
        w.World.Host.RunFor(1.5f);
        Assert.True(w.Screen.IsShow);
        w.Settle();

        w.World.Host.Key(KeyCode.Escape);
        w.World.Host.RunUntil("the wheel closes", () => !w.Screen.IsShow, maxFrames: 120);
        Assert.Equal(GameState.LOBBY, w.World.State);
        Assert.True(w.World.Ui.UiMainLobby.IsShow);
    }
}
