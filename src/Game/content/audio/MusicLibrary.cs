using CashJet.Audio;

namespace CashJet.Content;

/// <summary>
/// The music tracks. Rendering them takes seconds, so they are rendered ahead of time into
/// content/audio/music/ (scripts/music/render.cs) and the game loads the files.
/// </summary>
public static class MusicLibrary
{
    public const int SampleRate = 22050;
    public const string Folder = "audio/music";

    public static IReadOnlyList<SongSheet> Lobby => Songs.Lobby;
    public static IReadOnlyList<SongSheet> Level => Songs.Level;
    public static SongSheet Win => Songs.Win;
    public static SongSheet Lose => Songs.Lose;
    public static SongSheet Happy => Songs.Happy;
    public static SongSheet Sad => Songs.Sad;

    public static IEnumerable<SongSheet> All => Songs.Lobby.Concat(Songs.Level).Append(Songs.Win).Append(Songs.Lose).Append(Songs.Happy).Append(Songs.Sad);

    public static AudioClip Render(SongSheet song) => new(song.Name, Arranger.Render(song, SampleRate), 1, SampleRate);

    public static string PathOf(string contentFolder, SongSheet song) => Path.Combine(contentFolder, Folder, song.Name + ".wav");

    /// <summary>Renders every track into <paramref name="contentFolder"/>, several at once.</summary>
    public static void RenderAll(string contentFolder, Action<string>? report = null)
    {
        Parallel.ForEach(All, song =>
        {
            var clip = Render(song);
            WavFile.Write(PathOf(contentFolder, song), clip);
            report?.Invoke($"{song.Name}: {clip.length:F1} s");
        });
    }
}
