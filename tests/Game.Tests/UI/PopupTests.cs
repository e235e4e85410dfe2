/*
 * Checks that a popup closes on a tap outside its panel and stays open on a tap inside it.
 * ShownPopup builds the framed popup and opens it; each test then taps through the rig.
 */
using CashJet.Content;
using CashJet.UI;

namespace Game.Tests.UI;

public class PopupTests
{
    sealed class Popup : UICanvasPopup { }

    static (UiRig rig, Popup popup, PopupFrame frame) ShownPopup()
    {
        var rig = new UiRig();
        var frame = UiKit.PopupFrame(rig.Canvas, "Popup", new Vector2(700f, 600f), "TITLE");
        // The background button is assigned in the set-up callback, and the root is deactivated
        // before Show so that the popup goes through a real opening.
        var popup = rig.Add<Popup>(frame.root.gameObject, p => p.btnBG = frame.background);
        frame.root.gameObject.SetActive(false);
        popup.Show(true, true);
        rig.Host.Step();
        return (rig, popup, frame);
    }

    [Fact]
    public void TappingOutsideThePanel_ClosesThePopup_WithoutAClick()
    {
        var (rig, popup, frame) = ShownPopup();
        using var clicks = new ClickCounter();
        // Near the root's top left corner, clear of the 700 by 600 panel; it only marks where to
        // tap.
        var corner = UiKit.Rect(frame.root, "Corner", UiKit.TopLeft, new Vector2(60f, -60f), new Vector2(10f, 10f));

        rig.Tap(corner);

        Assert.False(popup.IsShow);
        Assert.False(frame.root.gameObject.activeSelf);
        Assert.Equal(0, clicks.count);
    }

    [Fact]
    public void TappingThePanel_LeavesThePopupOpen()
    {
        var (rig, popup, frame) = ShownPopup();

        rig.Tap(frame.panel);

        Assert.True(popup.IsShow);
        Assert.True(frame.root.gameObject.activeSelf);
    }
}
