/*
 * Builds the win and lose screens and the parts they are made of. Win and Lose each lay out a
 * dimmed column, add their component, store the created objects in its fields and return it
 * inactive. Win also calls CoinBurstAt for the flying coins and ProgressRow for the reward
 * progress, and both helpers are public so other builders can use them. The two screens draw their
 * button positions from the same three constants.
 */
using CashJet.Core;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The win and lose screens. Their buttons keep fixed places: on the win screen the triple sits above COLLECT
/// and COLLECT never moves when the triple goes; on the lose screen revive, skip and retry each have a row
/// of their own.
/// </summary>
public static class ResultBuilder
{
    /// <summary>
    /// Win uses the first two rows and Lose all three. Buttons 160 high span -390 to -550 and -560
    /// to -720, and the 140 high retry spans -730 to -870, so the gaps are only 10 and a taller
    /// button would overlap its neighbour.
    /// </summary>
    static readonly Vector2 TopButton = new(0f, -470f);
    static readonly Vector2 MiddleButton = new(0f, -640f);
    static readonly Vector2 BottomButton = new(0f, -800f);

    /// <summary>
    /// Rewards may be left out; ProgressRow then stores an empty DataRewardEndGame in its place.
    /// </summary>
    public static UiWin Win(Transform canvas, DataRewardEndGame? rewards = null)
    {
        var root = Stretch(canvas, "UiWin");
        Dim(root, alpha: 0.72f);
        var col = Column(root);
        var title = Label(col, "Title", "YOU WIN!", 140, UiPalette.GoldLight, Centre, new Vector2(0f, 720f), new Vector2(1000f, 180f), outline: 9f);
        AddDropShadow(title, 12f);

        var glow = Image(col, "Glow", UiSprites.Disc, UiPalette.GoldLight.WithAlpha(0.35f), Centre, new Vector2(0f, 410f), new Vector2(520f, 520f));
        UiMotion.Pulse(glow.transform, 1.1f, 0.8f, realTime: true);
        var stage = Icon(col, "ImgStageVictory", UiIcon.Star, Centre, new Vector2(0f, 410f), 380f);

        var goldRow = Rect(col, "Gold", Centre, new Vector2(0f, 120f), new Vector2(700f, 160f));
        var coin = Icon(goldRow, "Coin", UiIcon.Coin, Centre, new Vector2(-200f, 0f), 140f);
        var count = Label(goldRow, "TxtGoldCount", "0", 120, UiPalette.GoldLight, Centre, new Vector2(70f, 0f), new Vector2(420f, 150f),
            TextAnchor.MiddleLeft, outline: 8f, outlineColor: UiPalette.GoldDeep);
        // The burst hangs from the column, not from the gold row, so its position repeats the
        // coin's: row (0, 120) plus coin (-200, 0) gives (-200, 120). Move the row or the coin and
        // this must move too.
        var burst = CoinBurstAt(col, new Vector2(-200f, 120f));

        var win = root.gameObject.AddComponent<UiWin>();
        // The component has to exist by now, because ProgressRow writes the reward fields straight
        // into it.
        ProgressRow(col, new Vector2(0f, -170f), win, rewards);

        var triple = Button(col, "BtnX3Coin", ButtonStyle.Orange, Centre, TopButton, new Vector2(600f, 160f), "", UiIcon.Video, 64, click: false);
        var collect = Button(col, "BtnCollectGold", ButtonStyle.Green, Centre, MiddleButton, new Vector2(600f, 160f), "", fontSize: 60, click: false);
        UiMotion.Pulse(triple.content, 1.05f, 0.5f, realTime: true);

        win.btnCollectGold = collect.button;
        win.btnX3Coin = triple.button;
        win.imgStageVictory = stage;
        // The label is nullable and the "!" checks nothing at run time, so these two lines rely on
        // Button creating a label even for the empty captions passed above.
        win.txtCoin = collect.label!;
        win.txtCoinBonus = triple.label!;
        win.txtGoldCount = count;
        win.coinBurst = burst;
        win.goldRow = goldRow;
        win.goldCoin = coin.rectTransform;
        root.gameObject.SetActive(false);
        return win;
    }

    /// <summary>
    /// Builds the lose screen. Skip and retry are visible from the start, while revive starts
    /// hidden and has to be activated when the offer is made.
    /// </summary>
    public static UiLose Lose(Transform canvas)
    {
        var root = Stretch(canvas, "UiLose");
        Dim(root, alpha: 0.8f);
        var col = Column(root);
        var title = Label(col, "Title", "YOU LOSE", 140, UiPalette.Red, Centre, new Vector2(0f, 560f), new Vector2(1000f, 180f), outline: 9f, outlineColor: Color.white);
        AddDropShadow(title, 12f);
        Label(col, "Subtitle", "Don't give up!", 64, Color.white, Centre, new Vector2(0f, 400f), new Vector2(1000f, 100f));
        Icon(col, "Broke", UiIcon.Cash, Centre, new Vector2(0f, 130f), 260f).color = new Color(1f, 1f, 1f, 0.7f);

        // The revive countdown: a bar on the button fills over ten seconds, and then the offer is gone.
        var revive = Button(col, "BtnRivive", ButtonStyle.Orange, Centre, TopButton, new Vector2(600f, 160f), "REVIVE", UiIcon.Video, 64, click: false);
        // Parented to the button, not to its content, because the pulse below scales the content;
        // the timer keeps its size yet still hides along with the button.
        var timer = Bar(revive.button.transform, "ReviveTimer", Bottom, new Vector2(0f, 30f), new Vector2(500f, 22f), UiPalette.GoldLight, UiPalette.Ink.WithAlpha(0.45f), 4f);
        timer.fillAmount = 0f;
        revive.gameObject.SetActive(false);
        UiMotion.Pulse(revive.content, 1.05f, 0.45f, realTime: true);

        var skip = Button(col, "BtnSkipLevel", ButtonStyle.Blue, Centre, MiddleButton, new Vector2(600f, 160f), "SKIP LEVEL", UiIcon.Video, 60, click: false);
        var retry = Button(col, "BtnRetry", ButtonStyle.Green, Centre, BottomButton, new Vector2(600f, 140f), "RETRY", fontSize: 64, click: false);

        var lose = root.gameObject.AddComponent<UiLose>();
        lose.btnRivive = revive.button;
        lose.btnSkipLevel = skip.button;
        lose.btnRetry = retry.button;
        // Despite the field's name, this is the fill of the revive countdown and has nothing to do
        // with the skip button.
        lose.imgSkipLevelBg = timer;
        // Only the title is handed over as the box, so whatever the screen does to box leaves the
        // buttons and the picture alone.
        lose.box = title.transform;
        root.gameObject.SetActive(false);
        return lose;
    }

    /// <summary>The reward icon (its silhouette behind it fills up), the bar, the percentage and the gold of an owned reward.</summary>
    public static void ProgressRow(Transform parent, Vector2 at, RewardProgressCanvas screen, DataRewardEndGame? rewards)
    {
        // The row writes into whichever RewardProgressCanvas it is given, so that component must
        // be added before the call. Neither icon has a sprite yet; the screen has to supply them.
        var row = Rect(parent, "RewardProgress", Centre, at, new Vector2(860f, 220f));
        Rounded(row, "Back", 56, UiPalette.Ink.WithAlpha(0.55f), Centre, Vector2.Zero, new Vector2(860f, 220f));
        var silhouette = Image(row, "IconRewardBg", null, UiPalette.Ink.WithAlpha(0.75f), Centre, new Vector2(-300f, 0f), new Vector2(170f, 170f));
        silhouette.preserveAspect = true;
        // Same place and size as the silhouette and created after it, so it covers the silhouette
        // as it fills. Filling is vertical from origin 0, the bottom: a fillAmount of 0.25 shows
        // the lowest quarter in colour and leaves the rest dark.
        var icon = Image(row, "IconReward", null, Color.white, Centre, new Vector2(-300f, 0f), new Vector2(170f, 170f));
        icon.preserveAspect = true;
        icon.type = global::Engine.Image.Type.Filled;
        icon.fillMethod = global::Engine.Image.FillMethod.Vertical;
        icon.fillOrigin = 0;
        icon.fillAmount = 0f;
        var coinReward = Label(row, "TxtCoinReward", "", 46, UiPalette.GoldLight, Centre, new Vector2(-300f, -90f), new Vector2(240f, 60f), outline: 5f);
        coinReward.gameObject.SetActive(false);
        var caption = Label(row, "Caption", "NEW ITEM", 46, Color.white, Centre, new Vector2(90f, 55f), new Vector2(500f, 60f), TextAnchor.MiddleLeft);
        var bar = Bar(row, "ImgProcessReward", Centre, new Vector2(90f, -30f), new Vector2(500f, 64f), UiPalette.Green);
        bar.fillAmount = 0f;
        // Created after the bar and in the same place, so the number is drawn on top of it.
        // PercentText(0) matches the bar's starting fill of 0.
        var percent = Label(row, "TxtProcessReward", RewardProgressCanvas.PercentText(0), 44, Color.white, Centre, new Vector2(90f, -30f), new Vector2(500f, 64f));

        screen.iconRewardBg = silhouette;
        screen.iconReward = icon;
        screen.imgProcessReward = bar;
        screen.txtProcessReward = percent;
        screen.txtCoinReward = coinReward;
        screen.txtRewardCaption = caption;
        // A null argument becomes a new, empty data object, so the screen is not left with a null
        // reference here.
        screen.dataRewards = rewards ?? new DataRewardEndGame();
    }

    /// <summary>Twelve hidden coins that burst out of <paramref name="at"/>.</summary>
    public static CoinBurst CoinBurstAt(Transform parent, Vector2 at)
    {
        var centre = Rect(parent, "CoinBurst", Centre, at, new Vector2(10f, 10f));
        var burst = centre.gameObject.AddComponent<CoinBurst>();
        burst.coins = new Image[12];
        // The loop follows the array's length, so the number of coins is set only where the array
        // is created. All coins start hidden at the centre, and spreading them is left to
        // CoinBurst.
        for (int i = 0; i < burst.coins.Length; i++)
        {
            var c = Icon(centre, $"Coin{i}", UiIcon.Coin, Centre, Vector2.Zero, 90f);
            c.gameObject.SetActive(false);
            burst.coins[i] = c;
        }
        return burst;
    }
}
