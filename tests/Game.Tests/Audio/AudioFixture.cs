using CashJet.Content;
using CashJet.Core;

namespace CashJet.Tests.Audio;

/// <summary>One filled clip table shared by the audio tests (filling it once keeps the suite quick).</summary>
public sealed class FilledSoundData
{
    public SoundData Data { get; }
    public List<string> Warnings { get; } = new();

    public FilledSoundData()
    {
        // The table is only written to, so it needs no scene around it.
        Data = new SoundData();
        using var log = new Game.Tests.Support.LogCapture();
        SoundBank.Fill(Data, RepoPaths.Content);
        lock (log.Lines) Warnings.AddRange(log.Lines.Where(l => l.level != LogLevel.Info).Select(l => l.message));
    }

    /// <summary>Every clip field of the table with its name; arrays and lists by element ("hit[1]").</summary>
    public IEnumerable<(string field, AudioClip? clip)> AllClips()
    {
        foreach (var f in typeof(SoundData).GetFields())
        {
            var value = f.GetValue(Data);
            if (f.FieldType == typeof(AudioClip)) yield return (f.Name, (AudioClip?)value);
            else if (value is IEnumerable<AudioClip> many)
            {
                int i = 0;
                foreach (var c in many) yield return ($"{f.Name}[{i++}]", c);
            }
        }
    }
}

public static class RepoPaths
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CashJet.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Content => Path.Combine(Root, "content");
}
