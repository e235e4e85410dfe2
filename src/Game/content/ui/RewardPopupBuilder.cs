/*
 * Builds two modal popups in code, one for an item reward and one for progress after a skipped
 * level. Both methods follow the same path: a stretched root with a dimmed backdrop, a column, a
 * titled panel, then a popup component whose fields are filled with the controls just made. The
 * builder keeps no state, so a second call makes a second popup. Each root is switched off before
 * it is returned, so the caller has to activate it to show it.
 */
using CashJet.Core;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The item reward popup and the reward progress popup.</summary>
public static class RewardPopupBuilder
{
    public static PopupRewardEndGame Reward(Transform canvas)
    {
        var root = Stretch(canvas, "PopupRewardEndGame");
        Dim(root, alpha: 0.8f);
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 60f), new Vector2(860f, 1000f), "NEW REWARD!", UiPalette.Purple);

        var deco = Rect(panel, "ObjParentRewards", Centre, new Vector2(0f, 150f), new Vector2(600f, 600f));
        var rays = Image(deco, "Rays", UiSprites.Disc, UiPalette.GoldLight.WithAlpha(0.45f), Centre, Vector2.Zero, new Vector2(520f, 520f));
        UiMotion.Pulse(rays.transform, 1.12f, 0.7f, realTime: true);
        for (int i = 0; i < 6; i++)
        {
            // Spreads the six stars evenly on a circle of radius 250: i = 1 gives 60 degrees, an
            // offset of about (125, 217).
            float a = i / 6f * MathF.Tau;
            var star = Icon(deco, $"Sparkle{i}", UiIcon.Star, Centre, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 250f, 64f);
            // The last figure grows from 0.35 to 0.60 over the six stars, so they do not pulse in
            // step.
            UiMotion.Pulse(star.transform, 1.3f, 0.35f + i * 0.05f, realTime: true);
        }
        // Starts without a sprite and reaches the popup as imgIcon. The aspect is preserved so
        // that a picture that is not square is not stretched to the 340 by 340 box.
        var icon = Image(panel, "ImgIcon", null, Color.white, Centre, new Vector2(0f, 150f), new Vector2(340f, 340f));
        icon.preserveAspect = true;
        var coinReplace = Label(panel, "TxtCoinReplace", "", 80, UiPalette.GoldLight, Centre, new Vector2(0f, -90f), new Vector2(600f, 110f), outline: 7f,
            outlineColor: UiPalette.GoldDeep);

        // Video on top, the decline below it; the claim takes the video's place when the reward is a gift.
        var video = Button(panel, "BtnVideo", ButtonStyle.Orange, Centre, new Vector2(0f, -230f), new Vector2(560f, 150f), "GET IT", UiIcon.Video, 60, click: false);
        UiMotion.Pulse(video.content, 1.05f, 0.5f, realTime: true);
        var claim = Button(panel, "BtnClaim", ButtonStyle.Green, Centre, new Vector2(0f, -230f), new Vector2(560f, 150f), "CLAIM", fontSize: 64, click: false);
        var close = Button(panel, "BtnClose", ButtonStyle.Grey, Centre, new Vector2(0f, -390f), new Vector2(420f, 110f), "NO, THANKS", fontSize: 46, click: false);

        var popup = root.gameObject.AddComponent<PopupRewardEndGame>();
        popup.isDisableWhenClosed = true;
        popup.imgIcon = icon;
        popup.btnVideo = video.button;
        popup.btnClaim = claim.button;
        popup.btnClose = close.button;
        popup.txtCoinReplace = coinReplace;
        popup.objParentRewards = deco.gameObject;
        root.gameObject.SetActive(false);
        return popup;
    }

    public static PopupShowRewards Progress(Transform canvas, DataRewardEndGame? rewards)
    {
        var root = Stretch(canvas, "PopupShowRewards");
        Dim(root, alpha: 0.75f);
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 40f), new Vector2(920f, 640f), "LEVEL SKIPPED", UiPalette.Blue);
        Label(panel, "Note", "It counts towards your next item!", 44, UiPalette.Ink, Centre, new Vector2(0f, 150f), new Vector2(840f, 80f), outline: 0f);
        // Added before the progress row, because ProgressRow takes the popup as an argument. The
        // rewards may be null and are passed on unchanged.
        var popup = root.gameObject.AddComponent<PopupShowRewards>();
        ResultBuilder.ProgressRow(panel, new Vector2(0f, -10f), popup, rewards);
        var ok = Button(panel, "BtnContinue", ButtonStyle.Green, Centre, new Vector2(0f, -220f), new Vector2(480f, 140f), "CONTINUE", fontSize: 60);
        popup.btnContinue = ok.button;
        popup.box = panel;
        root.gameObject.SetActive(false);
        return popup;
    }
}
