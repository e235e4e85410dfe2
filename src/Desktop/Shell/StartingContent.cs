using CashJet.Content;
using CashJet.Services;
using Engine;

namespace Desktop.Shell;

/// <summary>
/// The game's content as the player's start reads it, on workers. The settings and the build list are read while
/// the window opens and waited for once it is open; the level files and data assets are read once the start-up
/// cover is on screen (sooner they would only slow its first frame) and waited for by the main scene behind it.
/// Broken content stops the game with the same line as before, once known.
/// </summary>
public sealed class StartingContent
{
    readonly Task<(GameSettings settings, BuildFile file)> _list;
    Task<GameBuild>? _build;

    StartingContent(string folder)
    {
        Folder = folder;
        // The settings come first, as when everything was read in turn: a broken settings file is the one reported.
        _list = Task.Run(() => (GameSettings.Load(folder), GameBuild.ReadList(folder)));
    }

    /// <summary>Starts reading the level files and data assets; called once, when the cover is up.</summary>
    public void ReadLevels() => _build ??= Task.Run(() => GameBuild.Load(Folder));

    public string Folder { get; }

    /// <summary>The settings; waits for them.</summary>
    /// <exception cref="SettingsException">The settings file is broken (likewise for the build file).</exception>
    public GameSettings Settings => _list.GetAwaiter().GetResult().settings;

    /// <summary>The build file's list of scenes; waits for it.</summary>
    public BuildFile File => _list.GetAwaiter().GetResult().file;

    /// <summary>The checked build once the worker is done; null before, and after a failure.</summary>
    public GameBuild? Ready => _build is { IsCompletedSuccessfully: true } ? _build.Result : null;

    /// <summary>Why the build could not be read, once the worker has failed.</summary>
    public Exception? Failure => _build is { IsFaulted: true } ? _build.Exception!.InnerException : null;

    /// <summary>The engine's build list; its main scene waits behind the start-up cover for <see cref="Ready"/>.</summary>
    public IReadOnlyList<SceneEntry> BuildList() => GameBuild.BuildList(File, Folder, () => Ready);

    public static StartingContent Start(string folder) => new(folder);
}
