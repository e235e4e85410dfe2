/*
 * Checks the countdown label's text, colour and scale pulse. Label builds the component on a small
 * rig; tests then drive it through SetLayout and ActiveUI and run the clock to see the pulse start
 * and end.
 */
using CashJet.Content;
using CashJet.UI;

namespace Game.Tests.UI;

public class RemainTimeTests
{
    static UiRemainTimeToPlay Label(UiRig rig)
    {
        var rt = UiKit.Rect(rig.Canvas, "Remain", UiKit.Centre, Vector2.Zero, new Vector2(300f, 100f));
        var text = UiKit.Rect(rt, "Time", UiKit.Centre, Vector2.Zero, new Vector2(300f, 100f)).gameObject.AddComponent<Text>();
        return rig.Add<UiRemainTimeToPlay>(rt.gameObject, c => c.txtTime = text);
    }

    [Theory]
    // seconds shown before, seconds now, text, turns red (under five seconds and the text changed)
    [InlineData(70f, 65.4f, "01:05", false)]
    [InlineData(70f, 4.6f, "00:05", true)]
    [InlineData(4.6f, 4.4f, "00:04", true)]
    [InlineData(3.2f, 3.1f, "00:03", false)]
    [InlineData(2f, -3f, "00:00", true)]
    public void SetLayout_ShowsWholeSeconds_AndHurriesOnlyWhenTheLastSecondsChange(float before, float now, string text, bool red)
    {
        // Text shows the nearest second: 65.4 gives 01:05 and 4.6 gives 00:05. From 3.2 to 3.1 the
        // text stays 00:03, so nothing hurries; -3 is clamped to 0.
        var rig = new UiRig();
        var label = Label(rig);
        label.ActiveUI(true);
        label.SetLayout(before);
        // Lets any pulse from the first call finish. With the colour then set to white, red can
        // only come from the second call.
        rig.Host.RunFor(0.3f);
        label.txtTime.color = Color.white;
        var scale = label.txtTime.transform.localScale;

        label.SetLayout(now);
        rig.Host.RunFor(0.05f);

        Assert.Equal(text, label.txtTime.text);
        Assert.Equal(MathF.Max(now, 0f), label.timeRemain);
        Assert.Equal(red ? Color.red : Color.white, label.txtTime.color);
        // After 0.05 s the pulse is still under way; 0.3 s later the scale must be back exactly
        // where it began.
        Assert.Equal(red, label.txtTime.transform.localScale != scale);
        rig.Host.RunFor(0.3f);
        Assert.Equal(scale, label.txtTime.transform.localScale);
    }

    [Fact]
    public void ActiveUI_ShowsOrHides_AndResetsTheColour()
    {
        var rig = new UiRig();
        var label = Label(rig);
        label.RunFxOverTime();

        label.ActiveUI(false);
        Assert.False(label.gameObject.activeSelf);
        label.ActiveUI(true);
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(Color.white, label.txtTime.color);
    }
}
