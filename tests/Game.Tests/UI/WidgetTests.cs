/*
 * Drives the cloud transition, the zooming background, the force bar and the image fill on a
 * headless runtime, and checks transforms and fill amounts after simulated frames. Every test
 * builds its own UiRig first, because that sets Runtime.Current, then adds one widget to the rig's
 * canvas. Touches, pointer and wheel are set on the host before a Step, so that the frame it runs
 * sees them. Nothing advances between steps, so a value read straight after a call shows that
 * call's immediate effect.
 */
using CashJet.Content;
using CashJet.UI;

namespace Game.Tests.UI;

public class WidgetTests
{
    static UICloud Cloud(UiRig rig)
    {
        // The builder runs inside the deferred block, so the components wake at EndDeferredAwake,
        // once their fields are wired.
        rig.Host.Runtime.BeginDeferredAwake();
        var cloud = CloudBuilder.Build(rig.Canvas);
        rig.Host.Runtime.EndDeferredAwake();
        return cloud;
    }

    // time scale → the middle action runs 1 s of real time after the call either way
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Cloud_RunsItsMiddleAction_OneRealSecondAfterTheCall_WithTheScreenCovered(float timeScale)
    {
        var rig = new UiRig();
        var cloud = Cloud(rig);
        rig.Host.Step();
        Time.timeScale = timeScale;
        float? ranAt = null;
        Vector3 leftAtAction = default, rightAtAction = default;
        float start = Time.unscaledTime;

        cloud.OpenUICloud(() =>
        {
            // Unscaled time is used so the measurement also works in the case where timeScale is
            // 0.
            ranAt = Time.unscaledTime - start;
            // Positions are copied inside the action because the clouds move on afterwards and end
            // parted.
            leftAtAction = cloud.cloud_l.localPosition;
            rightAtAction = cloud.cloud_r.localPosition;
        });
        // Checked at 0.95 s and again at about 1.05 s, so an action that runs early or late fails.
        rig.Host.RunFor(0.95f);
        Assert.Null(ranAt);
        rig.Host.RunFor(0.1f);
        Time.timeScale = 1f;

        Assert.NotNull(ranAt);
        // Allows rounding below one second and two sixtieths of a second above it, so about 0.9999
        // to 1.0333.
        Assert.InRange(ranAt!.Value, 1f - 1e-4f, 1f + 2f / 60f);
        // When closed, the left cloud sits right of centre and the right one left of it, so they
        // overlap; parted, they rest at -3170 and 3170.
        Assert.Equal(new Vector3(241f, 0f, 0f), leftAtAction);
        Assert.Equal(new Vector3(-241f, 0f, 0f), rightAtAction);
    }

    [Fact]
    public void Cloud_TwoTransitionsStartedTogether_BothRunTheirActions_AndTheCloudsEndParted()
    {
        var rig = new UiRig();
        var cloud = Cloud(rig);
        var ran = new List<string>();
        cloud.OpenUICloud(() => ran.Add("a"));
        // Three frames are far less than the one second delay, so the second transition starts
        // while the first still waits.
        rig.Host.Step(3);
        cloud.OpenUICloud(() => ran.Add("b"));
        rig.Host.RunFor(3f);

        // Comparing the whole list catches a lost action, a repeated one and a swapped order.
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Equal(new Vector3(-3170f, 0f, 0f), cloud.cloud_l.localPosition);
        Assert.Equal(new Vector3(3170f, 0f, 0f), cloud.cloud_r.localPosition);
        Assert.False(cloud.cloud_l.gameObject.activeSelf);
    }

    static UiBackGruond Background(UiRig rig)
    {
        // Same size as the rig's default canvas, so window point (540, 960) is its middle.
        var rt = UiKit.Rect(rig.Canvas, "Background", UiKit.Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        var img = rt.gameObject.AddComponent<Image>();
        img.raycastTarget = true;
        return rt.gameObject.AddComponent<UiBackGruond>();
    }

    static Touch Finger(int id, float x, float y, TouchPhase phase) => new() { fingerId = id, position = new Vector2(x, y), phase = phase };

    [Fact]
    public void Background_OpensAt1Point6_AndTheWheelZoomsWithinOneToTen()
    {
        var rig = new UiRig();
        var bg = Background(rig);
        rig.Host.Step();
        Assert.Equal(new Vector3(1.6f), bg.transform.localScale);

        rig.Host.Pointer = new Vector2(540f, 960f);
        rig.Host.Wheel(2f);
        rig.Host.Step();
        // Two wheel units add 0.2, that is 0.1 per unit.
        Assert.Equal(1.8f, bg.transform.localScale.X, 4);

        // At that rate 100 turns of 3 would add 30, far past the limit, so the exact value below
        // shows the clamp.
        for (int i = 0; i < 100; i++) { rig.Host.Wheel(3f); rig.Host.Step(); }
        Assert.Equal(new Vector3(10f), bg.transform.localScale);
        for (int i = 0; i < 100; i++) { rig.Host.Wheel(-3f); rig.Host.Step(); }
        Assert.Equal(new Vector3(1f), bg.transform.localScale);
    }

    [Fact]
    public void Pinch_ZoomsByTheChangeOfFingerDistance_AndTheNextPinchStartsFromItsOwnFirstDistance()
    {
        var rig = new UiRig();
        var bg = Background(rig);
        rig.Host.Step();

        // Fingers 100 apart, then 180 apart: +80 × 0.005 = +0.4.
        rig.Host.SetTouches(Finger(0, 500, 900, TouchPhase.Began), Finger(1, 600, 900, TouchPhase.Began));
        rig.Host.Step();
        // Taken after the first two-finger frame, so only the change from 100 to 180 is measured.
        float afterFirstFrame = bg.transform.localScale.X;
        rig.Host.SetTouches(Finger(0, 460, 900, TouchPhase.Moved), Finger(1, 640, 900, TouchPhase.Moved));
        rig.Host.Step();
        Assert.Equal(afterFirstFrame + 0.4f, bg.transform.localScale.X, 4);
        Assert.False(bg.CanMove);
        Assert.True(bg.hasMultiFinger);

        // One finger, then none: the wheel may zoom again. A new pinch 200 apart does not jump by the change
        // from the last pinch's 180; it zooms from its own first distance on.
        rig.Host.SetTouches(Finger(0, 460, 900, TouchPhase.Ended));
        rig.Host.Step();
        Assert.True(bg.CanMove);
        // Measuring from the previous pinch would show up as a jump: the second round starts at
        // 400 after the first ended at 220, which would add 180 × 0.005 = 0.9.
        foreach (var gap in new[] { 200f, 400f })
        {
            rig.Host.SetTouches();
            rig.Host.Step();
            float before = bg.transform.localScale.X;
            // The second finger arrives as Moved, not Began, so a new pinch has to be recognised
            // without that finger's Began phase.
            rig.Host.SetTouches(Finger(0, 400, 900, TouchPhase.Began), Finger(1, 400 + gap, 900, TouchPhase.Moved));
            rig.Host.Step();
            Assert.Equal(before, bg.transform.localScale.X, 4);
            // Moves one finger by 20, making the distance gap + 20 and the zoom 0.1.
            rig.Host.SetTouches(Finger(0, 400, 900, TouchPhase.Moved), Finger(1, 420 + gap, 900, TouchPhase.Moved));
            rig.Host.Step();
            Assert.Equal(before + 20f * 0.005f, bg.transform.localScale.X, 4);
        }

        // Pinching far in or out stays within the limits.
        for (int i = 0; i < 60; i++)
        {
            // The distance is twice this, so it grows by 400 a frame, worth 2.0 of scale; the
            // fingers only spread, so the upper limit is the one reached.
            float half = 100f + i * 200f;
            rig.Host.SetTouches(Finger(0, 500 - half, 900, TouchPhase.Moved), Finger(1, 500 + half, 900, TouchPhase.Moved));
            rig.Host.Step();
        }
        Assert.Equal(new Vector3(10f), bg.transform.localScale);
    }

    [Fact]
    public void WheelIsIgnored_WhilePinching()
    {
        var rig = new UiRig();
        var bg = Background(rig);
        rig.Host.Step();
        rig.Host.SetTouches(Finger(0, 500, 900, TouchPhase.Stationary), Finger(1, 600, 900, TouchPhase.Stationary));
        rig.Host.Step();
        float s = bg.transform.localScale.X;

        rig.Host.Pointer = new Vector2(540f, 960f);
        // The fingers stay 100 apart, so the pinch itself adds nothing and any change of scale
        // could come only from the wheel.
        rig.Host.SetTouches(Finger(0, 500, 900, TouchPhase.Stationary), Finger(1, 600, 900, TouchPhase.Stationary));
        rig.Host.Wheel(3f);
        rig.Host.Step();

        Assert.Equal(s, bg.transform.localScale.X);
    }

    // handle x on a bar from 0 to 800 → value
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(159f, 2)]
    [InlineData(160f, 4)]
    [InlineData(400f, 6)]
    [InlineData(639f, 4)]
    [InlineData(700f, 2)]
    [InlineData(800f, 2)]   // the right end counts as the last fifth
    public void ForceBar_ValueIsTheFifthTheHandleStoppedIn(float x, int value)
    {
        var rig = new UiRig();
        rig.Host.Runtime.BeginDeferredAwake();
        var bar = ForceBarBuilder.Build(rig.Canvas);
        rig.Host.Runtime.EndDeferredAwake();
        bar.gameObject.SetActive(true);
        rig.Host.Step(10);
        // The handle must be stopped before it is placed by hand below; the ten frames after this
        // confirm that it stays put.
        bar.StopRunning();
        float held = bar.handle.anchoredPosition.X;
        rig.Host.Step(10);
        Assert.Equal(held, bar.handle.anchoredPosition.X);

        bar.handle.anchoredPosition = new Vector2(x, 0f);
        // Each fifth is 160 wide and includes its left edge: 159 is still in the first (2), 160 is
        // in the second (4), and 400 is in the middle one (6).
        Assert.Equal(value, bar.GetValue());
    }

    [Fact]
    public void ForceBar_SweepsToAndFroBetweenItsEnds()
    {
        var rig = new UiRig();
        rig.Host.Runtime.BeginDeferredAwake();
        var bar = ForceBarBuilder.Build(rig.Canvas);
        rig.Host.Runtime.EndDeferredAwake();
        bar.gameObject.SetActive(true);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            rig.Host.Step();
            float x = bar.handle.anchoredPosition.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        // The handle is sampled once a frame and may turn between samples, hence 10 units of slack
        // inside each end but none outside.
        Assert.InRange(min, 0f, 10f);
        Assert.InRange(max, 790f, 800f);
    }

    // percent, seconds → fill at once, fill after the time
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(1.7f, 0f, 1f, 1f)]
    [InlineData(-1f, 0.5f, 0.2f, 0f)]
    [InlineData(0.8f, 0.5f, 0.2f, 0.8f)]
    public void ImageFill_GoesToTheClampedValue_AtOnceOrOverTheTime(float percent, float seconds, float atOnce, float after)
    {
        var rig = new UiRig();
        var img = UiKit.Image(rig.Canvas, "Fill", null, Color.white, UiKit.Centre, Vector2.Zero, new Vector2(100f, 20f));
        img.type = Image.Type.Filled;
        // Starting at 0.2, which no case targets, shows that a timed fill has not moved right
        // after the call.
        img.fillAmount = 0.2f;
        var fill = img.gameObject.AddComponent<UIImageFill>();
        fill.image = img;

        fill.SetValue(percent, seconds);
        // Read before any frame runs, so with zero seconds SetValue itself must apply the clamped
        // value, such as 1.7 becoming 1.
        Assert.Equal(atOnce, img.fillAmount, 4);
        rig.Host.RunFor(seconds + 0.1f);
        Assert.Equal(after, img.fillAmount, 4);
    }
}
