using System.Text.Json;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// Everything the game plays from: the build list, every level file and the data assets, all read and checked
/// before the game starts (on a worker while the start-up cover shows), so that broken content stops start-up
/// with a message naming file and field.
/// </summary>
public sealed class GameBuild
{
    public const string BuildListFile = "build.json";

    public required string ContentFolder { get; init; }
    public required BuildFile File { get; init; }
    public required DataAssets Data { get; init; }
    /// <summary>Level files by build index; entry 0 (the main scene) is null.</summary>
    public required IReadOnlyList<LevelFile?> Levels { get; init; }
    /// <summary>Level scenes whose file failed its checks; each plays another level instead.</summary>
    public IReadOnlyList<BrokenLevel> Broken { get; init; } = Array.Empty<BrokenLevel>();
    public required int BonusStartIndex { get; init; }
    public required int TutorialStartIndex { get; init; }
    public required int LevelStartIndex { get; init; }

    public int NormalLevelCount => Levels.Count - LevelStartIndex;

    /// <exception cref="ContentException">A file is missing or malformed.</exception>
    public static GameBuild Load(string contentFolder)
    {
        UiCatalogSprites.Register();
        var file = ReadList(contentFolder);
        var levels = new LevelFile?[file.scenes.Count];
        var kinds = new LevelType[file.scenes.Count];
        var broken = new List<BrokenLevel>();
        // The files are independent: read and check them side by side, then report in build order.
        var faults = new string?[file.scenes.Count];
        var failures = new Exception?[file.scenes.Count];
        Parallel.For(1, file.scenes.Count, i =>
        {
            var path = file.scenes[i].level!;
            try
            {
                levels[i] = LevelFileRules.Load(contentFolder, path);
                kinds[i] = levels[i]!.Kind;
            }
            catch (ContentException e)
            {
                // A broken level must not stop the game: its scene plays another level (see below).
                faults[i] = e.Message;
                kinds[i] = LevelFileRules.GuessKind(contentFolder, path, file.scenes[i].name);
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        });
        // Anything else fails the start as it would one file at a time: the first file's, unwrapped.
        foreach (var e in failures)
            if (e != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        for (int i = 1; i < faults.Length; i++)
            if (faults[i] is { } fault) broken.Add(new BrokenLevel(i, fault));
        MisplacedKinds(file, contentFolder, levels, kinds, broken);
        var (bonus, tutorial, normal) = Blocks(file, kinds);
        LevelSubstitutes.Fill(levels, kinds, broken);
        CheckProgression(file, levels.Length - normal);
        var data = DataAssets.Load(contentFolder);
        return new GameBuild
        {
            ContentFolder = contentFolder, File = file, Data = data, Levels = levels, Broken = broken,
            BonusStartIndex = bonus, TutorialStartIndex = tutorial, LevelStartIndex = normal,
        };
    }

    /// <summary>Reads the build file and checks its list of scenes (not yet their level files).</summary>
    /// <exception cref="ContentException">The build file is missing or malformed.</exception>
    public static BuildFile ReadList(string contentFolder)
    {
        var file = ReadBuildFile(contentFolder);
        if (file.scenes == null) throw new ContentException(BuildListFile, "scenes: is null; it lists the scenes of the build");
        for (int i = 0; i < file.scenes.Count; i++)
            if (file.scenes[i] == null) throw new ContentException(BuildListFile, $"scenes[{i}]: is null; every entry is a scene");
        if (file.bonusStepInterstitial == null) throw new ContentException(BuildListFile, "bonusStepInterstitial: is null; it must be a list");
        if (file.scenes.Count == 0 || file.scenes[0].level != null)
            throw new ContentException(BuildListFile, "scenes[0]: the first scene is the main scene, without a level file");
        for (int i = 1; i < file.scenes.Count; i++)
        {
            var path = file.scenes[i].level;
            if (string.IsNullOrEmpty(path)) throw new ContentException(BuildListFile, $"scenes[{i}].level: a level scene needs its level file");
            if (!ContentPaths.StaysInside(contentFolder, path))
                throw new ContentException(BuildListFile, $"scenes[{i}].level: \"{path}\" must be a relative path inside the content folder");
        }
        return file;
    }

    static BuildFile ReadBuildFile(string contentFolder)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(Path.Combine(contentFolder, BuildListFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(BuildListFile, "the file is missing or cannot be read", e);
        }
        try
        {
            return JsonSerializer.Deserialize(text, ContentJsonContext.Default.BuildFile)
                ?? throw new ContentException(BuildListFile, "$: the file holds null instead of a build list");
        }
        catch (JsonException e)
        {
            int cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
            throw new ContentException(BuildListFile, $"{e.Path ?? "$"}: {(cut > 0 ? e.Message[..cut] : e.Message)}", e);
        }
    }

    /// <summary>
    /// A file whose kind breaks the order of the blocks (a bonus file among the normal levels, say) is broken
    /// like any other bad file, when its scene's name or path says what it was meant to be: its scene then
    /// plays another level of the right kind instead of stopping the game.
    /// </summary>
    static void MisplacedKinds(BuildFile file, string contentFolder, LevelFile?[] levels, LevelType[] kinds, List<BrokenLevel> broken)
    {
        try { Blocks(file, kinds); return; }
        catch (ContentException) { }
        for (int i = 1; i < kinds.Length; i++)
        {
            var meant = LevelFileRules.KindByName(file.scenes[i].level!, file.scenes[i].name);
            if (meant == kinds[i]) continue;
            // Already broken: only the kind it stands in for changes.
            if (levels[i] != null) broken.Add(new BrokenLevel(i, $"{file.scenes[i].level}: kind: is \"{LevelFileRules.NameOf(kinds[i])}\", but scene {file.scenes[i].name} stands among the {LevelFileRules.NameOf(meant)} levels"));
            levels[i] = null;
            kinds[i] = meant;
        }
    }

    /// <summary>The level scenes come in three blocks: bonus, then tutorial, then normal levels.</summary>
    static (int bonus, int tutorial, int normal) Blocks(BuildFile file, LevelType[] kinds)
    {
        int i = 1;
        int bonus = i;
        while (i < kinds.Length && kinds[i] == LevelType.Bonus) i++;
        if (i == bonus) throw BlockError(i, file, kinds, "the level scenes start with the bonus levels");
        int tutorial = i;
        while (i < kinds.Length && kinds[i] == LevelType.Tutorial) i++;
        if (i == tutorial) throw BlockError(i, file, kinds, "the bonus levels are followed by the tutorial levels");
        int normal = i;
        while (i < kinds.Length && kinds[i] == LevelType.NormalLevel) i++;
        if (i == normal) throw BlockError(i, file, kinds, "the tutorial levels are followed by the normal levels");
        if (i < kinds.Length) throw BlockError(i, file, kinds, "the normal levels end the list");
        return (bonus, tutorial, normal);
    }

    static ContentException BlockError(int i, BuildFile file, LevelType[] kinds, string rule)
    {
        string what = i < kinds.Length ? $"{file.scenes[i].level} is a {LevelFileRules.NameOf(kinds[i])} level" : "the list ends here";
        return new ContentException(BuildListFile, $"scenes[{i}]: {what}; {rule}");
    }

    static void CheckProgression(BuildFile file, int normalLevels)
    {
        if (file.bonusStepInterstitial.Length == 0) throw new ContentException(BuildListFile, "bonusStepInterstitial: needs at least one entry");
        for (int i = 0; i < file.bonusStepInterstitial.Length; i++)
            if (file.bonusStepInterstitial[i] < 1)
                throw new ContentException(BuildListFile, $"bonusStepInterstitial[{i}]: a bonus cycle has at least one normal level");
        if (file.loopLevelMin < 1 || file.loopLevelMin > normalLevels)
            throw new ContentException(BuildListFile, $"loopLevelMin: the replayed levels start within the {normalLevels} normal levels of the build");
    }

    /// <summary>The engine's build list: the main scene, then a scene per level file.</summary>
    public IReadOnlyList<SceneEntry> BuildList() => BuildList(File, ContentFolder, () => this);

    /// <summary>
    /// The build list while the level files and data assets may still be read on a worker: the scenes are known
    /// from the build file, and each takes its content from the build once <paramref name="ready"/> gives it (the
    /// main scene shows its start-up cover meanwhile; no level loads before the main scene is built).
    /// </summary>
    public static IReadOnlyList<SceneEntry> BuildList(BuildFile file, string contentFolder, Func<GameBuild?> ready)
    {
        var list = new SceneEntry[file.scenes.Count];
        list[0] = new SceneEntry(file.scenes[0].name, scene => MainScene.Build(scene, contentFolder, ready));
        for (int i = 1; i < list.Length; i++)
        {
            int index = i;
            list[i] = new SceneEntry(file.scenes[i].name, scene =>
                LevelScene.Build(scene, (ready() ?? throw new InvalidOperationException("A level loaded before the build was read.")).Levels[index]!));
        }
        return list;
    }
}
