namespace CashJet.Audio;

/// <summary>A key: tonic as a MIDI note and a seven-note scale.</summary>
public sealed class Key
{
    static readonly int[] MajorSteps = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] MinorSteps = { 0, 2, 3, 5, 7, 8, 10 };

    public int Tonic { get; }
    public bool Minor { get; }
    readonly int[] _steps;

    public Key(int tonic, bool minor)
    {
        Tonic = tonic;
        Minor = minor;
        _steps = minor ? MinorSteps : MajorSteps;
    }

    /// <summary>MIDI note of scale degree <paramref name="degree"/> (0 = tonic; negative and past 6 move octaves).</summary>
    public int Note(int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int d = degree - octave * 7;
        return Tonic + 12 * octave + _steps[d];
    }

    /// <summary>The scale degree whose note is nearest <paramref name="midi"/> (ties go down).</summary>
    public int NearestDegree(int midi)
    {
        int best = 0, bestDist = int.MaxValue;
        int guess = (int)Math.Floor((midi - Tonic) / 12.0) * 7;
        for (int d = guess - 7; d <= guess + 14; d++)
        {
            int dist = Math.Abs(Note(d) - midi);
            if (dist < bestDist) { bestDist = dist; best = d; }
        }
        return best;
    }
}

/// <summary>A chord on a scale degree, with its notes as scale degrees (root, third, fifth and maybe more).</summary>
public readonly record struct Chord(int Root, int[] Degrees)
{
    /// <summary>Parses a roman numeral such as "vi", "IV", "V7" or "Iadd9"; case does not matter, the key decides quality.</summary>
    public static Chord Parse(string numeral)
    {
        string s = numeral.Trim();
        bool seventh = s.EndsWith('7');
        bool add9 = s.EndsWith("add9", StringComparison.OrdinalIgnoreCase);
        bool sus4 = s.EndsWith("sus4", StringComparison.OrdinalIgnoreCase);
        string roman = s.TrimEnd('7');
        if (add9) roman = roman[..^4];
        if (sus4) roman = roman[..^4];
        int root = roman.ToUpperInvariant() switch
        {
            "I" => 0, "II" => 1, "III" => 2, "IV" => 3, "V" => 4, "VI" => 5, "VII" => 6,
            _ => throw new FormatException($"not a chord numeral: {numeral}"),
        };
        var degrees = new List<int> { root, root + (sus4 ? 3 : 2), root + 4 };
        if (seventh) degrees.Add(root + 6);
        if (add9) degrees.Add(root + 8);
        return new Chord(root, degrees.ToArray());
    }

    public bool Contains(int degree) => Array.Exists(Degrees, d => Mod7(d) == Mod7(degree));

    static int Mod7(int d) => ((d % 7) + 7) % 7;
}
