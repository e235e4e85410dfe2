using System.Runtime.CompilerServices;
using CashJet.Core;
using CashJet.Runner;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

public class LevelCycleTests
{
    const int Levels = 10, PlayFrames = 600;

    [Fact]
    public void TenLevelsInOneRun_LeaveTheMainScenesRootsAndThePooledCopiesFlat_AndNoLevelLeftBehindAlive()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var bot = BotPlayer.Attach(world.Host.Runtime);
        bot.autoAdvance = false;
        var main = world.Host.Runtime.LoadedScenes[0];
        // The level's load makes the copies its run will need ahead of play; they wait at the main scene's root.
        int ownRoots = main.rootCount - ObjectPool.LiveCount, mostInUse = 0, madeAtLoad = ObjectPool.MadeCount;
        var others = new List<int>();
        var left = new List<WeakReference>();
        // The window's renderer frees a level's GPU copies on this notice, so every level left must raise it.
        var unloaded = new List<Engine.Scene>();
        world.Host.Runtime.SceneUnloaded += unloaded.Add;

        for (int level = 0; level < Levels; level++)
        {
            left.Add(LevelRoot(world));
            world.Game.StartCurrentLevel();
            for (int i = 0; i < PlayFrames && world.State == GameState.IN_GAME; i++)
            {
                bot.Step(world.Host);
                mostInUse = Math.Max(mostInUse, ObjectPool.InUseCount());
            }
            // Levels are left from wherever the run got to, as a player quitting to the next one would.
            world.Game.IncreaseLevel();
            world.Game.LoadLevel();
            world.RunUntilLobby($"level {level + 2} comes up in the lobby");
            for (int i = 0; i < 5; i++) bot.Step(world.Host);
            Assert.Equal(0, ObjectPool.InUseCount());
            // Idle pooled copies wait at the main scene's root; anything else there is left over from a level.
            others.Add(main.rootCount - ObjectPool.LiveCount);
        }

        Assert.Equal(Levels, unloaded.Count);
        Assert.DoesNotContain(main, unloaded);
        Assert.All(unloaded, s => Assert.False(s.isLoaded));
        Assert.True(mostInUse > 0, "the bot spent no bill and set off no effect, so the pool was not exercised");
        Assert.All(others, n => Assert.Equal(ownRoots, n));
        // A warm pool makes nothing: no more copies than the first load made or were ever out at once, however many
        // levels went by.
        Assert.InRange(ObjectPool.MadeCount, 1, Math.Max(mostInUse, madeAtLoad));

        // Nothing that outlives a level (the physics world's last contact, the bot) may keep one reachable: each
        // would hold its whole track, character and textures until something else overwrote the reference.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = left.Select((w, i) => (w, i)).Where(x => x.w.IsAlive).Select(x => $"level {x.i + 2}").ToList();
        Assert.Empty(alive);
    }

    [Fact]
    public void EachLevelSwap_CollectsWhileNothingHoldsTheLevelLeft_AndBeforeTheNextIsBuilt()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var rt = world.Host.Runtime;
        var bot = BotPlayer.Attach(rt);
        bot.autoAdvance = false;
        WeakReference? leaving = null;
        // Per swap: whether the level left could still be reached, and whether the next had been built already.
        var seen = new List<(bool alive, bool nextBuilt)>();
        rt.BetweenScenes += () =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            seen.Add((leaving!.IsAlive, rt.LoadedScenes.Count > 1));
        };
        int before = rt.SwapCollections;

        const int Swaps = 4;
        for (int level = 0; level < Swaps; level++)
        {
            leaving = LevelRoot(world);
            PlayThenLeave(world, bot);
        }

        Assert.Equal(Enumerable.Repeat((false, false), Swaps), seen);
        Assert.Equal(Swaps, rt.SwapCollections - before);
    }

    // Apart, so no temporary of the test's own frame keeps a level reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void PlayThenLeave(GameWorld world, BotPlayer bot)
    {
        world.Game.StartCurrentLevel();
        for (int i = 0; i < PlayFrames && world.State == GameState.IN_GAME; i++) bot.Step(world.Host);
        world.Game.IncreaseLevel();
        world.Game.LoadLevel();
        // The bot goes on looking through the swap, as it does in play, so it lets go of the level it knew.
        for (int i = 0; i < 30 && !(world.Game.CurrentLevelManager != null && world.State == GameState.LOBBY && !world.Game.IsLevelLoading); i++)
            bot.Step(world.Host);
        Assert.NotNull(world.Game.CurrentLevelManager);
    }

    // Apart, so no local of the test itself keeps the level's objects reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference LevelRoot(GameWorld world) => new(world.Level.gameObject);
}
