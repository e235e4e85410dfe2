/*
 * Checks what the UI hands to drawing, and how a toggle answers taps. The first test builds nested
 * panels, steps a frame and reads alpha, clip and order from BuildDrawList; the second sends taps
 * through the fixture and collects the reported values.
 */
namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void GroupAlpha_MultipliesDownTheTree_MasksClipTheirChildrenOnly()
    {
        var f = new UiFixture(540, 960);
        var outer = f.Panel("outer", null, Vector2.Zero, new Vector2(600, 600));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        outer.gameObject.AddComponent<RectMask2D>();
        var inner = f.Panel("inner", outer.transform, Vector2.Zero, new Vector2(400, 400));
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var leaf = f.Panel("leaf", inner.transform, Vector2.Zero, new Vector2(100, 100));
        leaf.color = new Color(1, 1, 1, 0.8f);
        var hidden = f.Panel("hidden", inner.transform, Vector2.Zero, new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        f.host.Step();

        var items = f.runtime.Ui.BuildDrawList().ToDictionary(d => d.graphic.name);
        // Parents come before their children, so children are drawn over them; the inactive panel
        // is left out.
        Assert.Equal(new[] { "outer", "inner", "leaf" }, items.Keys.ToArray());
        Assert.Equal(0.5f, items["outer"].alpha, 4);
        Assert.Equal(0.25f, items["leaf"].alpha, 4);
        // Group alphas 0.5 × 0.5 give 0.25, and the leaf's own 0.8 brings it to 0.2.
        Assert.Equal(0.2f, items["leaf"].FinalColor().a, 4);
        Assert.False(items["outer"].clipped);
        Assert.True(items["leaf"].clipped);
        // 600 canvas units at half scale, centred in the 540 × 960 window.
        Assert.Equal(new Rect(120, 330, 300, 300), items["leaf"].clip);

        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.5f, f.runtime.Ui.BuildDrawList().First(d => d.graphic.name == "leaf").alpha, 4);
    }

    [Fact]
    public void Toggle_OnClick_FlipsShowsItsMarkAndReportsTheValue()
    {
        var f = new UiFixture(540, 960);
        var box = f.Panel("toggle", null, Vector2.Zero, new Vector2(200, 200));
        var mark = f.Panel("mark", box.transform, Vector2.Zero, new Vector2(100, 100));
        // The mark covers the point being tapped, so it must let the tap through to the box.
        mark.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        var at = f.WindowPoint(box.rectTransform);

        f.Tap(at);
        // The toggle starts on, so the first tap turns it off.
        Assert.False(toggle.isOn);
        Assert.False(mark.gameObject.activeSelf);
        f.Tap(at);
        Assert.True(mark.gameObject.activeSelf);
        toggle.SetIsOnWithoutNotify(false);
        // The silent change adds no third value.
        Assert.Equal(new[] { false, true }, values);
    }
}
