/*
 * Builds the main canvas at a range of window sizes and measures world bounds to find pieces that
 * leave the window, cover each other or sit off centre. Screens lists the screens with an action
 * that brings each into the state to check. The two tests that walk the list activate a screen,
 * run its action, force a layout, measure, and deactivate it before the next. They gather their
 * findings in a list, so one run reports all the problems of a window size.
 */
using CashJet.Content;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace Game.Tests.UI;

/// <summary>Every screen of the kit, laid out at window shapes from tall phones to wide monitors.</summary>
public class LayoutTests
{
    /// <summary>
    /// Width, then height. Width over height runs from 0.45 (720 x 1600) to about 2.37 (2560 x
    /// 1080).
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1080, 1920 }, { 540, 960 }, { 720, 1600 }, { 1200, 1600 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 },
    };

    /// <summary>
    /// The rig comes first because the canvas builder takes no size; the window is the rig's.
    /// </summary>
    static (UiRig rig, UiController ui) Build(int w, int h)
    {
        var rig = new UiRig(w, h);
        var ui = MainCanvasBuilder.Build();
        rig.Host.Step();
        return (rig, ui);
    }

    /// <summary>The screens to check, each put into its fullest state.</summary>
    static IEnumerable<(string name, GameObject root, Action show)> Screens(UiController ui)
    {
        // Nothing is undone between entries, so their order matters. The three HUD entries share
        // one object: the second switches off the choice panel left by the first, and the third
        // keeps the second's bonus row.
        var hud = ui.UICharacter;
        yield return ("hud", hud.gameObject, () =>
        {
            hud.choose1in2.SetActive(true);
            hud.forceBar.gameObject.SetActive(false);
            hud.imgVid[0].SetActive(true);
            hud.imgVid[1].SetActive(true);
        });
        yield return ("hud-bonus-final", hud.gameObject, () =>
        {
            hud.noBonus.SetActive(false);
            hud.bonus.SetActive(true);
            hud.choose1in2.SetActive(false);
            hud.forceBar.gameObject.SetActive(true);
        });
        yield return ("hud-tap", hud.gameObject, () =>
        {
            hud.forceBar.gameObject.SetActive(false);
            hud.tapTap.SetActive(true);
        });
        yield return ("lobby", ui.UiMainLobby.gameObject, () => ui.UiTop.objKey.anchoredPosition = new Vector2(0f, -50f));
        yield return ("choose", ui.UIChoose.gameObject, () => { });
        yield return ("settings", ui.UISetting.gameObject, () => { });
        yield return ("win", ui.UiWin.gameObject, () => { });
        // btnRivive is switched on so that the lose screen is measured with all its buttons.
        yield return ("lose", ui.UiLose.gameObject, () => ui.UiLose.btnRivive.gameObject.SetActive(true));
        var reward = (PopupRewardEndGame)ui.PopupRewardEndGame!;
        yield return ("reward-video", reward.gameObject, () => reward.btnClaim.gameObject.SetActive(false));
        // Has to follow reward-video, since it turns on the claim button hidden there and hides
        // the video and close buttons instead.
        yield return ("reward-claim", reward.gameObject, () =>
        {
            reward.btnClaim.gameObject.SetActive(true);
            reward.btnVideo.gameObject.SetActive(false);
            reward.btnClose.gameObject.SetActive(false);
        });
        yield return ("progress", ui.PopupShowRewards!.gameObject, () => { });
        var rate = Singleton<PopupRateGame>.Instance!;
        yield return ("rate", rate.gameObject, () => { });
        // Comes after the plain rate entry because the confirm button stays on from here.
        yield return ("rate-chosen", rate.gameObject, () =>
        {
            rate.btnConfirm.gameObject.SetActive(true);
            rate.btnNothanks.SetActive(false);
        });
        yield return ("dialog", Singleton<PopupDialogCanvas>.Instance!.gameObject, () => { });
        yield return ("waiting", Singleton<WaitingCanvas>.Instance!.gameObject, () => { });
        yield return ("loading", ui.Loading, () => { });
    }

    // Full-canvas pieces and soft shadows may reach past the edges by design.
    static bool MayOverhang(Graphic g)
    {
        // Walks up through the parents, so anything below one of these names is excused as well.
        // Renaming such an object changes what gets checked.
        for (Transform? t = g.transform; t != null; t = t.parent)
            if (t.name is "Dim" or "BtnBG" or "Background" or "Shadow" or "UiCloud" or "Body") return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryScreen_StaysInsideTheWindow(int w, int h)
    {
        var (rig, ui) = Build(w, h);
        var problems = new List<string>();
        foreach (var (name, root, show) in Screens(ui))
        {
            root.SetActive(true);
            show();
            // Bounds are only current after this, so it must follow show() and precede the
            // measuring.
            Canvas.ForceUpdateCanvases();
            foreach (var item in rig.Host.Runtime.Ui.BuildDrawList())
            {
                var g = item.graphic;
                // Graphics that are practically transparent cannot be seen leaving the window, so
                // they are skipped.
                if (MayOverhang(g) || item.FinalColor().a <= 0.01f) continue;
                var b = g.rectTransform.GetWorldBounds();
                // Leaves room for rounding: in a window 540 wide, a right edge at 542 passes and
                // one at 543 is reported.
                const float slack = 2f;
                if (b.xMin < -slack || b.yMin < -slack || b.xMax > w + slack || b.yMax > h + slack)
                    problems.Add($"{name}: {Path(g.transform)} at {b.xMin:F0}..{b.xMax:F0} × {b.yMin:F0}..{b.yMax:F0}");
            }
            // Switched off so that this screen is missing from the next one's draw list.
            root.SetActive(false);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ButtonsOnAScreen_NeverOverlap(int w, int h)
    {
        var (_, ui) = Build(w, h);
        var problems = new List<string>();
        foreach (var (name, root, show) in Screens(ui))
        {
            root.SetActive(true);
            show();
            Canvas.ForceUpdateCanvases();
            // Hidden buttons cannot clash, and those named BtnBG lie behind the others, so both
            // are left out.
            var buttons = root.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.GetComponent<Dim>() == null && b.name != "BtnBG").ToList();
            // Each pair is compared once and no button with itself; three buttons make three
            // pairs.
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                {
                    var a = ((RectTransform)buttons[i].transform).GetWorldBounds();
                    var b = ((RectTransform)buttons[j].transform).GetWorldBounds();
                    if (a.Overlaps(b)) problems.Add($"{name}: {buttons[i].name} and {buttons[j].name}");
                }
            root.SetActive(false);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void HudTopRow_LevelBadgeProgressAndMeter_AreClearOfEachOther(int w, int h)
    {
        var (_, ui) = Build(w, h);
        var hud = ui.UICharacter;
        hud.gameObject.SetActive(true);
        Canvas.ForceUpdateCanvases();
        // Looks pieces up by their path below the HUD, so renaming or moving one breaks this test.
        Rect Of(string path) => ((RectTransform)hud.transform.Find(path)!).GetWorldBounds();

        var badge = Of("Column/AllTop/LevelBadge");
        var way = Of("Column/QuangDuong/ImgWay");
        var meter = Of("Column/AllTop/NoBonus/Frame");
        Assert.False(badge.Overlaps(way));
        Assert.False(badge.Overlaps(meter));
        Assert.False(way.Overlaps(meter));
        // Stricter than not overlapping: the two must be apart vertically, not merely side by
        // side.
        Assert.True(way.yMin > meter.yMax);
    }

    // Columns: the gold won. The figure is left-aligned beside the coin, so without centring a short amount sat
    // far left of the screen's middle.
    [Theory]
    [InlineData(5)]
    [InlineData(250)]
    [InlineData(1234567)]
    public void WinGoldRow_CoinAndFigure_SitCentredForTheAmount(int gold)
    {
        var (_, ui) = Build(540, 960);
        var win = ui.UiWin;
        win.gameObject.SetActive(true);
        win.CentreGoldRow(gold);
        Canvas.ForceUpdateCanvases();
        var figure = win.txtGoldCount!;
        var coin = win.goldCoin!.GetWorldBounds();
        var text = figure.rectTransform.GetWorldBounds();
        // Pixels per canvas unit: a box 200 units wide that covers 100 pixels gives 0.5.
        float scale = text.width / figure.rectTransform.sizeDelta.X;
        // The box can be wider than its digits, so the right end is worked out from the text's own
        // width. With the box starting at 200 and 80 units of text at scale 0.5, it is 240. Text
        // too long for the box is cut off at the box's width.
        float right = text.xMin + MathF.Min(figure.preferredWidth * scale, text.width);
        // The middle between the coin's left edge and the last digit must lie within 3 pixels of
        // 270, half of the 540 window.
        Assert.InRange((coin.xMin + right) / 2f, 270f - 3f, 270f + 3f);
        // Plain digits without separators: 1234567 reads "1234567".
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), figure.text);
    }

    /// <summary>
    /// Joins the names from the root down to the object, for the failure messages.
    /// </summary>
    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    sealed class Dim : Component { }
}
