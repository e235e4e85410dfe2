using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

/// <summary>
/// The player's start: the main scene shows its start-up cover in the first frame, while the level files may
/// still be read, and builds the rest behind it; the game that comes up is the one a whole build gives.
/// </summary>
public class StartupStepsTests
{
    static IReadOnlyList<SceneEntry> ListWaitingFor(Func<bool> read) =>
        GameBuild.BuildList(GameWorld.Build.File, GameWorld.Build.ContentFolder, () => read() ? GameWorld.Build : null);

    static List<string> Roots(GameWorld world) =>
        world.Host.Runtime.LoadedScenes[0].GetRootGameObjects().Select(r => r.name).ToList();

    // The art and the clips are made once per process: have them made, so frames here only wait for the content.
    static Task MadeOnWorkers() => Task.WhenAll(CasinoArt.PaintInBackground(), SoundBank.LoadInBackground(GameWorld.Build.ContentFolder), Task.Run(() => UiAtlas.Texture));

    [Fact]
    public async Task FirstFrame_ShowsOnlyTheCover_AndTheGameComesUpBehindIt_OnceTheContentIsRead()
    {
        await MadeOnWorkers();
        bool read = false;
        using var world = new GameWorld(buildList: ListWaitingFor(() => read));
        world.Host.Boot(0, overFrames: true);
        world.Host.Step();

        var cover = GameObject.FindObjectOfType<LoadingStartManager>()!;
        Assert.True(cover.isCovering);
        Assert.Equal(new[] { "LoadingStart" }, Roots(world));
        world.Host.Step(30);
        Assert.Null(GameManager.Instance);
        Assert.InRange(cover.imgLoading.fillAmount, 0.01f, 0.5f);

        read = true;
        int frames = world.Host.RunUntil("the game manager is built", () => GameManager.Instance != null, maxFrames: 10);
        Assert.InRange(frames, 3, 10);
        world.RunUntilLobby();
        Assert.True(cover.isCovering);
        // The cover's five seconds run from the first frame, not from the end of the build.
        world.Host.RunUntil("the cover fades", () => !cover.isCovering, maxFrames: 400);
        Assert.InRange(world.Host.Frame / 60f, 5.18f, 5.27f);
    }

    [Fact]
    public async Task SlowContent_KeepsTheCoverUp_UntilTheGameIsBuiltBehindIt()
    {
        await MadeOnWorkers();
        bool read = false;
        using var world = new GameWorld(buildList: ListWaitingFor(() => read));
        world.Host.Boot(0, overFrames: true);
        var cover = GameObject.FindObjectOfType<LoadingStartManager>()!;

        world.Host.Step(60 * 7);
        Assert.Equal(1f, cover.imgLoading.fillAmount);
        Assert.True(cover.isCovering);
        Assert.Equal(1f, cover.group.alpha);

        read = true;
        world.Host.RunUntil("the cover lifts once the game is built", () => !cover.isCovering, maxFrames: 60);
        Assert.NotNull(GameManager.Instance);
    }
}
