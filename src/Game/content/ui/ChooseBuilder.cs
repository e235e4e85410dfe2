/*
 * Builds the screen once, hidden, and returns its UIChoose component with the buttons already
 * assigned. The layout is made here, while what a press does is left to that component. Its three
 * button arrays share one index, 0 for the girl and 1 for the boy, and that order has to stay the
 * same in all of them.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The sex choice: two portrait cards, each with a "use" button (free) or a video button, and a decline link.</summary>
public static class ChooseBuilder
{
    public static UIChoose Build(Transform canvas)
    {
        var root = Stretch(canvas, "UIChoose");
        Dim(root);
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 60f), new Vector2(960f, 1080f), "CHOOSE YOUR LOOK");
        var choose = new Button[2];
        var vid = new Button[2];
        var use = new Button[2];
        for (int i = 0; i < 2; i++)
        {
            bool girl = i == 0;
            float x = girl ? -220f : 220f;
            var style = girl ? ButtonStyle.Pink : ButtonStyle.Blue;
            var card = Button(panel, girl ? "BtnGirl" : "BtnMan", style, Centre, new Vector2(x, 80f), new Vector2(400f, 560f), click: false);
            Icon(card.content, "Portrait", girl ? UiIcon.Girl : UiIcon.Boy, Top, new Vector2(0f, -190f), 330f);
            var caption = Label(card.content, "Caption", girl ? "GIRL" : "BOY", 70, Color.white, Bottom, new Vector2(0f, 70f), new Vector2(360f, 90f), outlineColor: style.TextOutline);
            _ = caption;
            choose[i] = card.button;

            var v = Button(panel, girl ? "BtnVidGirl" : "BtnVidMan", ButtonStyle.Purple, Centre, new Vector2(x, -330f), new Vector2(360f, 140f), "GET", UiIcon.Video, 60, click: false);
            vid[i] = v.button;
            // Takes exactly the same place as the video button, so only one of the two should be
            // active at a time; the video button is the one shown at first.
            var u = Button(panel, girl ? "BtnUseGirl" : "BtnUseMan", ButtonStyle.Green, Centre, new Vector2(x, -330f), new Vector2(360f, 140f), "USE", UiIcon.Check, 60, click: false);
            use[i] = u.button;
            u.gameObject.SetActive(false);
        }
        // Hangs on the column, not the panel, and sits 80 units below the panel's lower edge.
        var close = Button(col, "BtnNoThanks", ButtonStyle.Grey, Centre, new Vector2(0f, -620f), new Vector2(420f, 120f), "NO, THANKS", fontSize: 48, click: false);

        // The fields are filled only after AddComponent returns, so code that runs during that
        // call cannot rely on them.
        var screen = root.gameObject.AddComponent<UIChoose>();
        screen.btnChoose = choose;
        screen.btnVid = vid;
        screen.btnUse = use;
        screen.btnClose = close.button;
        root.gameObject.SetActive(false);
        return screen;
    }
}
