/*
 * Checks the drifting gold balloon in the house screen: its reach, its speed and its restart. The
 * tests open the house from the lobby, find the UiVideoCoin inside it and either place it by hand
 * or let frames run. Its fields isBeginMove, firstlocalPos and randomlocalPos hold the drift's
 * on-off state, home and target, and the tests read or overwrite them directly.
 */
using CashJet.Meta;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Regression;

public class HouseBalloonTests
{
    [Theory]
    // window width, height: the tall default and a wide window
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheGoldBalloon_StaysOnScreen_WhereverItDrifts(int width, int height)
    {
        using var w = new GameWorld();
        // The window size is set before Boot, so the screens are started at the tested shape.
        w.Host.Runtime.ScreenWidth = width;
        w.Host.Runtime.ScreenHeight = height;
        w.Boot();
        w.RunUntilLobby();
        w.RunPastStartup();
        w.Ui.OpenHouse();
        w.Host.RunUntil("the house opens", () => w.Ui.House!.IsShow && !w.Ui.IsLoading, maxFrames: 240);
        w.Host.Step(5);
        var coin = w.Ui.House!.GetComponentInChildren<UiVideoCoin>()!;
        var rt = (RectTransform)coin.transform;
        var home = coin.firstlocalPos;

        // Two opposite corners of the drift area are enough: if the balloon's bounds fit the
        // window at both, they fit at the positions in between.
        foreach (var (x, y) in new[] { (UiVideoCoin.DriftLeft, UiVideoCoin.DriftDown), (UiVideoCoin.DriftRight, UiVideoCoin.DriftUp) })
        {
            // Drifting is switched off so the balloon stays where it is put. No frame runs before
            // the measurement, so the canvases are updated by hand.
            coin.isBeginMove = false;
            rt.localPosition = home + new Vector3(x, y, 0f);
            Canvas.ForceUpdateCanvases();
            var b = rt.GetWorldBounds();
            Assert.InRange(b.xMin, 0f, width);
            Assert.InRange(b.xMax, 0f, width);
            Assert.InRange(b.yMin, 0f, height);
            Assert.InRange(b.yMax, 0f, height);
        }
    }

    static UiVideoCoin OpenHouse(GameWorld w)
    {
        w.Ui.OpenHouse();
        w.Host.RunUntil("the house opens", () => w.Ui.House!.IsShow && !w.Ui.IsLoading, maxFrames: 240);
        return w.Ui.House!.GetComponentInChildren<UiVideoCoin>()!;
    }

    static GameWorld Lobby()
    {
        var w = new GameWorld();
        w.Boot();
        w.RunUntilLobby();
        w.RunPastStartup();
        return w;
    }

    // seconds of one frame
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void TheGoldBalloon_DriftsAtOnePace_WhateverTheFrameRate(float frame)
    {
        using var w = Lobby();
        w.Host.FrameTime = frame;
        var coin = OpenHouse(w);
        w.Host.RunUntil("the balloon starts drifting", () => coin.isBeginMove, maxFrames: 120);
        // A target 1000 units away keeps the balloon on one straight line for the whole half
        // second, so distance equals speed times time. That is 30 frames at 1/60 and 15 at 1/30,
        // with the same distance expected within 1 unit.
        coin.randomlocalPos = coin.transform.localPosition + new Vector3(1000f, 0f, 0f);

        var from = coin.transform.localPosition;
        w.Host.RunFor(0.5f);

        Assert.Equal(UiVideoCoin.DriftSpeed * 0.5f, Vector3.Distance(from, coin.transform.localPosition), 1f);
    }

    [Fact]
    public void TheGoldBalloon_DriftsAgain_AfterTheHouseClosedAsItOpened()
    {
        using var w = Lobby();
        var coin = OpenHouse(w);
        w.Host.Step(2);
        var house = w.Ui.House!;
        // The house closes two frames after opening and stays closed for thirty, so the balloon's
        // start is cut short. Reopening has to start the drift anew.
        house.Show(false, true);
        w.Host.Step(30);
        house.Show(true, true);
        var from = coin.transform.localPosition;

        w.Host.RunFor(3f);

        Assert.True(coin.isBeginMove);
        Assert.NotEqual(from, coin.transform.localPosition);
    }
}
