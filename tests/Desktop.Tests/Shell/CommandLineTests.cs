/*
 * Covers what the shell settles before the game runs: the command line, the default window size
 * and the remembered window placement. TryParse reports success as a bool and hands back options
 * and an error text, so bad input is checked through the message and not through an exception. The
 * placement test writes to a temporary folder of its own.
 */
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover single values and pairings. A value must parse and lie in range, so NaN and
    /// Infinity are refused although they are valid floating-point numbers. An option followed by
    /// another option has no value: in "--seed --level 3" the error names --seed. Some options need
    /// a partner, such as --frames, which is accepted with --screenshot or --bench and refused
    /// alone.
    /// </summary>
    [Theory]
    // arguments | accepted | part of the error
    [InlineData("", true, "")]
    [InlineData("--help", true, "")]
    [InlineData("--size 540x960 --fullscreen --offline --seed -3", true, "")]
    [InlineData("--screenshot out/a.png --frames 5", true, "")]
    [InlineData("--bench --frames 100", true, "")]
    [InlineData("--level 12 --autoplay", true, "")]
    [InlineData("--ad-fill 0 --ad-latency 1.5 --ad-failure 1", true, "")]
    [InlineData("--size 540", false, "--size")]
    [InlineData("--size 10x10", false, "--size")]
    [InlineData("--size", false, "--size")]
    [InlineData("--seed abc", false, "--seed")]
    [InlineData("--frames 0 --screenshot a.png", false, "--frames")]
    [InlineData("--frames 5", false, "--frames goes with")]
    [InlineData("--screenshot a.jpg", false, ".png")]
    [InlineData("--level 0", false, "--level")]
    [InlineData("--scene 2 --autoplay", true, "")]
    [InlineData("--scene 0", false, "--scene")]
    [InlineData("--scene 3 --level 2", false, "give one")]
    [InlineData("--ad-fill 2", false, "--ad-fill")]
    [InlineData("--wat", false, "unknown option '--wat'")]
    [InlineData("--ad-latency NaN", false, "--ad-latency")]
    [InlineData("--ad-latency Infinity", false, "--ad-latency")]
    [InlineData("--ad-fill NaN", false, "--ad-fill")]
    [InlineData("--ad-failure -Infinity", false, "--ad-failure")]
    [InlineData("--data-dir --autoplay", false, "--data-dir needs a folder")]
    [InlineData("--seed --level 3", false, "--seed")]
    [InlineData("--data-dir", false, "--data-dir")]
    [InlineData("--bench --levels 2..11", true, "")]
    [InlineData("--bench --levels 5..5", true, "")]
    [InlineData("--bench --levels 5..4", false, "--levels needs")]
    [InlineData("--bench --levels 0..3", false, "--levels needs")]
    [InlineData("--bench --levels 3", false, "--levels needs")]
    [InlineData("--levels 2..4", false, "goes with --bench")]
    [InlineData("--bench --startup", true, "")]
    [InlineData("--startup", false, "--startup goes with --bench")]
    [InlineData("--bench --level 2 --levels 2..4", false, "goes with --bench")]
    [InlineData("--bench --levels 2..4 --no-gc-probe", true, "")]
    [InlineData("--bench --no-gc-probe", false, "--no-gc-probe goes with --bench --levels")]
    [InlineData("--bench --levels 6..6 --repeat 30", true, "")]
    [InlineData("--bench --levels 6..6 --repeat 0", false, "--repeat needs")]
    [InlineData("--bench --level 6 --repeat 3", false, "--repeat goes with --bench --levels")]
    public void Parse(string line, bool ok, string errorPart)
    {
        // Arguments are split at spaces, so a row cannot hold a value that contains one.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ok, CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(errorPart, error);
        // Errors must fit on one line, whatever was typed.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Parse_ReadsValues()
    {
        // The size is given with a capital X, so the separator is accepted in either case.
        // --frames needs the --screenshot beside it to be accepted.
        Assert.True(CommandLine.TryParse(new[] { "--size", "720X1280", "--seed", "42", "--data-dir", "/tmp/x", "--screenshot", "s.png", "--frames", "9" }, out var o, out _));
        // Width, Height, Seed and Frames are nullable, and Value throws if the parser left one
        // unset.
        Assert.Equal((720, 1280, 42, "/tmp/x", "s.png", 9), (o.Width!.Value, o.Height!.Value, o.Seed!.Value, o.DataDir, o.ScreenshotPath, o.Frames!.Value));
    }

    /// <summary>
    /// On a 1920×1080 monitor the height is 918, which is 85% of 1080, and 918 × 9 / 16 = 516.375
    /// gives the width 516. A monitor reported as 0×0 falls back to 540×960. On 800×2000, 85% of
    /// the height would be 1700, but the result stays at 1280, with 720 as its nine sixteenths.
    /// </summary>
    [Theory]
    // monitor w, h | window w, h
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(0, 0, 540, 960)]
    [InlineData(800, 2000, 720, 1280)]
    public void DefaultWindow_IsPortraitNineBySixteen(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.DefaultSize(mw, mh));
    }

    [Fact]
    public void WindowPlacement_RoundTripsAndIgnoresGarbage()
    {
        var dir = Directory.CreateTempSubdirectory("cj-win").FullName;
        new WindowPlacement(10, 20, 600, 1000, false).Save(dir);
        Assert.Equal(new WindowPlacement(10, 20, 600, 1000, false), WindowPlacement.Load(dir));
        // Overwrites the file Load reads, so the placement saved above must not come back; damaged
        // text yields null and no exception.
        File.WriteAllText(Path.Combine(dir, "window.json"), "{not json");
        Assert.Null(WindowPlacement.Load(dir));
    }
}
