/*
 * Drives a three-page horizontal PagedScrollView with simulated drags and direct SnapTo calls,
 * then checks where it comes to rest. Each test builds its own Pages, and RunFor(0.5f) gives a
 * snap time to finish before the resting place is asserted. The results compared are currentPage,
 * the content's anchored X (minus 1000 per page) and the recorded page-change events. Distances
 * are written in canvas units and turned into window pixels by Px.
 */
namespace Engine.Tests.UI;

public class PagedScrollViewTests
{
    sealed class Pages
    {
        public readonly UiFixture f = new(540, 960);
        public readonly PagedScrollView view;
        public readonly RectTransform content;
        public readonly List<int> changes = new();
        public readonly (Button button, Func<int> clicks) item;

        public Pages()
        {
            var viewport = f.Panel("viewport", null, Vector2.Zero, new Vector2(1000, 600));
            viewport.gameObject.AddComponent<RectMask2D>();
            // Content hangs from the viewport's left edge with its pivot on that edge, so an
            // anchored X of 0 shows page 0 and -1000 shows page 1.
            content = UiFixture.Rect("content", viewport.transform, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new Vector2(3000, 0));
            for (int i = 0; i < 3; i++)
                UiFixture.Rect("page" + i, content, new(0, 0), new(0, 1), new(0, 0.5f), new Vector2(i * 1000, 0), new Vector2(1000, 0));
            item = f.NewButton("item", content.GetChild(0), new Vector2(0, 0), new Vector2(300, 300));
            ((RectTransform)item.button.transform).anchorMin = ((RectTransform)item.button.transform).anchorMax = new Vector2(0.5f, 0.5f);
            view = viewport.gameObject.AddComponent<PagedScrollView>();
            view.content = content;
            view.onPageChanged.AddListener(changes.Add);
            f.host.Step();
        }

        // Canvas units to window pixels at this window's scale (0.5).
        public float Px(float units) => units * f.canvas.scaleFactor;
        public Vector2 Centre => new(270, 480);
    }

    // Columns: how far the finger moves left (fraction of a page), frames taken → page it settles on.
    [Theory]
    [InlineData(0.3f, 40, 0)]
    [InlineData(0.6f, 40, 1)]
    [InlineData(1.4f, 60, 1)]
    [InlineData(1.6f, 60, 2)]
    [InlineData(-0.4f, 30, 0)]   // pulled past the first page: springs back
    [InlineData(2.8f, 90, 2)]    // past the last page
    public void SlowDrag_SnapsToTheNearestPage(float pages, int frames, int expected)
    {
        var p = new Pages();
        var from = p.Centre + new Vector2(p.Px(400), 0);
        // Holding still before the release takes the finger's speed out of it, leaving distance to
        // decide. At 0.6 the finger moves 600 units, past half a page, so page 1 wins; at 1.6 the
        // view settles on page 2 and reports a single event, with none for page 1.
        p.f.Drag(from, from - new Vector2(p.Px(1000 * pages), 0), frames, holdStillBeforeRelease: true);
        p.f.host.RunFor(0.5f);

        Assert.Equal(expected, p.view.currentPage);
        Assert.Equal(-1000f * expected, p.content.anchoredPosition.X, 2);
        Assert.Equal(expected == 0 ? Array.Empty<int>() : new[] { expected }, p.changes);
    }

    [Fact]
    public void QuickFlick_TurnsThePage_AStopBeforeReleaseDoesNot()
    {
        var p = new Pages();
        var from = p.Centre + new Vector2(p.Px(300), 0);
        // 200 units is only a fifth of a page, so by distance alone the view would fall back to
        // page 0; the speed of a three-frame drag turns it.
        p.f.Drag(from, from - new Vector2(p.Px(200), 0), 3);
        p.f.host.RunFor(0.5f);
        Assert.Equal(1, p.view.currentPage);

        p.f.Drag(from, from - new Vector2(p.Px(200), 0), 3, holdStillBeforeRelease: true);
        p.f.host.RunFor(0.5f);
        Assert.Equal(1, p.view.currentPage);

        p.f.Drag(from - new Vector2(p.Px(200), 0), from, 3);   // flick back
        p.f.host.RunFor(0.5f);
        Assert.Equal(0, p.view.currentPage);
        Assert.Equal(new[] { 1, 0 }, p.changes);
    }

    [Fact]
    public void SwipeOverAButton_ScrollsWithoutClickingIt_ATapStillClicks()
    {
        var p = new Pages();
        var at = p.f.WindowPoint((RectTransform)p.item.button.transform);
        p.f.Drag(at, at - new Vector2(p.Px(700), 0), 30, holdStillBeforeRelease: true);
        p.f.host.RunFor(0.5f);
        Assert.Equal(1, p.view.currentPage);
        Assert.Equal(0, p.item.clicks());

        // Unanimated, the content is back at 0 before another frame runs, which puts the button
        // under the same window point again for the tap.
        p.view.SnapTo(0, animate: false);
        Assert.Equal(0f, p.content.anchoredPosition.X);
        p.f.Tap(at);
        Assert.Equal(1, p.item.clicks());
    }

    [Fact]
    public void SnapTo_AnimatesClampsAndReportsThePage()
    {
        var p = new Pages();
        p.view.SnapTo(7);
        // The clamped target is readable at once, 7 becoming 2, while the content still has to
        // travel.
        Assert.Equal(2, p.view.currentPage);
        p.f.host.Step();
        Assert.InRange(p.content.anchoredPosition.X, -1999f, -1f);   // on its way
        p.f.host.RunFor(0.5f);
        Assert.Equal(-2000f, p.content.anchoredPosition.X, 2);
        p.view.SnapTo(2);
        Assert.Equal(new[] { 2 }, p.changes);   // no event when the page stays the same
    }
}
