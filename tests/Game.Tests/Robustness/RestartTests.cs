/*
 * Boots a game world on a prefs file, drops it, then opens the same file with a new store and
 * boots again to see what the next start resumes. One test drops the world at four different
 * points of the first level, the other wins one level per start over eight starts. In both, the
 * world and its store must be disposed before the file is reopened, so what comes back was read
 * from the file and not from the first store's memory.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>The game process ends (without a goodbye) and starts again on the same data folder.</summary>
public class RestartTests
{
    public enum KillPoint { InTheLobby, MidLevel, OnTheWinScreen, AfterLeavingTheWinScreen }

    [Theory]
    // where the process dies → the scene the next start loads, and its display level
    [InlineData(KillPoint.InTheLobby, "tutorial_1", 1)]
    [InlineData(KillPoint.MidLevel, "tutorial_1", 1)]
    [InlineData(KillPoint.OnTheWinScreen, "level_1", 2)]
    [InlineData(KillPoint.AfterLeavingTheWinScreen, "level_1", 2)]
    public void Restart_ResumesFromTheStoredRecord(KillPoint kill, string scene, int display)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");

        var first = PrefsStore.Open(path);
        using (var world = new GameWorld(first).Boot())
        {
            world.RunUntilLobby();
            // Gold is added before the paths part, so all four kill points must give back the same
            // 120.
            world.Game.Profile.AddGold(120, "test");
            if (kill != KillPoint.InTheLobby)
            {
                world.Game.StartCurrentLevel();
                world.Host.Step(10);
            }
            if (kill is KillPoint.OnTheWinScreen or KillPoint.AfterLeavingTheWinScreen)
            {
                // A second start call on a level already begun brings the win screen within 40
                // frames, so no run to the finish is needed.
                world.Level.StartLevel();
                world.Host.RunUntil("the win screen", () => world.State == GameState.END_GAME, maxFrames: 40);
            }
            if (kill == KillPoint.AfterLeavingTheWinScreen)
            {
                // Leaving the win screen must not advance the record again: both win-screen cases
                // expect display level 2, not 3.
                world.Game.LoadLevel();
                world.Host.Step();
            }
        }
        first.Dispose();

        var second = PrefsStore.Open(path);
        try
        {
            using var world = new GameWorld(second).Boot();
            world.RunUntilLobby();

            Assert.Equal(new[] { "main", scene }, world.LoadedSceneNames);
            Assert.Equal(display, world.Game.DataLevel.displayLevel);
            Assert.Equal(display, world.Level.numLevel);
            Assert.Equal(120, world.Game.Profile.GetGold());
            Assert.Equal(1, world.Prefs.GetInt("isGirl"));
        }
        finally
        {
            // The world is disposed as the try block ends, so it goes before its store, and the
            // store before the folder holding the file.
            second.Dispose();
        }
    }

    [Fact]
    public void ManyLevelsAcrossRestarts_FollowTheSameSequenceAsOneRun()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        var scenes = new List<string>();

        for (int run = 0; run < 8; run++)
        {
            var store = PrefsStore.Open(path);
            using (var world = new GameWorld(store).Boot())
            {
                world.RunUntilLobby();
                scenes.Add(world.LoadedSceneNames.Last());
                world.Game.StartCurrentLevel();
                world.Level.StartLevel();
                world.Host.RunUntil("the level ends", () => world.State == GameState.END_GAME, maxFrames: 40);
            }
            store.Dispose();
        }

        // The bonus level comes after four numbered levels, so the count towards it has to survive
        // each restart; were it reset, bonus_1 would not turn up in sixth place.
        Assert.Equal(new[] { "tutorial_1", "level_1", "level_2", "level_3", "level_4", "bonus_1", "level_5", "level_6" }, scenes);
    }
}
