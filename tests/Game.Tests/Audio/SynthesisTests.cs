/*
 * Checks that synthesised effects and music are repeatable, that the committed music files still
 * match what the synthesiser renders, and that written tunes are parsed strictly.
 */
using CashJet.Audio;
using CashJet.Content;

namespace CashJet.Tests.Audio;

public sealed class SynthesisTests
{
    [Fact]
    public void Effects_AreTheSameEveryRun()
    {
        var first = EffectLibrary.MakeAll();
        var second = EffectLibrary.MakeAll();
        foreach (var (name, clip) in first)
            Assert.True(ClipMeasures.Hash(clip.samples) == ClipMeasures.Hash(second[name].samples), $"{name} differs between runs");
    }

    [Fact]
    public void Music_IsTheSameEveryRun()
    {
        var a = MusicLibrary.Render(MusicLibrary.Happy);
        var b = MusicLibrary.Render(MusicLibrary.Happy);
        Assert.Equal(ClipMeasures.Hash(a.samples), ClipMeasures.Hash(b.samples));
    }

    /// <summary>The committed music files are the synthesiser's output; re-render them after changing it.</summary>
    [Fact]
    public void CommittedMusic_MatchesAFreshRender()
    {
        // Songs are compared on several threads at once, so the shared list of failures must
        // accept concurrent adds.
        var stale = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(MusicLibrary.All, song =>
        {
            var fresh = MusicLibrary.Render(song);
            var committed = WavFile.Read(MusicLibrary.PathOf(RepoPaths.Content, song));
            // Lengths are compared first because the loop below indexes both arrays by the fresh
            // clip's length.
            if (committed.frequency != fresh.frequency || committed.samples.Length != fresh.samples.Length)
            {
                stale.Add($"{song.Name}: length or rate differs");
                return;
            }
            for (int i = 0; i < fresh.samples.Length; i++)
            {
                // One step of 16-bit rounding either way.
                if (Math.Abs(WavFile.ToPcm16(fresh.samples[i]) - WavFile.ToPcm16(committed.samples[i])) > 1)
                {
                    // The return ends only this song's check; the others go on, so the final
                    // message can list every stale song.
                    stale.Add($"{song.Name}: differs at sample {i}");
                    return;
                }
            }
        });
        Assert.True(stale.IsEmpty, "run `dotnet run scripts/music/render.cs`: " + string.Join("; ", stale));
    }

    [Fact]
    public void WrittenTune_MustFillFourBars()
    {
        // Four lengths of 16 make the required 64; the rest takes up time but is not counted as a
        // note, hence 3.
        Assert.Equal(3, Melody.Parse("0:16 r:16 2:16 4:16").Count);
        Assert.Throws<FormatException>(() => Melody.Parse("0:16 2:16"));
        // The length is right here, so the refusal must come from the unreadable pitch.
        Assert.Throws<FormatException>(() => Melody.Parse("x:64"));
    }
}
