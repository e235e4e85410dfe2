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

        foreach (var (x, y) in new[] { (UiVideoCoin.DriftLeft, UiVideoCoin.DriftDown), (UiVideoCoin.DriftRight, UiVideoCoin.DriftUp) })
        {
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
}
