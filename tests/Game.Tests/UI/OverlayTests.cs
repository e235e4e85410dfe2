/*
 * Checks the message box and the wait overlay: their shown flags, their objects, the button sound
 * and the wait overlay's time-out. Tests create an Overlays rig, which builds both on one runtime
 * with a sound manager, then call Show and Hide directly or tap the close button. Time-out tests
 * advance the clock with RunFor and count the callbacks that ran.
 */
using CashJet.Content;
using CashJet.Services;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class OverlayTests
{
    /// <summary>The message box and wait overlay as the main scene builds them, on a runtime with a sound manager.</summary>
    sealed class Overlays
    {
        public readonly SoundRig Sound = new();
        public readonly UiRig Rig;
        public readonly PopupDialogCanvas Dialog;
        public readonly WaitingCanvas Waiting;

        public Overlays()
        {
            Rig = new UiRig(Sound.World.Host);
            // Awake is held back until both overlays are built, so neither wakes with its fields
            // half set. The step afterwards gives them a first frame.
            Rig.Host.Runtime.BeginDeferredAwake();
            Dialog = OverlayBuilder.Dialog(Rig.Canvas);
            Waiting = OverlayBuilder.Waiting(Rig.Canvas);
            Rig.Host.Runtime.EndDeferredAwake();
            Rig.Host.Step();
        }

        /// <summary>
        /// The play count is reported only while the last clip on the channel is the button click;
        /// with another clip, or none, this reads 0.
        /// </summary>
        public int ButtonSounds => Sound.Sound.fxSound.clip == Sound.Data.AudioClickBtn ? Sound.Sound.fxSound.playVersion : 0;
    }

    [Fact]
    public void Dialog_ShowsItsMessageSilently_AndItsCloseButtonHidesItWithTheButtonSound()
    {
        var o = new Overlays();
        PopupDialogCanvas.Instance!.Show(RewardedVideo.NoVideo);
        o.Rig.Host.Step();
        Assert.Same(o.Dialog, PopupDialogCanvas.Instance);
        Assert.True(o.Dialog.isShow);
        Assert.True(o.Dialog.gameObject.activeSelf);
        Assert.Equal("No Video!", o.Dialog.text.text);
        Assert.Equal(0, o.ButtonSounds);

        o.Rig.Tap((RectTransform)o.Dialog.btnClose.transform);

        Assert.False(o.Dialog.isShow);
        Assert.False(o.Dialog.gameObject.activeSelf);
        Assert.Equal(1, o.ButtonSounds);
    }

    [Fact]
    public void HidingOverlaysWhoseObjectsAreGone_DoesNothing()
    {
        var o = new Overlays();
        o.Dialog.Show(RewardedVideo.NoInternet);
        o.Waiting.Show("", null, 15f);
        GameObject.Destroy(o.Dialog.gameObject);
        GameObject.Destroy(o.Waiting.gameObject);
        // Destroy takes effect during a frame, so without this step Hide would still find live
        // objects.
        o.Rig.Host.Step();
        int before = o.ButtonSounds;

        o.Dialog.Hide();
        o.Waiting.Hide();

        Assert.Equal(before, o.ButtonSounds);
        // The flags stay true because Hide gives up before changing anything once the object is
        // gone.
        Assert.True(o.Dialog.isShow);
        Assert.True(o.Waiting.isShow);
    }

    // seconds of each show, when the second show comes, seconds run → shown, time-outs heard
    [Theory]
    [InlineData(2f, 1.5f, 3.0f, true, 0)]    // the second show restarted the time-out: 1.5 s into its 2 s
    [InlineData(2f, 1.5f, 3.6f, false, 1)]   // only the second show's time-out fires
    [InlineData(2f, -1f, 2.1f, false, 1)]    // no second show
    public void Waiting_ShowAgainRestartsTheTimeOut(float timeout, float secondAt, float runFor, bool shown, int timeouts)
    {
        var o = new Overlays();
        var heard = new List<string>();
        o.Waiting.Show("", () => heard.Add("first"), timeout);
        if (secondAt >= 0f)
        {
            // With a 2 s time-out and a second show at 1.5 s, the first would have fired at 2.0 s
            // and the second is due at 3.5 s. A run to 3.0 s therefore hears nothing, and a run to
            // 3.6 s hears only "second".
            o.Rig.Host.RunFor(secondAt);
            o.Waiting.Show("", () => heard.Add("second"), timeout);
            o.Rig.Host.RunFor(runFor - secondAt);
        }
        else o.Rig.Host.RunFor(runFor);

        Assert.Equal(shown, o.Waiting.isShow);
        Assert.Equal(shown, o.Waiting.gameObject.activeSelf);
        Assert.Equal(timeouts, heard.Count);
        if (timeouts > 0) Assert.Equal(secondAt >= 0f ? "second" : "first", heard[0]);
    }

    [Fact]
    public void Waiting_HiddenBeforeTheTimeOut_NeverRunsTheTimeOutAction()
    {
        var o = new Overlays();
        int timeouts = 0;
        o.Waiting.Show("", () => timeouts++, 1f);
        o.Rig.Host.RunFor(0.5f);
        o.Waiting.Hide();
        o.Rig.Host.RunFor(3f);

        Assert.Equal(0, timeouts);
        // Hide also drops the timer; running 3 s more, well past the 1 s limit, shows that it no
        // longer fires.
        Assert.Null(o.Waiting.timeOutDisposable);
        Assert.False(o.Waiting.gameObject.activeSelf);
    }

    [Fact]
    public void Waiting_TimesOutOnRealTime_EvenWhileTheGameIsPaused()
    {
        var o = new Overlays();
        int timeouts = 0;
        Time.timeScale = 0f;
        o.Waiting.Show("", () => timeouts++, 1f);
        o.Rig.Host.RunFor(1.1f);
        // The time scale is static, so it is restored before the asserts; a failure here then
        // cannot leave later tests paused.
        Time.timeScale = 1f;

        Assert.Equal(1, timeouts);
        Assert.False(o.Waiting.isShow);
    }
}
