/*
 * Checks the clip table that SoundBank.Fill produces from the content folder. The fixture fills it
 * once for the class and the tests only read it. They go from the soundness of single clips,
 * through array sizes and the order of voices, to whether loops join smoothly, and the last test
 * proves that the seam measure can fail.
 */
using CashJet.Core;

namespace CashJet.Tests.Audio;

public sealed class SoundBankTests : IClassFixture<FilledSoundData>
{
    readonly FilledSoundData _bank;
    public SoundBankTests(FilledSoundData bank) => _bank = bank;

    [Fact]
    public void Fill_GivesEveryFieldAnAudibleWellFormedClip()
    {
        // Problems are gathered and asserted at the end, so one run names every bad field and not
        // just the first.
        var problems = new List<string>();
        int count = 0;
        foreach (var (field, clip) in _bank.AllClips())
        {
            count++;
            if (clip == null) { problems.Add($"{field}: missing"); continue; }
            if (string.IsNullOrWhiteSpace(clip.name)) problems.Add($"{field}: unnamed");
            // A twentieth of a second is the least accepted: at a rate of 22050 that is 1102
            // samples, by integer division.
            if (clip.samples.Length < clip.frequency / 20) problems.Add($"{field}: only {clip.samples.Length} samples");
            // NaN needs its own check, since NaN > 1 is false and would pass the peak test below.
            if (clip.samples.Any(v => !float.IsFinite(v))) problems.Add($"{field}: NaN or infinity");
            if (clip.samples.Any(v => MathF.Abs(v) > 1f)) problems.Add($"{field}: peak above 1");
            double rms = ClipMeasures.Rms(clip);
            if (rms < 0.02) problems.Add($"{field}: near silent (rms {rms:F4})");
        }
        // The fields are found by reflection, so without this floor an empty result would pass
        // with nothing checked.
        Assert.True(count > 60, $"only {count} clips found");
        Assert.Empty(problems);
        Assert.Empty(_bank.Warnings);
    }

    // field, entries the game indexes (at least), shortest and longest clip in seconds
    [Theory]
    [InlineData("let_go", 2, 0.2, 3)]
    [InlineData("audioEhem", 2, 0.2, 3)]
    [InlineData("flyUp", 2, 0.2, 3)]
    [InlineData("sadCasino", 4, 0.2, 3)]
    [InlineData("girlWin", 4, 0.2, 3)]
    [InlineData("boyWin", 4, 0.2, 3)]
    [InlineData("AudioNycGirl", 2, 0.2, 3)]
    [InlineData("AudioNycBoy", 2, 0.2, 3)]
    [InlineData("hit", 2, 0.1, 2)]
    [InlineData("AudioCasino", 2, 0.3, 3)]
    [InlineData("BreakableObjectSounds", 3, 0.2, 2)]
    [InlineData("ListAudioCollects", 2, 0.1, 2)]
    [InlineData("AudioLobby", 3, 20, 40)]
    [InlineData("AudioBgs", 3, 20, 40)]
    public void Fill_SizesArraysAsTheGameIndexesThem(string field, int atLeast, double minSeconds, double maxSeconds)
    {
        var value = typeof(SoundData).GetField(field)!.GetValue(_bank.Data);
        var clips = Assert.IsAssignableFrom<IEnumerable<AudioClip>>(value).ToList();
        Assert.True(clips.Count >= atLeast, $"{field} has {clips.Count} entries, the game indexes {atLeast}");
        foreach (var c in clips)
            Assert.InRange(c.length, minSeconds, maxSeconds);
        // Distinct names catch one clip filling two slots of the same array.
        Assert.Equal(clips.Count, clips.Select(c => c.name).Distinct().Count());
    }

    [Fact]
    public void Fill_GivesGenderedPairsDifferentVoices()
    {
        var d = _bank.Data;
        // [0] girl, [1] boy for the stored-gender arrays; [0] boy, [1] girl for the others.
        Assert.Contains("girl", d.let_go[0].name);
        Assert.Contains("boy", d.let_go[1].name);
        Assert.Contains("girl", d.audioEhem[0].name);
        Assert.Contains("boy", d.flyUp[0].name);
        // The order is mood first, then boy before girl, so indexes 0 and 1 are the sad pair and 2
        // and 3 the upset pair.
        Assert.Equal(new[] { "sad_boy", "sad_girl", "upset_boy", "upset_girl" }, d.sadCasino.Select(c => c.name));
        // Names alone could differ over the same recording, so the sample data is compared too.
        Assert.NotEqual(ClipMeasures.Hash(d.let_go[0].samples), ClipMeasures.Hash(d.let_go[1].samples));
    }

    public static TheoryData<string> LoopingClips() => new()
    {
        "AudioLobby", "AudioBgs", "AudioWin", "AudioLose", "happy", "sad", "phaohoa",
        "spinning", "jetpack_fly", "AudioFootStep", "AudioFootStepFast",
    };

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void LoopingClips_JoinWithoutAJump(string field)
    {
        var value = typeof(SoundData).GetField(field)!.GetValue(_bank.Data);
        // A field holds either several clips or a single one; a single clip is wrapped so that
        // both take the same loop.
        var clips = value as IEnumerable<AudioClip> ?? new[] { (AudioClip)value! };
        foreach (var clip in clips)
            Assert.True(ClipMeasures.SeamRatio(clip) < 3.0, $"{clip.name}: seam step is {ClipMeasures.SeamRatio(clip):F1}× a typical step");
    }

    [Fact]
    public void SeamRatio_FlagsALoopCutMidCycle()
    {
        // 2.5 cycles of a sine: the loop point lands at the opposite extreme of where it starts.
        var s = new float[1000];
        // It starts at 1 and ends near -1, a jump of about 2 against a typical step of about
        // 0.011, so the ratio is near 180, far above the limit of 3.
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Cos(2 * MathF.PI * 2.5f * i / s.Length);
        Assert.True(ClipMeasures.SeamRatio(new AudioClip("cut", s)) > 3.0);
    }
}
