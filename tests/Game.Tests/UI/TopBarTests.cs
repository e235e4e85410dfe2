/*
 * Checks the top bar's key strip and gold label. Lobby seeds gold and keys in the preferences,
 * boots a world and steps once so the bar has started. Tests then change the wallet through the
 * profile and sample the bar while its animations run, so their run times are tied to the
 * animation lengths.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class TopBarTests
{
    static GameWorld Lobby(int gold = 0, int keys = 0)
    {
        var prefs = PrefsStore.InMemory();
        // Written before the world is created, so that the wallet starts with these amounts.
        prefs.SetInt(PlayerDataKeys.Gold, gold);
        prefs.SetInt(PlayerDataKeys.Key, keys);
        var world = new GameWorld(prefs).Boot();
        world.RunUntilLobby();
        world.Host.Step();   // the top bar starts with the lobby
        return world;
    }

    // keys held → full slots
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void KeyStrip_ShowsOneFullSlotPerKey_UpToThree(int keys, int full)
    {
        using var world = Lobby(keys: keys);
        var top = world.Ui.UiTop;
        var icons = world.Game.playerDataManager.DataTexture!;

        top.UpdateLayoutKey(false);

        Assert.Equal(3, top.listImgKeys.Count);
        // Five keys still fill only three slots: full and empty icons together must make up the
        // three images.
        Assert.Equal(full, top.listImgKeys.Count(i => i.sprite == icons.GetIconKey(true)));
        Assert.Equal(3 - full, top.listImgKeys.Count(i => i.sprite == icons.GetIconKey(false)));
    }

    [Fact]
    public void ANewKey_FillsItsSlot_AndSlidesTheStripIntoViewAndBack()
    {
        using var world = Lobby(keys: 1);
        var top = world.Ui.UiTop;
        // The strip's resting place, out of view; -50 is where it stops when slid in.
        Assert.Equal(135f, top.objKey.anchoredPosition.Y, 3);

        world.Game.Profile.AddKey(1, "test");
        world.Host.RunFor(1.05f);
        Assert.Equal(-50f, top.objKey.anchoredPosition.Y, 3);
        Assert.Equal(2, top.listImgKeys.Count(i => i.sprite == world.Game.playerDataManager.DataTexture!.GetIconKey(true)));
        world.Host.RunFor(0.8f);
        Assert.Equal(-50f, top.objKey.anchoredPosition.Y, 3);   // held for a second before going back
        // In total 3.15 s after the key was added: in place at 1.05 s, still there at 1.85 s, and
        // back at rest by now.
        world.Host.RunFor(1.3f);
        Assert.Equal(135f, top.objKey.anchoredPosition.Y, 3);
    }

    [Fact]
    public void GoldLabel_ShowsTheWalletAtOnce_AndTheFirstAnimatedChangeCountsOnFromIt()
    {
        using var world = Lobby(gold: 500);
        var top = world.Ui.UiTop;
        Assert.Equal("500", top.txtGold.text);
        // Holds the value that the label shows, which is where the next animated count starts.
        Assert.Equal(500, top.tmpCoin);

        world.Game.Profile.AddGold(100, "test");
        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            world.Host.Step();
            seen.Add(int.Parse(top.txtGold.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.All(seen, v => Assert.InRange(v, 500, 600));
        // At least one frame must show a value strictly between 500 and 600, which proves that the
        // label counts up and does not jump. The range check above rules out a count from 0.
        Assert.Contains(seen, v => v > 500 && v < 600);
        world.Host.RunFor(0.35f);

        Assert.Equal("600", top.txtGold.text);
        Assert.Equal(600, top.tmpCoin);
    }

    [Fact]
    public void GoldLabel_LaterChangesCountFromTheShownValue_UpOrDown()
    {
        using var world = Lobby(gold: 0);
        var top = world.Ui.UiTop;
        world.Game.Profile.AddGold(1000, "test");
        // Long enough for the first count to end, so the next one starts from 1000.
        world.Host.RunFor(0.4f);
        Assert.Equal("1000", top.txtGold.text);

        world.Game.Profile.AddGold(-300, "test");
        var seen = new List<int>();
        for (int i = 0; i < 25; i++)
        {
            world.Host.Step();
            seen.Add(int.Parse(top.txtGold.text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.All(seen, v => Assert.InRange(v, 700, 1000));
        // Equal to its own descending sort, so the label never goes up on its way from 1000 to
        // 700; the last of the 25 frames must show the final value.
        Assert.Equal(seen.OrderByDescending(v => v), seen);
        Assert.Equal(700, seen[^1]);
    }

    [Fact]
    public void GoldChange_PopsTheCoin_AndLeavesItAtItsRestingSize()
    {
        using var world = Lobby();
        var coin = world.Ui.UiTop.transCoin;
        world.Game.Profile.AddGold(10, "test");
        world.Host.RunFor(0.08f);
        // Sampled 0.08 s in, while the coin is enlarged; 0.2 s later it must be back at 0.85, its
        // resting scale, not 1.
        Assert.True(coin.localScale.X > 1.1f);
        world.Host.RunFor(0.2f);
        Assert.Equal(0.85f, coin.localScale.X, 3);
    }
}
