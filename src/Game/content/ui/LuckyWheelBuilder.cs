/*
 * Builds the lucky wheel screen and wires its parts into a LuckyWheel component. Build creates the
 * backdrop, wheel, pointer and buttons first, with Face making one reward face per slice. It then
 * adds the component and calls ProgressBar, which needs it both to read the bar width and to store
 * the milestones, marker and fill. Creation order is also draw order, so later siblings cover
 * earlier ones. The finished root is left inactive.
 */
using CashJet.Meta;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The lucky wheel screen: the wheel under its pointer, the free and video spin buttons, the clock and the bar of twenty spins.</summary>
public static class LuckyWheelBuilder
{
    /// <summary>
    /// FaceRadius is measured from the wheel's centre, well inside its radius of 440. WheelY is
    /// shared by the rays, shadow, wheel and pointer, so changing it moves them together; the
    /// buttons and clock below have their own fixed positions.
    /// </summary>
    const float WheelSize = 880f, FaceRadius = 280f, WheelY = 230f;

    public static LuckyWheel Build(Transform canvas)
    {
        var root = Stretch(canvas, "LuckyWheel");
        // The backdrop takes raycasts, so taps that miss a button stop here and do not reach a
        // screen behind.
        Picture(Stretch(root, "Backdrop"), null, Color.FromHex(0x1E3A8A)).raycastTarget = true;
        var col = Column(root);
        var rays = Image(col, "Rays", CasinoArt.LightRays, Color.white.WithAlpha(0.45f), Centre, new Vector2(0f, WheelY), new Vector2(1500f, 1500f));
        rays.gameObject.AddComponent<UiSpin>().degreesPerSecond = -8f;

        var back = RoundButton(col, "BtnBack", ButtonStyle.White, UiIcon.Back, TopLeft, new Vector2(100f, -120f), 130f, click: false);
        var title = Label(col, "Title", "LUCKY WHEEL", 96, UiPalette.GoldLight, Top, new Vector2(40f, -125f), new Vector2(800f, 130f));
        AddDropShadow(title, 8f);

        // Created before the wheel so that it is drawn behind it. Its radius is 435 and its centre
        // 24 lower, so about 19 units show below the wheel's edge.
        Image(col, "WheelShadow", UiSprites.Disc, UiPalette.Ink.WithAlpha(0.35f), Centre, new Vector2(0f, WheelY - 24f), new Vector2(WheelSize - 10f, WheelSize - 10f));
        var wheelImg = Image(col, "Wheel", CasinoArt.WheelDisc, Color.white, Centre, new Vector2(0f, WheelY), new Vector2(WheelSize, WheelSize));
        var faces = new RewardLuckyWheel[WheelRules.NUMBER_PIECE_OF_WHEEL];
        // Faces are children of the wheel image and turn with it. The pointer is a child of the
        // column, so it keeps its place while the wheel spins.
        for (int i = 0; i < faces.Length; i++) faces[i] = Face(wheelImg.transform, i);
        // The height comes out as 230 + 440 + 12 = 682, just above the rim, and follows WheelY and
        // WheelSize when they change.
        var pointer = Image(col, "Pointer", CasinoArt.WheelPointer, Color.white, Centre, new Vector2(0f, WheelY + WheelSize / 2f + 12f), new Vector2(130f, 162f));
        ((RectTransform)pointer.transform).pivot = new Vector2(0.5f, 0.7f);
        pointer.gameObject.AddComponent<WheelPointer>().wheel = wheelImg.transform;

        var free = Button(col, "BtnFreeSpin", ButtonStyle.Green, Centre, new Vector2(-230f, -370f), new Vector2(420f, 170f), "FREE", UiIcon.Play, 66, click: false);
        var video = Button(col, "BtnVideoSpin", ButtonStyle.Purple, Centre, new Vector2(230f, -370f), new Vector2(420f, 170f), "SPIN", UiIcon.Video, 66, click: false);
        var badge = Image(video.content, "DailyBadge", UiSprites.Disc, UiPalette.Red, TopRight, new Vector2(-10f, -4f), new Vector2(84f, 84f));
        var daily = FillLabel(badge.transform, "TxtNumberDaily", "5", 50, Color.white);

        // Shares x = -230 with the free button. That button ends at -455 and the clock starts at
        // -468, which leaves a gap of 13, so a taller button or clock needs a new offset.
        var clock = Pill(col, "ClockFreeSpin", Centre, new Vector2(-230f, -510f), new Vector2(360f, 84f), 0.7f);
        var clockText = FillLabel(clock.transform, "TxtClockFreeSpin", "06H 59M", 50, UiPalette.GoldLight, outline: 0f);

        var screen = root.gameObject.AddComponent<LuckyWheel>();
        // Must follow AddComponent, because ProgressBar reads WidthBar from the component and
        // fills four of its fields.
        ProgressBar(col, screen);
        screen.wheel = wheelImg.transform;
        screen.listItemRewards = faces;
        screen.btnFreeSpin = free.button;
        screen.btnVideoSpin = video.button;
        screen.btnBack = back.button;
        screen.txtNumberDaily = daily;
        screen.objClockFreeSpin = clock.gameObject;
        screen.txtClockFreeSpin = clockText;
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>Slice i's face, on the slice's middle line, 45 degrees × i clockwise from the top.</summary>
    static RewardLuckyWheel Face(Transform wheel, int i)
    {
        // SliceDirection is taken as degrees and turned into radians for Cos and Sin. A direction
        // of 90 gives (0, 280), straight up from the wheel's centre.
        float a = CasinoArt.SliceDirection(i) * MathF.PI / 180f;
        var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * FaceRadius;
        var face = Rect(wheel, "Slice" + i, Centre, at, new Vector2(160f, 200f));
        var icon = Image(face, "Icon", UiSprites.Icon(UiIcon.Coin), Color.white, Centre, new Vector2(0f, 24f), new Vector2(110f, 110f));
        icon.preserveAspect = true;
        var label = Label(face, "Amount", "100", 56, Color.white, Centre, new Vector2(0f, -56f), new Vector2(200f, 70f));
        var reward = face.gameObject.AddComponent<RewardLuckyWheel>();
        reward.iconReward = icon;
        reward.txtNumberCoin = label;
        reward.transIcon = icon.transform;
        reward.tranNumberCoin = label.transform;
        return reward;
    }

    /// <summary>The bar of twenty spins with its milestones and the marker that shows the count.</summary>
    static void ProgressBar(RectTransform col, LuckyWheel screen)
    {
        var panel = Panel(col, "SpinBar", Centre, new Vector2(0f, -740f), new Vector2(960f, 300f));
        Label(panel, "Caption", "SPIN REWARDS", 46, UiPalette.Ink, Top, new Vector2(0f, -50f), new Vector2(700f, 60f), outline: 0f);
        // The width comes from the component, so the fill and the track of marks are drawn to the
        // length that the screen itself holds.
        float width = screen.WidthBar;
        var fill = Bar(panel, "Bar", Centre, new Vector2(0f, -40f), new Vector2(width, 44f), UiPalette.Green);
        fill.fillAmount = 0f;
        // With its pivot at the left middle and x at minus half the width, the track begins
        // exactly where the bar does. For a width of 700 that is x = -350, and a child anchored to
        // the track's left end can use its x as the distance along the bar.
        var track = Rect(panel, "Marks", Centre, new Vector2(-width / 2f, -40f), new Vector2(width, 10f), pivot: new Vector2(0f, 0.5f));
        int count = LuckyWheel.MilestoneSlots;
        var items = new ItemFreeReward[count];
        for (int i = 0; i < count; i++) items[i] = Milestone(track, i);
        var marker = Rect(track, "Marker", TopLeft, new Vector2(0f, 55f), new Vector2(90f, 70f));
        // Replaces the TopLeft anchor given to Rect, so x counts from the start of the bar and y =
        // 55 is measured from the bar's middle line, which lifts the marker above it.
        marker.anchorMin = marker.anchorMax = new Vector2(0f, 0.5f);
        Image(marker, "Pin", UiSprites.Rounded(28), UiPalette.Ink, Centre, Vector2.Zero, new Vector2(90f, 64f)).type = global::Engine.Image.Type.Sliced;
        var number = FillLabel(marker, "TxtNumberWatchVideo", "0", 44, Color.white, outline: 0f);
        screen.listItemFreeSpin = items;
        screen.rectPointNumberWatchVideoSpin = marker;
        screen.txtNumberWatchVideo = number;
        screen.imgBarProcessWatchVideo = fill;
    }

    /// <summary>
    /// Builds one reward stop on the track. All stops are created at the same point, the left end
    /// of the track, with the same "5" label and no icon sprite; their places along the bar are not
    /// set here.
    /// </summary>
    static ItemFreeReward Milestone(RectTransform track, int i)
    {
        var rt = Rect(track, "Milestone" + i, Centre, Vector2.Zero, new Vector2(110f, 110f));
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        var bg = Picture(Stretch(rt, "Bg"), UiSprites.Rounded(28), Color.white, sliced: true);
        var icon = Image(rt, "Icon", null, Color.white, Centre, Vector2.Zero, new Vector2(84f, 84f));
        icon.preserveAspect = true;
        var spins = Label(rt, "TxtNumberSpin", "5", 40, Color.white, Bottom, new Vector2(0f, -40f), new Vector2(110f, 50f));
        var tick = Icon(rt, "Tick", UiIcon.Check, TopRight, new Vector2(-6f, -6f), 50f);
        var item = rt.gameObject.AddComponent<ItemFreeReward>();
        item.icon = icon;
        item.imgBg = bg;
        item.txtNumberSpin = spins;
        item.imgTick = tick;
        // Both entries are the same rounded sprite, so picking either index leaves the
        // background's shape unchanged.
        item.listSprBg = new[] { UiSprites.Rounded(28), UiSprites.Rounded(28) };
        item.WidthBar = 700f;
        return item;
    }
}
