/*
 * Builds the rate prompt and gives its stars, sprites and buttons to a PopupRateGame component,
 * which handles the choice. Only the "no, thanks" click is connected here; the other buttons are
 * handed over for the component to use. The prompt is returned inactive.
 */
using CashJet.Services;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The rate prompt: five stars, the confirm button (once a star is chosen) and "no, thanks".</summary>
public static class RateBuilder
{
    public static PopupRateGame Build(Transform canvas)
    {
        var root = Stretch(canvas, "PopupRateGame");
        // Switched off before anything is added, so the components below are attached to an
        // inactive object and do not wake until the prompt is shown.
        root.gameObject.SetActive(false);
        Dim(root, alpha: 0.75f);
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 40f), new Vector2(900f, 760f), "RATE US", UiPalette.Pink);
        Label(panel, "Question", "Enjoying Cash Jet?", 66, UiPalette.Ink, Centre, new Vector2(0f, 200f), new Vector2(840f, 90f), outline: 0f);
        Label(panel, "Hint", "Tap a star to rate it", 44, UiPalette.InkSoft, Centre, new Vector2(0f, 120f), new Vector2(840f, 70f), outline: 0f);

        var empty = UiSprites.Icon(UiIcon.StarEmpty);
        var full = UiSprites.Icon(UiIcon.Star);
        var buttons = new Button[5];
        var images = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -300 to 300 in steps of 150, leaving 10 between stars 140 wide.
            // Names count from 1 but the arrays from 0, so Star1 is index 0.
            var rt = Rect(panel, $"Star{i + 1}", Centre, new Vector2((i - 2) * 150f, 0f), new Vector2(140f, 140f));
            var img = Picture(rt, empty, Color.white);
            img.preserveAspect = true;
            img.raycastTarget = true;
            var b = rt.gameObject.AddComponent<Button>();
            b.playClickFeedback = false;
            buttons[i] = b;
            images[i] = img;
        }
        var confirm = Button(panel, "BtnConfirm", ButtonStyle.Green, Centre, new Vector2(0f, -200f), new Vector2(480f, 140f), "RATE", fontSize: 64, click: false);
        // Confirm and "no, thanks" share one place and size, so only one of them should be active
        // at a time; the prompt opens with "no, thanks".
        confirm.gameObject.SetActive(false);
        var noThanks = Button(panel, "BtnNothanks", ButtonStyle.Grey, Centre, new Vector2(0f, -200f), new Vector2(480f, 140f), "NO, THANKS", fontSize: 52, click: false);

        var rate = root.gameObject.AddComponent<PopupRateGame>();
        rate.btnConfirm = confirm.button;
        rate.listBtnStar = buttons;
        rate.listImgStar = images;
        // Order matters to whoever indexes this: 0 is the empty star, 1 the full one.
        rate.listSprStar = new[] { empty, full };
        rate.btnNothanks = noThanks.gameObject;
        rate.box = panel;
        noThanks.button.onClick.AddListener(rate.HideNoThanks);
        return rate;
    }
}
