/*
 * Turns the argument list into an immutable LaunchOptions, or into a one-line error. TryParse
 * walks the arguments once from left to right, and each recognised option replaces the record with
 * a copy that has one more value set, so a repeated option keeps its last value. The private
 * parsers at the end check form and range only. Rules that tie options together run after the
 * walk, so the order in which options are typed does not matter. Anything that depends on the
 * game's content, such as whether a scene exists, is left to LevelJump.
 */
using System.Globalization;

namespace Desktop.Shell;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    /// <summary>
    /// Null when not given; DataFolder.Resolve then picks the folder.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// Set together with Height by --size, so both are null or both lie in 200 to 8192.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    public bool Offline { get; init; }
    /// <summary>
    /// Zero and negative seeds are valid, so only null means "not given"; GameSession then seeds
    /// from the tick count.
    /// </summary>
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Stays null unless typed, which is how TryParse can tell a stray --frames from an absent one;
    /// a default stored here would trip that check on plain runs.
    /// </summary>
    public int? Frames { get; init; }
    public bool Bench { get; init; }
    /// <summary>
    /// Display number, not build index: LevelJump turns 1 into the tutorial and N from 2 up into
    /// normal level N - 1.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>A build scene to play at once: any level scene, bonus and tutorial included.</summary>
    public int? Scene { get; init; }
    /// <summary>With --bench: display levels first to last played in one process.</summary>
    public (int first, int last)? LevelRange { get; init; }
    /// <summary>With --bench: time the start to the first frame against a bare window.</summary>
    public bool Startup { get; init; }
    /// <summary>With --levels: no full collection at each lobby; the heap column reads the last collection the run made itself.</summary>
    public bool NoGcProbe { get; init; }
    /// <summary>With --levels: the range played this many times over, to tell content met once from a leak.</summary>
    public int? Repeat { get; init; }
    /// <summary>
    /// GameSession attaches the bot only when there is game content, and while it plays, LevelJump
    /// does not press play.
    /// </summary>
    public bool Autoplay { get; init; }
    public bool Demo { get; init; }
    /// <summary>Simulated ad network overrides: fill rate 0..1, load seconds, failure rate 0..1.</summary>
    public float? AdFill { get; init; }
    /// <summary>
    /// Seconds from 0 to 120, unlike the two rates beside it.
    /// </summary>
    public float? AdLatency { get; init; }
    public float? AdFailure { get; init; }
}

/// <summary>Parses the command line; a bad option yields a one-line error.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand: a new option needs both a case in TryParse and a line here. The indentation of
    /// the closing quotes is the margin stripped from every line.
    /// </summary>
    public const string Usage =
        """
        Usage: cashjet [options]
          --help               show this help and exit
          --data-dir DIR       keep the player's data in DIR (default: $XDG_DATA_HOME/cashjet)
          --size WxH           window size in pixels, e.g. 540x960
          --fullscreen         start in fullscreen (F11 or Alt+Enter toggles)
          --offline            the device reports no network
          --seed N             seed of gameplay randomness
          --screenshot FILE    save a PNG of the window after --frames N frames and exit
          --frames N           frames to run before the screenshot (default 60)
          --bench              run the rendering benchmark and print its figures
                               (with --level N or --scene K: the real game on that level, played by the bot)
          --levels A..B        with --bench: the bot plays B-A+1 levels from display level A in one process;
                               prints frame times, garbage and memory per level
          --startup            with --bench: time from start to the first frame, against a bare window
          --no-gc-probe        with --levels: force no collection at each lobby (heap as the last natural one left it)
          --repeat N           with --levels: play the range N times over in the same process
          --level N            developer: play display level N at once (1 is the tutorial;
                               a throwaway data folder unless --data-dir is given)
          --scene K            developer: play build scene K at once, as --level does: any level
                               scene of content/build.json (the bonus levels and the tutorial too)
          --autoplay           developer: a bot plays the levels
          --demo               show the engine demo scene instead of the game
          --ad-fill F          simulated adverts: share of loads that fill (0..1)
          --ad-latency S       simulated adverts: seconds a load takes
          --ad-failure F       simulated adverts: share of loads that fail (0..1)
        """;

    /// <summary>
    /// On true, error is empty. On false, error holds the first problem found and options holds
    /// whatever was accepted before it, so callers should use options only on success.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // An option's value never starts with "--": "--data-dir --autoplay" lacks its folder.
            string? Next()
            {
                // Null means the value is missing, and i stays put; each caller then fails the
                // parse. Only a double dash is refused, so "--seed -5" still yields "-5".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Moves the loop's own index, so the value is not read again as an option: for
                // "--seed 7 --bench", i goes from 0 to 1 here and the loop goes on at 2.
                return args[++i];
            }
            switch (a)
            {
                // Parsing continues after this, so "--help --bogus" still ends in an error.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--data-dir":
                    {
                        var v = Next();
                        // A blank folder is refused because DataFolder.Resolve treats blank as
                        // "not given" and would quietly use the player's usual folder.
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return false; }
                        options = options with { DataDir = v };
                        break;
                    }
                case "--size":
                    {
                        var v = Next();
                        // A missing value arrives as null, which TryParseSize rejects, so the
                        // message then ends in ''.
                        if (!TryParseSize(v, out int w, out int h)) { error = $"--size needs WxH with sizes from 200 to 8192, got '{v}'"; return false; }
                        options = options with { Width = w, Height = h };
                        break;
                    }
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--seed":
                    {
                        var v = Next();
                        // The invariant culture makes the result independent of the system's
                        // locale. Null, text and numbers beyond the int range all make TryParse
                        // return false.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) { error = $"--seed needs an integer, got '{v}'"; return false; }
                        options = options with { Seed = s };
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Next();
                        // The null test must come first, as it guards the EndsWith call. Case is
                        // ignored, so "shot.PNG" passes.
                        if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot needs a .png file"; return false; }
                        options = options with { ScreenshotPath = v };
                        break;
                    }
                case "--frames":
                    {
                        var v = Next();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--frames needs a positive integer, got '{v}'"; return false; }
                        options = options with { Frames = n };
                        break;
                    }
                case "--bench":
                    options = options with { Bench = true };
                    break;
                case "--level":
                    {
                        var v = Next();
                        // No upper limit is checked here, since the number of levels is not known
                        // at this point.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--level needs a level number from 1, got '{v}'"; return false; }
                        options = options with { Level = n };
                        break;
                    }
                case "--scene":
                    {
                        var v = Next();
                        // Only the lower limit can be checked without the build;
                        // LevelJump.ForScene later rejects numbers outside its level scenes.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--scene needs a build scene number from 1 (0 is the main scene), got '{v}'"; return false; }
                        options = options with { Scene = n };
                        break;
                    }
                case "--levels":
                    {
                        var v = Next();
                        if (!TryParseRange(v, out int first, out int last)) { error = $"--levels needs A..B with 1 <= A <= B, got '{v}'"; return false; }
                        options = options with { LevelRange = (first, last) };
                        break;
                    }
                case "--startup":
                    options = options with { Startup = true };
                    break;
                case "--repeat":
                    {
                        var v = Next();
                        // NumberStyles.None takes digits only, so "+3" and " 3" fail here, though
                        // --frames and --level accept them.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = $"--repeat needs a count from 1, got '{v}'"; return false; }
                        options = options with { Repeat = n };
                        break;
                    }
                case "--no-gc-probe":
                    options = options with { NoGcProbe = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--ad-fill":
                    if (!TryParseUnit(Next(), out float fill)) { error = "--ad-fill needs a number from 0 to 1"; return false; }
                    options = options with { AdFill = fill };
                    break;
                case "--ad-failure":
                    if (!TryParseUnit(Next(), out float fail)) { error = "--ad-failure needs a number from 0 to 1"; return false; }
                    options = options with { AdFailure = fail };
                    break;
                case "--ad-latency":
                    {
                        var v = Next();
                        if (!TryParseFinite(v, 0f, 120f, out float s)) { error = "--ad-latency needs seconds from 0 to 120"; return false; }
                        options = options with { AdLatency = s };
                        break;
                    }
                // A bare word that no option took as its value also ends here.
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        // From here on the rules compare options with each other, which needs the whole line read
        // first.
        if (options.Level != null && options.Scene != null)
        {
            error = "--level and --scene both choose the level: give one";
            return false;
        }
        // Once this passes, a set LevelRange implies Bench; the next two checks rely on that and
        // test only LevelRange.
        if (options.LevelRange != null && (!options.Bench || options.Level != null || options.Scene != null))
        {
            error = "--levels goes with --bench, without --level or --scene";
            return false;
        }
        if (options.NoGcProbe && options.LevelRange == null)
        {
            error = "--no-gc-probe goes with --bench --levels";
            return false;
        }
        if (options.Repeat != null && options.LevelRange == null)
        {
            error = "--repeat goes with --bench --levels";
            return false;
        }
        if (options.Startup && !options.Bench)
        {
            error = "--startup goes with --bench";
            return false;
        }
        // The reverse is allowed: --screenshot without --frames passes and leaves Frames null.
        if (options.Frames != null && options.ScreenshotPath == null && !options.Bench)
        {
            error = "--frames goes with --screenshot or --bench";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both ends count, so 0 and 1 are valid shares. Parsing is invariant: "0.5" passes and "0,5"
    /// fails in any locale.
    /// </summary>
    static bool TryParseUnit(string? v, out float f) => TryParseFinite(v, 0f, 1f, out f);

    /// <summary>A number within [min, max]; NaN and the infinities never are.</summary>
    static bool TryParseFinite(string? v, float min, float max, out float f) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f) && f >= min && f <= max;

    /// <summary>
    /// "3..7" splits into "3" and "7"; "5..5" is a range of one level. "3...7" fails because its
    /// second part is ".7", and "1..2..3" because it has three parts.
    /// </summary>
    static bool TryParseRange(string? v, out int first, out int last)
    {
        // The && chain may stop before either out value is written, so both need a value first.
        // After a failure they can hold a partial result.
        first = last = 0;
        var parts = v?.Split("..");
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && last >= first;
    }

    static bool TryParseSize(string? v, out int w, out int h)
    {
        w = h = 0;
        if (v == null) return false;
        // Lowering the case first lets "540X960" split like "540x960". Signs and spaces are
        // refused, and each side must lie in 200 to 8192.
        var parts = v.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 200 and <= 8192 && h is >= 200 and <= 8192;
    }
}
