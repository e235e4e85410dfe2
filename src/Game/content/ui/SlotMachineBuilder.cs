/*
 * Builds the slot machine screen in code and returns it hidden, with its controller already wired.
 * Build creates the backdrop, cabinet, reels, bulbs, lever, pay table, buttons and popup through
 * the helpers below, keeping the references that matter. Only then does it add the SlotMachine
 * component to the root and fill in its fields, so a new part has to be created before that block
 * and assigned in it. Positions are offsets from an anchor of the parent, and later siblings are
 * meant to lie over earlier ones.
 */
using CashJet.Meta;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The slot machine screen: a red cabinet with three masked reels, bulbs, a lever, the x5 bar, two pull buttons and the result popup.</summary>
public static class SlotMachineBuilder
{
    const float ReelWidth = 206f, ReelWindow = 420f, CabinetWidth = 860f, CabinetHeight = 860f;

    public static SlotMachine Build(Transform canvas)
    {
        var root = Stretch(canvas, "SlotMachine");
        // The backdrop takes raycasts, so taps that miss the controls stop here and do not reach a
        // screen behind.
        Picture(Stretch(root, "Backdrop"), null, Color.FromHex(0x2B1B5A)).raycastTarget = true;
        var col = Column(root);
        var rays = Image(col, "Rays", CasinoArt.LightRays, UiPalette.Purple.WithAlpha(0.7f), Centre, new Vector2(0f, 170f), new Vector2(1500f, 1500f));
        rays.gameObject.AddComponent<UiSpin>().degreesPerSecond = 6f;

        var back = RoundButton(col, "BtnBack", ButtonStyle.White, UiIcon.Back, TopLeft, new Vector2(100f, -120f), 130f, click: false);
        var title = Label(col, "Title", "SLOT MACHINE", 92, UiPalette.GoldLight, Top, new Vector2(40f, -125f), new Vector2(800f, 130f));
        AddDropShadow(title, 8f);

        var cabinet = Rect(col, "Cabinet", Centre, new Vector2(-20f, 170f), new Vector2(CabinetWidth, CabinetHeight));
        SoftShadow(cabinet, "Shadow", 56, Centre, Vector2.Zero, new Vector2(CabinetWidth, CabinetHeight), 26f, 0.5f);
        RoundedFill(cabinet, "Edge", 56, UiPalette.GoldDeep);
        RoundedFill(cabinet, "Body", 56, UiPalette.RedDeep, 14f);
        RoundedFill(cabinet, "Face", 56, UiPalette.Red, 30f);
        var marquee = Rounded(cabinet, "Marquee", 40, UiPalette.Ink, Top, new Vector2(0f, -90f), new Vector2(600f, 120f));
        var jackpot = FillLabel(marquee.transform, "TxtMarquee", "JACKPOT 5000", 64, UiPalette.GoldLight);
        jackpot.gameObject.AddComponent<UiPulse>().peak = 1.05f;

        var window = Rounded(cabinet, "ReelWindow", 40, UiPalette.Ink, Centre, new Vector2(0f, 40f), new Vector2(700f, ReelWindow + 40f));
        // The array follows SlotOutcome.ReelCount, but Reel centres its layout for three; another
        // count would need new offsets there and a wider window.
        var rows = new SlotMachineRow[SlotOutcome.ReelCount];
        for (int i = 0; i < rows.Length; i++) rows[i] = Reel(window.transform, i);
        // The pay line across the middle of the window.
        Image(window.transform, "PayLineL", UiSprites.Rounded(12), UiPalette.GoldLight, Left, new Vector2(-6f, 0f), new Vector2(34f, 24f));
        Image(window.transform, "PayLineR", UiSprites.Rounded(12), UiPalette.GoldLight, Right, new Vector2(6f, 0f), new Vector2(34f, 24f));

        var x5Group = Rect(cabinet, "X5", Centre, new Vector2(0f, -290f), new Vector2(740f, 80f));
        Label(x5Group, "X5Label", "x5", 64, UiPalette.GoldLight, Centre, new Vector2(-310f, 0f), new Vector2(120f, 80f));
        var x5 = Bar(x5Group, "X5Bar", Centre, new Vector2(60f, 0f), new Vector2(560f, 60f), UiPalette.Gold);
        // Shares its place and size with the x5 group, so only one of the two can be readable at a
        // time. The stakes label starts hidden and the x5 bar starts visible but empty.
        var stakes = Label(cabinet, "CasinoStakes", "WIN UP TO +400$", 58, UiPalette.GoldLight, Centre, new Vector2(0f, -290f), new Vector2(740f, 80f));
        stakes.gameObject.AddComponent<UiPulse>().peak = 1.05f;
        stakes.gameObject.SetActive(false);
        x5.fillAmount = 0f;

        var lights = Bulbs(cabinet);
        var lever = Lever(col);
        var payTable = PayTable(col);

        // Both pull buttons take their height from SlotMachine.LeverUp, so changing that constant
        // moves them together. The countdown label sits at the same x as the free button, -220.
        var free = Button(col, "BtnPullFree", ButtonStyle.Green, Centre, new Vector2(-220f, SlotMachine.LeverUp), new Vector2(400f, 170f), "FREE", UiIcon.Play, 64, click: false);
        var video = Button(col, "BtnPullVideo", ButtonStyle.Purple, Centre, new Vector2(220f, SlotMachine.LeverUp), new Vector2(400f, 170f), "SPIN", UiIcon.Video, 64, click: false);
        var clock = Label(col, "TxtTimeFreeStart", "30:00", 60, Color.white, Centre, new Vector2(-220f, -520f), new Vector2(420f, 90f));

        var popup = ResultPopup(root, out var light, out var amount, out var verdict, out var claim);

        // The controller goes on the root itself, so hiding or showing the root acts on the whole
        // screen, the popup included.
        var screen = root.gameObject.AddComponent<SlotMachine>();
        screen.rows = rows;
        screen.btnPullFree = free.button;
        screen.btnPullVideo = video.button;
        screen.btnBack = back.button;
        screen.btnBackMoney = claim.button;
        screen.popUpReward = popup;
        screen.txtMoneyReward = amount;
        screen.txtWinLose = verdict;
        screen.tayCam = lever;
        screen.lightBg = light;
        screen.txtTimeFreeStart = clock;
        screen.imgX5 = x5;
        screen.x5Group = x5Group.gameObject;
        screen.payTable = payTable;
        screen.casinoStakes = stakes.gameObject;
        screen.txtTitle = title;
        screen.txtMarquee = jackpot;
        screen.txtPullFree = free.label;
        // The bulbs are built before the controller exists, so this link can be set only now.
        lights.machine = screen;
        // Hidden last, once everything is wired; the caller has to activate the screen to show it.
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>One masked reel; its strip holds symbols 0..6 repeated, symbol j at 400 − 150·j.</summary>
    static SlotMachineRow Reel(Transform window, int i)
    {
        // Reels are 226 apart, so indices 0, 1 and 2 land at -226, 0 and 226. The outer edges
        // reach 226 + 103 = 329, inside the window's half width of 350.
        float x = (i - 1) * (ReelWidth + 20f);
        var slot = Rounded(window, "Reel" + i, 28, Color.white, Centre, new Vector2(x, 0f), new Vector2(ReelWidth, ReelWindow));
        slot.gameObject.AddComponent<RectMask2D>();
        // The strip is a child of the masked slot, so moving the strip rolls the symbols while the
        // mask stays still and hides whatever leaves the window.
        var strip = Rect(slot.transform, "Strip", Centre, new Vector2(0f, SlotMachineRow.WindowOffset), new Vector2(ReelWidth, SlotMachineRow.StripLength));
        // Nineteen images run from j = -9 at the top to j = 9 at the bottom, so there are symbols
        // on both sides of the middle one. CasinoArt.Symbol therefore has to accept negative
        // indices as well as indices past the last symbol.
        for (int j = -9; j <= 9; j++)
        {
            // The strip rests at WindowOffset and each symbol subtracts it again, so the two
            // cancel: symbol j appears SymbolHeight * j below the window's middle, and symbol 0
            // sits on the pay line.
            var img = Image(strip, "Symbol" + j, CasinoArt.Symbol(j), Color.white, Centre,
                new Vector2(0f, -SlotMachineRow.WindowOffset - SlotMachineRow.SymbolHeight * j), new Vector2(124f, 124f));
            img.preserveAspect = true;
        }
        // Shade at the window's top and bottom, so symbols roll in and out of a drum.
        var top = Image(slot.transform, "ShadeTop", UiSprites.Rounded(28), UiPalette.Ink.WithAlpha(0.22f), Top, new Vector2(0f, -30f), new Vector2(ReelWidth, 60f));
        var bottom = Image(slot.transform, "ShadeBottom", UiSprites.Rounded(28), UiPalette.Ink.WithAlpha(0.22f), Bottom, new Vector2(0f, 30f), new Vector2(ReelWidth, 60f));
        _ = top;
        _ = bottom;
        var row = strip.gameObject.AddComponent<SlotMachineRow>();
        row.rt = strip;
        return row;
    }

    /// <summary>
    /// Places 24 bulbs round the cabinet's rim, 14 along the top and bottom and 10 down the sides.
    /// They are stored as opposite pairs, top then bottom and later left then right, so a pattern
    /// that steps through the array follows that order and does not circle the cabinet.
    /// </summary>
    static SlotLights Bulbs(RectTransform cabinet)
    {
        var holder = Stretch(cabinet, "Bulbs");
        var bulbs = new List<Image>();
        const float w = CabinetWidth, h = CabinetHeight;
        for (int k = 0; k < 7; k++)
        {
            // The first bulb is 70 in from the edge and the step is (860 - 140) / 6 = 120, which
            // gives x from -360 to 360.
            float x = -w / 2 + 70f + k * (w - 140f) / 6f;
            bulbs.Add(Image(holder, "BulbT" + k, UiSprites.Disc, UiPalette.GoldLight, Centre, new Vector2(x, h / 2 - 8f), new Vector2(40f, 40f)));
            bulbs.Add(Image(holder, "BulbB" + k, UiSprites.Disc, UiPalette.GoldLight, Centre, new Vector2(x, -h / 2 + 8f), new Vector2(40f, 40f)));
        }
        // Runs from 1 to 5 because k = 0 and k = 6 would put side bulbs at the corner heights,
        // next to the top and bottom rows.
        for (int k = 1; k < 6; k++)
        {
            float y = -h / 2 + k * h / 6f;
            bulbs.Add(Image(holder, "BulbL" + k, UiSprites.Disc, UiPalette.GoldLight, Centre, new Vector2(-w / 2 + 8f, y), new Vector2(40f, 40f)));
            bulbs.Add(Image(holder, "BulbR" + k, UiSprites.Disc, UiPalette.GoldLight, Centre, new Vector2(w / 2 - 8f, y), new Vector2(40f, 40f)));
        }
        var lights = holder.gameObject.AddComponent<SlotLights>();
        lights.bulbs = bulbs.ToArray();
        return lights;
    }

    /// <summary>The lever at the cabinet's right: a rail, and the handle (stick and knob) that swings.</summary>
    static RectTransform Lever(RectTransform col)
    {
        // This x is measured in the column, where the cabinet is shifted by -20. The cabinet's
        // right edge is at 410 and the rail spans 420 to 480, so a gap of 10 remains.
        const float x = CabinetWidth / 2f + 20f;
        Rounded(col, "LeverRail", 28, UiPalette.GreyDeep, Centre, new Vector2(x, 170f), new Vector2(60f, 200f));
        // The pivot is at the bottom middle, so turning or scaling the handle moves the knob while
        // the foot stays on the rail's centre. A centred pivot would swing the foot away as well.
        var handle = Rect(col, "TayCam", Centre, new Vector2(x, 170f), new Vector2(60f, 320f), pivot: new Vector2(0.5f, 0f));
        Image(handle, "Stick", UiSprites.Rounded(12), UiPalette.Grey, Bottom, new Vector2(0f, 150f), new Vector2(26f, 300f));
        Image(handle, "Knob", CasinoArt.LeverKnob, Color.white, Top, new Vector2(0f, 20f), new Vector2(110f, 110f));
        return handle;
    }

    /// <summary>What a line of three pays in the lobby, under the buttons.</summary>
    static GameObject PayTable(RectTransform col)
    {
        var panel = Rounded(col, "PayTable", 40, UiPalette.Ink.WithAlpha(0.55f), Centre, new Vector2(0f, -700f), new Vector2(960f, 170f));
        // Symbol indices in display order, left to right. The four columns are 240 apart, from
        // -360 to 360, and a fifth entry would fall outside the 960 wide panel.
        int[] shown = { 4, 0, 2, 1 };
        for (int k = 0; k < shown.Length; k++)
        {
            float x = -360f + k * 240f;
            for (int n = 0; n < 3; n++)
                Image(panel.transform, $"Pay{k}Symbol{n}", CasinoArt.Symbol(shown[k]), Color.white, Centre, new Vector2(x - 50f + n * 50f, 28f), new Vector2(56f, 56f)).preserveAspect = true;
            // The amount is read from SlotOutcome and not typed here, so the table follows a
            // change of the payout. The invariant culture keeps the digits the same on every
            // device.
            Label(panel.transform, $"Pay{k}", SlotOutcome.LobbyGoldOf(shown[k]).ToString(System.Globalization.CultureInfo.InvariantCulture), 50, UiPalette.GoldLight,
                Centre, new Vector2(x, -42f), new Vector2(220f, 60f));
        }
        return panel.gameObject;
    }

    /// <summary>
    /// Builds the popup under the root, not the column, so its dimming layer stretches over the
    /// whole screen. It is created after the column and starts hidden. The out parameters hand
    /// Build the parts that the controller changes at run time; the texts set here are only initial
    /// values.
    /// </summary>
    static GameObject ResultPopup(RectTransform root, out Transform light, out Text amount, out Text verdict, out KitButton claim)
    {
        var popup = Stretch(root, "PopUpReward");
        Dim(popup);
        var col = Column(popup);
        var rays = Image(col, "LightBg", CasinoArt.LightRays, Color.white, Centre, new Vector2(0f, 60f), new Vector2(1100f, 1100f));
        light = rays.transform;
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 40f), new Vector2(760f, 620f));
        verdict = Label(panel, "TxtWinLose", "You Win", 110, Color.white, Top, new Vector2(0f, -120f), new Vector2(700f, 140f), outline: 8f);
        Icon(panel, "Coin", UiIcon.Coin, Centre, new Vector2(-230f, 10f), 130f);
        amount = Label(panel, "TxtMoneyReward", "+0$", 120, Color.white, Centre, new Vector2(60f, 10f), new Vector2(480f, 150f), outline: 8f);
        claim = Button(panel, "BtnBackMoney", ButtonStyle.Green, Bottom, new Vector2(0f, 120f), new Vector2(420f, 150f), "OK", fontSize: 70);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }
}
