using Desktop.Input;
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public class WindowAndDisplayTests
{
    static readonly (int, int, int, int)[] TwoScreens = { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };

    // window x, y, width, height → whether its remembered place is kept on a 1920×1080 screen with a 1280×1024 one to its right
    [Theory]
    [InlineData(100, 100, 540, 960, true)]
    [InlineData(2000, 50, 540, 960, true)]
    [InlineData(-440, 10, 540, 960, true)]
    [InlineData(-460, 10, 540, 960, false)]
    [InlineData(4000, 100, 540, 960, false)]
    [InlineData(100, 1070, 540, 960, false)]
    [InlineData(100, -40, 540, 960, false)]
    [InlineData(2000, 1010, 540, 960, false)]
    public void ARememberedPlaceIsKeptOnlyIfTheTitleBarCanStillBeGrabbed(int x, int y, int w, int h, bool kept)
    {
        Assert.Equal(kept, new WindowPlacement(x, y, w, h, false).IsReachableOn(TwoScreens));
    }

    [Fact]
    public void TheFullscreenFlagIsStoredApartFromTheWindowedSize()
    {
        var dir = Directory.CreateTempSubdirectory("cj-place").FullName;
        new WindowPlacement(40, 60, 540, 960, false).With(fullscreen: true).Save(dir);
        Assert.Equal(new WindowPlacement(40, 60, 540, 960, true), WindowPlacement.Load(dir));
    }

    // DISPLAY, whether the X server answers (null: no X library to ask) → the reason no window can open, or none
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", true, "DISPLAY is not set")]
    [InlineData(":9", false, "cannot connect to X server :9")]
    [InlineData(":0", true, null)]
    [InlineData(":0", null, null)]
    public void NoDisplayIsFoundBeforeTheWindowLibraryStarts(string? display, bool? answers, string? reason)
    {
        var why = DisplayCheck.WhyNot(name => name == "DISPLAY" ? display : null, _ => answers);
        if (reason == null) Assert.Null(why);
        else Assert.Contains(reason, why);
    }

    // what the window saw within one frame, in order (m/M mouse up/down, s/S Space up/down, t/T touch) → pressed, released, held after
    [Theory]
    [InlineData("M m", true, true, false)]
    [InlineData("S s", true, true, false)]
    [InlineData("M", true, false, true)]
    [InlineData("M S m", true, false, true)]
    [InlineData("M S m s", true, true, false)]
    [InlineData("T M t m", true, true, false)]
    public void EveryChangeOfTheFingerWithinAFrameCountsInOrder(string events, bool pressed, bool released, bool held)
    {
        var finger = new FingerSources();
        var s = new InputState();
        s.BeginFrame();
        foreach (var e in events.Split(' '))
        {
            bool down = char.IsUpper(e[0]);
            switch (char.ToLowerInvariant(e[0]))
            {
                case 'm': finger.Mouse(s, down); break;
                case 's': finger.Space(s, down); break;
                default: finger.Touch(s, down); break;
            }
        }
        Assert.Equal((pressed, released, held), (s.pressed, s.released, s.held));
    }
}
