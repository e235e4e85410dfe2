/*
 * Checks which UI object a simulated pointer reaches, and what a press does from its first frame
 * to its release. Tests place buttons on a UiFixture canvas, turn a rect into window pixels with
 * WindowPoint, and send input through the host, with Step running the frames that process it.
 * Calling Press again without a Release moves the pointer within the same press. Click counters
 * tell which button fired; the last two tests look at the press animation and at memory allocated
 * per frame.
 */
namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    static readonly Vector2 Size = new(300, 200);

    [Fact]
    public void TopmostSibling_TakesTheClick_SiblingOrderChangesIt()
    {
        var f = new UiFixture(540, 960);
        var (under, underClicks) = f.NewButton("under", null, Vector2.Zero, Size);
        var (over, overClicks) = f.NewButton("over", null, new Vector2(50, 0), Size);
        // Under covers x from -150 to 150 and over covers -100 to 200, so a point 100 units right
        // of under's centre lies inside both.
        var at = f.WindowPoint(under.transform as RectTransform ?? throw new InvalidOperationException(), new Vector2(100, 0));

        f.Tap(at);
        Assert.Equal((0, 1), (underClicks(), overClicks()));

        over.transform.SetAsFirstSibling();
        f.Tap(at);
        Assert.Equal((1, 1), (underClicks(), overClicks()));

        // Draw order follows the same sibling order: the one drawn last is the one hit.
        var order = f.runtime.Ui.BuildDrawList().Select(d => d.graphic.name).ToArray();
        Assert.Equal(new[] { "over", "under" }, order);
    }

    [Fact]
    public void Canvas_WithHigherSortingOrder_IsOnTopWhateverTheCreationOrder()
    {
        // The order-5 canvas exists before the order-0 one, so if creation order decided, the
        // later canvas would take the first tap.
        var f = new UiFixture(540, 960, sortingOrder: 5);
        var low = f.NewCanvas("low", 0);
        var (top, topClicks) = f.NewButton("top", f.canvas.transform, Vector2.Zero, Size);
        var (bottom, bottomClicks) = f.NewButton("bottom", low.transform, Vector2.Zero, Size);

        f.Tap(f.WindowPoint((RectTransform)top.transform));
        Assert.Equal((1, 0), (topClicks(), bottomClicks()));

        low.sortingOrder = 10;
        f.Tap(f.WindowPoint((RectTransform)top.transform));
        Assert.Equal((1, 1), (topClicks(), bottomClicks()));
    }

    [Fact]
    public void CanvasGroup_ThatDoesNotBlock_LetsTheClickThrough()
    {
        var f = new UiFixture(540, 960);
        var (button, clicks) = f.NewButton("button", null, Vector2.Zero, Size);
        // The overlay is created after the button and covers the whole 1080 by 1920 canvas; its
        // child label lies above it and is what the pointer meets first.
        var overlay = f.Panel("overlay", null, Vector2.Zero, new Vector2(1080, 1920));
        var label = f.Panel("label", overlay.transform, Vector2.Zero, Size);
        var at = f.WindowPoint((RectTransform)button.transform);

        f.Tap(at);
        Assert.Equal(0, clicks());
        Assert.Same(label.gameObject, f.runtime.Ui.hoveredObject);

        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        // One flag on the parent's group has to cover the label as well as the overlay, or the
        // label would still swallow the tap.
        group.blocksRaycasts = false;
        f.Tap(at);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Button_InactiveDisabledOrNotInteractable_DoesNotFire()
    {
        var f = new UiFixture(540, 960);
        var (button, clicks) = f.NewButton("button", null, Vector2.Zero, Size);
        var (behind, behindClicks) = f.NewButton("behind", null, Vector2.Zero, Size);
        behind.transform.SetAsFirstSibling();
        var at = f.WindowPoint((RectTransform)button.transform);

        button.gameObject.SetActive(false);
        f.Tap(at);
        Assert.Equal((0, 1), (clicks(), behindClicks()));   // an inactive button is not even hit

        button.gameObject.SetActive(true);
        button.interactable = false;
        f.Tap(at);
        Assert.Equal((0, 1), (clicks(), behindClicks()));   // hit (it blocks), but does not fire

        button.interactable = true;
        // The group sits on the canvas, an ancestor of the button, and switches the button off
        // although its own interactable is true again.
        var group = f.canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        f.Tap(at);
        Assert.Equal(0, clicks());

        group.interactable = true;
        f.Tap(at);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Click_NeedsPressAndReleaseOnTheSameButton()
    {
        var f = new UiFixture(540, 960);
        var (a, aClicks) = f.NewButton("a", null, new Vector2(-300, 0), Size);
        var (b, bClicks) = f.NewButton("b", null, new Vector2(300, 0), Size);
        Vector2 pa = f.WindowPoint((RectTransform)a.transform), pb = f.WindowPoint((RectTransform)b.transform);
        f.host.Step();

        // One continuous press that starts on a and slides to b: neither button gets both ends of
        // it, so neither counts a click.
        f.host.Press(pa); f.host.Step();
        f.host.Press(pb); f.host.Step();
        f.host.Release(); f.host.Step();
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        f.host.Press(pa); f.host.Step(3);
        f.host.Release(); f.host.Step();
        Assert.Equal((1, 0), (aClicks(), bClicks()));

        // Pressing off it and releasing on it is not a click either.
        f.host.Press(new Vector2(5, 5)); f.host.Step();
        f.host.Press(pb); f.host.Step();
        f.host.Release(); f.host.Step();
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    /// <summary>
    /// Two questions are kept apart: pointerConsumed depends on where the press began,
    /// IsPointerOverUi on where the pointer is now. The point (5, 5) is inside the canvas but has
    /// no graphic under it, so it counts as off the UI.
    /// </summary>
    [Fact]
    public void PressOnUi_IsConsumedUntilReleased_APressElsewhereIsNot()
    {
        var f = new UiFixture(540, 960);
        var (button, _) = f.NewButton("button", null, Vector2.Zero, Size);
        var at = f.WindowPoint((RectTransform)button.transform);
        f.host.Step();

        f.host.Press(at); f.host.Step();
        Assert.True(UiEventSystem.pointerConsumed);
        f.host.Press(new Vector2(5, 5)); f.host.Step();   // slid off, still the same press
        Assert.True(UiEventSystem.pointerConsumed);
        Assert.False(UiEventSystem.IsPointerOverUi);
        f.host.Release(); f.host.Step();
        Assert.True(UiEventSystem.pointerConsumed);        // the release frame belongs to the press
        // The flag drops one frame after the release, so code that reads it in the release frame
        // still sees the press as taken.
        f.host.Step();
        Assert.False(UiEventSystem.pointerConsumed);

        f.host.Press(new Vector2(5, 5)); f.host.Step();
        Assert.False(UiEventSystem.pointerConsumed);
        f.host.Release(); f.host.Step();
    }

    [Fact]
    public void Mask_HidesChildrenFromThePointerOutsideItsRect()
    {
        var f = new UiFixture(540, 960);
        var view = f.Panel("view", null, Vector2.Zero, new Vector2(400, 400));
        view.raycastTarget = false;
        view.gameObject.AddComponent<RectMask2D>();
        var (inside, insideClicks) = f.NewButton("inside", view.transform, Vector2.Zero, Size);
        // Centred at 600 and 300 wide, this button starts at x 450 while the mask ends at 200, so
        // no part of it shows.
        var (outside, outsideClicks) = f.NewButton("outside", view.transform, new Vector2(600, 0), Size);

        f.Tap(f.WindowPoint((RectTransform)inside.transform));
        f.Tap(f.WindowPoint((RectTransform)outside.transform));
        Assert.Equal((1, 0), (insideClicks(), outsideClicks()));
        // Wholly clipped graphics are not drawn either.
        Assert.DoesNotContain(f.runtime.Ui.BuildDrawList(), d => d.graphic.name == "outside");
    }

    [Fact]
    public void ClickFeedbackAndPressPop_Run_AndTheScaleComesBack()
    {
        var f = new UiFixture(540, 960);
        var (button, clicks) = f.NewButton("button", null, Vector2.Zero, Size);
        int feedback = 0;
        // clickFeedback is static, so the finally block must clear it, or this closure would go on
        // counting clicks made by later tests.
        Button.clickFeedback = () => feedback++;
        try
        {
            var at = f.WindowPoint((RectTransform)button.transform);
            f.host.Step();
            f.host.Press(at); f.host.Step(10);
            Assert.True(button.transform.localScale.X < 0.95f, "pressed button shrinks");
            f.host.Release(); f.host.Step(3);
            Assert.True(button.transform.localScale.X > 1f, "released button pops past its size");
            f.host.Step(30);
            // The comparison is exact: the pop has to finish on a scale of 1, and one that only
            // drew near it would fail.
            Assert.Equal(Vector3.One, button.transform.localScale);
            Assert.Equal((1, 1), (clicks(), feedback));
        }
        finally
        {
            Button.clickFeedback = null;
        }
    }

    [Fact]
    public void RoutingAndDrawing_InASteadyFrame_AllocateNothing()
    {
        var f = new UiFixture(540, 960);
        var group = f.Panel("panel", null, Vector2.Zero, new Vector2(800, 800)).gameObject.AddComponent<CanvasGroup>();
        group.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 20; i++) f.NewButton("b" + i, group.transform, new Vector2(0, i * 30 - 300), new Vector2(200, 25));
        var text = UiFixture.Centered("label", group.transform, Vector2.Zero, new Vector2(300, 100)).gameObject.AddComponent<Text>();
        text.text = "Hello there";
        var ui = f.runtime.Ui;
        f.host.Press(new Vector2(270, 480));
        f.host.Step(3);

        // Repeats one frame's routing and drawing by hand: Process handles the held pointer,
        // PrepareDraw gives the list, and each entry is asked for its layout or mesh. Walking by
        // index needs no enumerator, which could otherwise add bytes of its own to the count.
        void Frame()
        {
            ui.Process();
            var list = ui.PrepareDraw();
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j].graphic is Text t) _ = t.GetLayout();
                else _ = list[j].graphic.GetMesh();
            }
        }
        Frame();   // warm-up: the first draw builds every mesh

        Assert.Equal(0, SteadyBytes.Of(() => { for (int i = 0; i < 50; i++) Frame(); }));
    }
}
