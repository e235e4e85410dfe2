using CashJet.Content;
using CashJet.Core;
using CashJet.UI;

namespace Game.Tests.Support;

/// <summary>
/// The real game on a headless host: the shipped build list and content, a store, a manual wall clock and a
/// fixed seed. Boot runs the main scene's start-up; steps are frames of 1/60 s.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public static readonly GameBuild Build = GameBuild.Load(Repo.Content);

    public readonly HeadlessHost Host;
    public readonly PlatformServices Services;
    public readonly RecordingDevice Device = new();
    public readonly ManualClock Clock;

    public GameWorld(PrefsStore? prefs = null, IReadOnlyList<SceneEntry>? buildList = null, int seed = 42, DateTime? now = null)
    {
        Clock = new ManualClock(now ?? new DateTime(2026, 3, 10, 12, 0, 0));
        Services = new PlatformServices
        {
            seed = seed,
            clock = Clock,
            prefs = prefs ?? PrefsStore.InMemory(),
            vibrator = Device,
            urlOpener = Device,
            packages = Device,
        };
        Host = new HeadlessHost(buildList ?? Build.BuildList(), services: Services);
    }

    public GameWorld Boot()
    {
        Host.Boot(0);
        return this;
    }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The main scene has not been booted.");
    public PrefsStore Prefs => Services.prefs;
    public GameState State => Game.GameStateController.CurrentGameState;
    public LevelManager Level => Game.CurrentLevelManager ?? throw new InvalidOperationException("No level is loaded.");
    public UiController Ui => Game.uiController;

    public IEnumerable<string> LoadedSceneNames => Host.Runtime.LoadedScenes.Select(s => s.name);

    /// <summary>Steps until a level scene has announced itself and the lobby is up.</summary>
    public void RunUntilLobby(string step = "the lobby comes up with a level loaded") =>
        Host.RunUntil(step, () => Game.CurrentLevelManager != null && State == GameState.LOBBY && !Game.IsLevelLoading, maxFrames: 30);

    public void Dispose()
    {
        Debug.logEnabled = true;
    }
}
