/*
 * Builds the in-game HUD under a canvas and returns its UICharacter component, switched off. The
 * private methods each make one part and return just the pieces the component needs, and Build
 * wires those in at the end. The choice panel has many such pieces, so they travel in a Choice
 * object that copies itself onto the component. Parts that share a space or appear on demand, such
 * as the bonus meter, tap prompt, force bar and choice panel, start inactive, while the money
 * pop-ups stay active but transparent.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The in-game HUD: progress bar and level badge along the top, the money meter (or the bonus meter) under
/// them, the money pop-ups beside the character, the tap prompt, the force bar and the choice panel.
/// </summary>
public static class HudBuilder
{
    public static UICharacter Build(Transform canvas)
    {
        var root = Stretch(canvas, "UICharacter");
        var col = Column(root, "Column");

        // Built whole, then the component is added so its creation hook sees every field.
        var quangDuong = Stretch(col, "QuangDuong").gameObject;
        var imgWay = Progress(quangDuong.transform);

        // The badge and both meters share this group and can be hidden together; the progress bar
        // has a group of its own, so it can stay or go separately.
        var allTop = Stretch(col, "AllTop").gameObject;
        var textLv = LevelBadge(allTop.transform);
        var (noBonus, imgStage, textMoneyNow) = Meter(allTop.transform);
        var (bonus, imgStageBonus, textMoneyBonus) = BonusMeter(allTop.transform);
        // Both meters occupy the same spot, so one has to be off; the normal meter is the one that
        // starts visible.
        bonus.SetActive(false);

        // Parented to the root, not the column, so their offsets count from the centre of the
        // whole canvas. Being created after the top group, they draw over it.
        var (textUp, arrowUp, outlineUp) = PopUp(root, "TextMoneyUp", new Vector2(-190f, -320f), UiIcon.ArrowUp, UiPalette.MoneyUp);
        var (textDown, arrowDown, outlineDown) = PopUp(root, "TextMoneyDown", new Vector2(-230f, -240f), UiIcon.ArrowDown, UiPalette.MoneyDown);

        var tapTap = TapPrompt(col);
        var forceBar = ForceBarBuilder.Build(col);
        var choice = ChoicePanel(col);

        var hud = root.gameObject.AddComponent<UICharacter>();
        hud.imgWay = imgWay;
        hud.textMoneyNow = textMoneyNow;
        hud.textMoneyBonus = textMoneyBonus;
        hud.textMoneyUp = textUp;
        hud.textMoneyDown = textDown;
        hud.tiaSetUp = arrowUp;
        hud.tiaSetDown = arrowDown;
        hud.outlineMoneyUp = outlineUp;
        hud.outlineMoneyDown = outlineDown;
        hud.imgStage = imgStage;
        hud.imgStageBonus = imgStageBonus;
        hud.textLv = textLv;
        hud.allTop = allTop;
        hud.quangDuong = quangDuong;
        hud.tapTap = tapTap;
        hud.forceBar = forceBar;
        hud.noBonus = noBonus;
        hud.bonus = bonus;
        // Has to run after the component is added, because it writes the choice panel's pieces
        // into that component's fields.
        choice.Apply(hud);
        root.gameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// The track is 680 wide and centred, so its ends lie at -340 and 340. The dot sits on the left
    /// end and the flag 26 past the right one; a new width means moving both.
    /// </summary>
    static Image Progress(Transform parent)
    {
        var way = Bar(parent, "ImgWay", Top, new Vector2(0f, -92f), new Vector2(680f, 46f), UiPalette.Gold, UiPalette.Track.WithAlpha(0.7f), 7f);
        way.fillAmount = 0f;
        // A start dot and the finish flag at the ends of the track.
        Image(parent, "Start", UiSprites.Disc, UiPalette.Gold, Top, new Vector2(-340f, -92f), new Vector2(52f, 52f));
        Icon(parent, "Finish", UiIcon.Flag, Top, new Vector2(366f, -78f), 92f);
        return way;
    }

    /// <summary>
    /// Returns just the number's text, since ring, face and caption do not change after this.
    /// </summary>
    static Text LevelBadge(Transform parent)
    {
        var badge = Rect(parent, "LevelBadge", Top, new Vector2(-448f, -100f), new Vector2(132f, 132f));
        Picture(Stretch(badge, "Ring"), UiSprites.Disc, Color.white);
        Picture(Stretch(badge, "Face", 8f), UiSprites.Disc, UiPalette.Purple);
        Label(badge, "Caption", "LEVEL", 24, Color.white, Top, new Vector2(0f, -30f), new Vector2(120f, 30f), outline: 3f, outlineColor: UiPalette.PurpleDeep);
        return Label(badge, "TextLv", "1", 58, Color.white, Centre, new Vector2(0f, -12f), new Vector2(120f, 70f), outlineColor: UiPalette.PurpleDeep);
    }

    /// <summary>The money meter: a dark pill with the stage fill, stage marks, the cash icon and the amount.</summary>
    static (GameObject group, Image fill, Text amount) Meter(Transform parent)
    {
        var group = Stretch(parent, "NoBonus");
        var at = new Vector2(20f, -232f);
        // The marks are derived from this width: a fifth is 120, so they fall at -180, -60, 60 and
        // 180 from the meter's centre. The frame adds 12 to each dimension, which shows as a
        // border of 6.
        var size = new Vector2(600f, 100f);
        SoftShadow(group, "Shadow", 40, Top, at, size, 8f, 0.3f);
        Pill(group, "Frame", Top, at, size + new Vector2(12f, 12f), 1f).color = Color.white;
        var fill = Bar(group, "ImgStage", Top, at, size, UiPalette.Green, UiPalette.Ink.WithAlpha(0.82f), 6f);
        fill.fillAmount = 0f;
        // Stage thresholds: 50, 100, 150 and 200 of the 250 units the meter holds.
        for (int i = 1; i <= 4; i++)
            Image(group, "Mark" + i, null, Color.white.WithAlpha(0.35f), Top, at + new Vector2(-size.X / 2f + size.X * i / 5f, -size.Y / 2f + 20f), new Vector2(5f, 22f));
        // Centred 310 left of the middle, just past the bar's end, and taller than the bar. It is
        // created after the fill and so covers its start, which is why the amount is shifted 20 to
        // the right.
        Icon(group, "Cash", UiIcon.Cash, Top, at + new Vector2(-size.X / 2f - 10f, 4f), 124f);
        var amount = Label(group, "TextMoneyNow", "ZERO", 70, Color.white, Top, at + new Vector2(20f, 2f), new Vector2(460f, 90f), outline: 6f);
        return (group.gameObject, fill, amount);
    }

    /// <summary>
    /// Uses the same position and size as Meter, repeated here as separate numbers, so that
    /// swapping the two groups does not make the display jump. Move or resize both together.
    /// </summary>
    static (GameObject group, Image fill, Text amount) BonusMeter(Transform parent)
    {
        var group = Stretch(parent, "Bonus");
        var at = new Vector2(20f, -232f);
        var size = new Vector2(600f, 100f);
        SoftShadow(group, "Shadow", 40, Top, at, size, 8f, 0.3f);
        Pill(group, "Frame", Top, at, size + new Vector2(12f, 12f), 1f).color = UiPalette.GoldLight;
        var fill = Bar(group, "ImgStageBonus", Top, at, size, UiPalette.Pink, UiPalette.Ink.WithAlpha(0.82f), 6f);
        fill.fillAmount = 0f;
        Icon(group, "Coin", UiIcon.Coin, Top, at + new Vector2(-size.X / 2f - 8f, 2f), 118f);
        // Centred 66 above the meter's middle and 56 high, its lower edge is at 38 while the bar's
        // top is at 50, so the tag overlaps the bar by 12.
        var tag = Rounded(group, "Tag", 28, UiPalette.Purple, Top, at + new Vector2(-150f, 66f), new Vector2(190f, 56f));
        FillLabel(tag.transform, "Caption", "BONUS", 34, Color.white, 3f, UiPalette.PurpleDeep);
        var amount = Label(group, "TextMoneyBonus", "0", 70, UiPalette.GoldLight, Top, at + new Vector2(20f, 2f), new Vector2(460f, 90f), outline: 6f);
        return (group.gameObject, fill, amount);
    }

    /// <summary>A "+" or "-" amount beside the character with its arrow; both start invisible.</summary>
    static (Text text, Image arrow, Outline outline) PopUp(Transform parent, string name, Vector2 at, UiIcon arrowIcon, Color colour)
    {
        // The built-in outline is set to zero because the next line adds one explicitly: the
        // caller needs that outline component itself to hand to the HUD.
        var t = Label(parent, name, "", 84, colour.WithAlpha(0f), Centre, at, new Vector2(420f, 110f), TextAnchor.MiddleRight, outline: 0f);
        var outline = AddOutline(t, Color.white, 6f);
        AddDropShadow(t, 6f, 0.45f);
        // A child of the text, so it moves along with it. The text's colour does not pass down to
        // children, so the arrow needs its own zero alpha.
        var arrow = Icon(t.transform, "Arrow", arrowIcon, Right, new Vector2(52f, 0f), 86f);
        arrow.color = Color.white.WithAlpha(0f);
        return (t, arrow, outline);
    }

    static GameObject TapPrompt(Transform parent)
    {
        var rt = Rect(parent, "TapTap", Bottom, new Vector2(0f, 520f), new Vector2(520f, 340f));
        var label = Label(rt, "Label", "TAP!", 150, UiPalette.GoldLight, Top, new Vector2(0f, -70f), new Vector2(520f, 190f), outline: 9f);
        AddDropShadow(label, 10f);
        var hand = Icon(rt, "Hand", UiIcon.Hand, Bottom, new Vector2(40f, 70f), 150f);
        // The hand bobs while the whole prompt pulses through its own component below, so the hand
        // shows both movements at once.
        hand.gameObject.AddComponent<UiPulse>().bob = -18f;
        rt.gameObject.AddComponent<UiPulse>().peak = 1.08f;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Carries the panel's pieces from ChoicePanel to Apply, because the HUD component does not
    /// exist yet when the panel is built. The fields start as null and ChoicePanel fills each one
    /// before returning.
    /// </summary>
    sealed class Choice
    {
        public GameObject panel = null!;
        public KitButton first = null!, second = null!;
        public Image pictureFirst = null!, pictureSecond = null!;
        public GameObject videoFirst = null!, videoSecond = null!;
        public GameObject hand = null!;

        public void Apply(UICharacter hud)
        {
            hud.choose1in2 = panel;
            hud.chooseFirst = first.button;
            hud.chooseSecond = second.button;
            hud.textFirst = first.label!;
            hud.textSecond = second.label!;
            hud.imgBtn1 = pictureFirst;
            hud.imgBtn2 = pictureSecond;
            // The order matters: index 0 is the first card's badge and index 1 the second's.
            hud.imgVid = new[] { videoFirst, videoSecond };
            hud.tutChoose = hand;
        }
    }

    /// <summary>Two big cards at the bottom: picture, caption, a video badge in the corner; a hand points at the first.</summary>
    static Choice ChoicePanel(Transform parent)
    {
        var c = new Choice();
        // The cards are 440 wide and centred at -245 and 245, so they end at -25 and 25 with 50
        // between them, and their outer edges at 465 stay inside the panel's 500.
        var panel = Rect(parent, "Choose1in2", Bottom, new Vector2(0f, 400f), new Vector2(1000f, 520f));
        c.panel = panel.gameObject;
        (c.first, c.pictureFirst, c.videoFirst) = ChoiceButton(panel, "ChooseFirst", ButtonStyle.Blue, -245f, UiIcon.Heart);
        (c.second, c.pictureSecond, c.videoSecond) = ChoiceButton(panel, "ChooseSecond", ButtonStyle.Pink, 245f, UiIcon.Star);
        // Created after the cards so it draws over them; at x = -40 it rests on the first card's
        // inner edge.
        var hand = Icon(panel, "TutChoose", UiIcon.Hand, Centre, new Vector2(-40f, -150f), 160f);
        hand.transform.localEulerAngles = new Vector3(0f, 0f, 28f);
        hand.gameObject.AddComponent<UiPulse>().bob = 22f;
        c.hand = hand.gameObject;
        panel.gameObject.SetActive(false);
        return c;
    }

    /// <summary>A choice card; its picture starts as <paramref name="placeholder"/> until an encounter sets its own.</summary>
    static (KitButton button, Image picture, GameObject video) ChoiceButton(Transform panel, string name, ButtonStyle style, float x, UiIcon placeholder)
    {
        // The empty caption still asks for a label. The lines below and the HUD rely on it, as the
        // text is filled in later.
        var b = Button(panel, name, style, Centre, new Vector2(x, 0f), new Vector2(440f, 470f), caption: "", fontSize: 62, click: false, pulseChild: true);
        var labelRt = (RectTransform)b.label!.transform;
        // With anchors spanning the parent's bottom edge, the size's x counts relative to the
        // parent's width: -50 leaves 25 free on each side. The height stays a plain 100.
        labelRt.anchorMin = new Vector2(0f, 0f);
        labelRt.anchorMax = new Vector2(1f, 0f);
        labelRt.pivot = new Vector2(0.5f, 0f);
        labelRt.sizeDelta = new Vector2(-50f, 100f);
        labelRt.anchoredPosition = new Vector2(0f, 22f);
        // "SHAKE HANDS" is wider than the card at full size: long captions shrink instead of touching its edges.
        b.label.resizeTextForBestFit = true;
        b.label.resizeTextMinSize = 36;
        b.label.resizeTextMaxSize = 62;
        // With the pivot moved to the top edge below, an offset of -24 means the well starts 24
        // under its parent's top, whatever its height.
        var well = Rounded(b.content, "Well", 40, Color.white.WithAlpha(0.9f), Top, new Vector2(0f, -24f), new Vector2(380f, 300f));
        ((RectTransform)well.transform).pivot = Top;
        ((RectTransform)well.transform).anchoredPosition = new Vector2(0f, -24f);
        var picture = Image(well.transform, "Picture", UiSprites.Icon(placeholder), Color.white, Centre, Vector2.Zero, new Vector2(220f, 220f));
        // Pictures set later may have other proportions; this fits them into the 220 square
        // without stretching.
        picture.preserveAspect = true;
        var video = Icon(b.content, "ImgVid", UiIcon.Video, TopRight, new Vector2(-34f, -20f), 120f);
        video.transform.localEulerAngles = new Vector3(0f, 0f, -12f);
        video.gameObject.SetActive(false);
        return (b, picture, video.gameObject);
    }
}
