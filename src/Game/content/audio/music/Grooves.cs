/*
 * Holds the rhythm tables that Arranger reads one bar at a time, choosing by style and, for drums
 * and bass, by energy. DrumBar gives the layered groove; PhraseFill and LoopFill give lines added
 * on top of it in closing bars, while Arranger mutes some groove drums beneath them. BassBar and
 * CompBar return a single string whose '-' steps lengthen the note before them. Arranger indexes
 * steps 0 to 15, so a pattern shorter than 16 characters would throw.
 */
namespace CashJet.Audio;

/// <summary>Drum, bass and chord rhythms per style, as 16-step bar patterns ('x' hit, '.' rest).</summary>
public static class Grooves
{
    /// <summary>
    /// Arranger plays odd steps at 0.55 of Velocity when AccentEights is set. Value equality
    /// matters here: it is how Arranger recognises fill lines.
    /// </summary>
    public readonly record struct DrumLine(Drum Drum, string Pattern, double Velocity, bool AccentEights = false);

    /// <summary>
    /// Layers build up with energy, and values above 2 act like 2. DrumStyle.None has no case, so
    /// it yields nothing and the bar stays silent.
    /// </summary>
    public static IEnumerable<DrumLine> DrumBar(DrumStyle style, int energy)
    {
        switch (style)
        {
            case DrumStyle.FourOnFloor:
                yield return new(Drum.Kick, "x...x...x...x...", 1.0);
                yield return new(Drum.Clap, "....x.......x...", 0.9);
                // Sparse phrases get off-beat hats only. Fuller ones get all sixteen steps, with
                // odd steps at 0.7 * 0.55 = 0.385 so the eighths still stand out.
                yield return energy == 0 ? new(Drum.HatClosed, "..x...x...x...x.", 0.8) : new(Drum.HatClosed, "xxxxxxxxxxxxxxxx", 0.7, true);
                if (energy >= 1) yield return new(Drum.HatOpen, "..x...x...x...x.", 0.6);
                // A quiet extra snare on step 13, just after the last clap. Both fills mute the
                // groove's snare there.
                if (energy >= 2) yield return new(Drum.Snare, ".............x..", 0.4);
                break;
            case DrumStyle.Pop:
                // Top energy adds a kick on step 13. If the song pumps, each added kick also adds
                // a dip in bass and chords.
                yield return new(Drum.Kick, energy >= 2 ? "x......x..x..x.." : "x......x..x.....", 1.0);
                yield return new(Drum.Snare, "....x.......x...", 0.9);
                if (energy >= 1) yield return new(Drum.Clap, "....x.......x...", 0.5);
                yield return energy == 0 ? new(Drum.HatClosed, "x.x.x.x.x.x.x.x.", 0.7) : new(Drum.HatClosed, "xxxxxxxxxxxxxxxx", 0.65, true);
                if (energy >= 2) yield return new(Drum.HatOpen, "......x.......x.", 0.5);
                break;
            case DrumStyle.Chill:
                yield return new(Drum.Kick, "x.........x.....", 0.85);
                yield return new(Drum.Rim, "....x.......x...", 0.8);
                // Lands on the same steps as the rim, thickening the backbeat rather than adding
                // hits between.
                if (energy >= 1) yield return new(Drum.Snare, "....x.......x...", 0.45);
                yield return energy == 0 ? new(Drum.Shaker, "..x...x...x...x.", 0.8) : new(Drum.Shaker, "xxxxxxxxxxxxxxxx", 0.8, true);
                if (energy >= 2) yield return new(Drum.HatClosed, "x.x.x.x.x.x.x.x.", 0.45);
                break;
            case DrumStyle.Bouncy:
                yield return new(Drum.Kick, "x.....x...x.....", 0.95);
                yield return new(Drum.Clap, "....x.......x...", 0.8);
                yield return new(Drum.HatClosed, "..x...x...x...x.", 0.75);
                if (energy >= 1) yield return new(Drum.Shaker, "x.x.x.x.x.x.x.x.", 0.7);
                // A soft pickup on the final step that leads into the next bar. Toms are not muted
                // by fills, so it also sounds in closing bars.
                if (energy >= 2) yield return new(Drum.TomHigh, "...............x", 0.3);
                break;
        }
    }

    /// <summary>The last beat of a phrase: a short roll into the next one.</summary>
    public static IEnumerable<DrumLine> PhraseFill(DrumStyle style) => style switch
    {
        DrumStyle.Chill => new DrumLine[] { new(Drum.Rim, "..............xx", 0.6) },
        DrumStyle.None => Array.Empty<DrumLine>(),
        _ => new DrumLine[] { new(Drum.Snare, "............x.xx", 0.7) },
    };

    /// <summary>The loop's last half bar: toms and a snare roll that lead back to the top.</summary>
    public static IEnumerable<DrumLine> LoopFill(DrumStyle style) => style switch
    {
        DrumStyle.Chill => new DrumLine[] { new(Drum.Snare, "............x.xx", 0.5), new(Drum.TomLow, "........x.x.....", 0.6) },
        DrumStyle.None => Array.Empty<DrumLine>(),
        _ => new DrumLine[]
        {
            new(Drum.TomHigh, "........x.x.....", 0.8), new(Drum.TomLow, "............xx..", 0.85),
            new(Drum.Snare, "..............xx", 0.9),
        },
    };

    /// <summary>Bass bar: 'R' root, 'O' octave up, '5' fifth, 'A' a step into the next bar's root, '-' hold.</summary>
    public static string BassBar(BassStyle style, int energy) => style switch
    {
        BassStyle.Pump => "R.R.R.R.R.R.R.R.",
        BassStyle.Octave => energy >= 1 ? "R.O.R.O.R.O.R.OA" : "R.O.R.O.R.O.R.O.",
        BassStyle.Pop => "R--.R-.RR--.5-A-",
        BassStyle.Chill => energy >= 1 ? "R-----R-5---R-A-" : "R-------R---5---",
        BassStyle.Bouncy => "R..R..R.R..R..5A",
        _ => "R---------------",
    };

    /// <summary>Chord rhythm: 'x' hit, '-' hold, '.' rest.</summary>
    public static string CompBar(CompStyle style) => style switch
    {
        CompStyle.Stabs => "..x-..x-..x-..x-",
        CompStyle.Pulse => "x.x.x.x.x.x.x.x.",
        CompStyle.Piano => "x--x--x---x-x---",
        _ => "x---------------",
    };
}
