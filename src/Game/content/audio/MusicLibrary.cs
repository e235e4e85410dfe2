using CashJet.Audio;

namespace CashJet;

/// <summary>
/// The music tracks. Rendering them takes seconds, so they are rendered ahead of time into
/// content/audio/music/ (scripts/music/render.cs) and the game loads the files.
/// </summary>
public static class MusicLibrary
{
    public const int SampleRate = 22050;
    public const string Folder = "audio/music";

    public static IReadOnlyList<SongSpec> Lobby => Songs.Lobby;
    public static IReadOnlyList<SongSpec> Level => Songs.Level;
    public static SongSpec Win => Songs.Win;
    public static SongSpec Lose => Songs.Lose;
    public static SongSpec Happy => Songs.Happy;
    public static SongSpec Sad => Songs.Sad;

    public static IEnumerable<SongSpec> All => Songs.Lobby.Concat(Songs.Level).Append(Songs.Win).Append(Songs.Lose).Append(Songs.Happy).Append(Songs.Sad);

    public static AudioClip Render(SongSpec spec) => new(spec.Name, Arranger.Render(spec, SampleRate), 1, SampleRate);

    public static string PathOf(string contentFolder, SongSpec spec) => Path.Combine(contentFolder, Folder, spec.Name + ".wav");

    /// <summary>Renders every track into <paramref name="contentFolder"/>, several at once.</summary>
    public static void RenderAll(string contentFolder, Action<string>? report = null)
    {
        Parallel.ForEach(All, spec =>
        {
            var clip = Render(spec);
            WavFile.Write(PathOf(contentFolder, spec), clip);
            report?.Invoke($"{spec.Name}: {clip.length:F1} s");
        });
    }
}
