using System.Runtime.CompilerServices;
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

// Alone in the process: another test's garbage would set off collections of its own in the middle of a level,
// promoting it before its swap could collect it young.
[Collection(MeasurementCollection.Name)]
public class LevelSwapCollectionTests
{
    const int Levels = 6;

    [Fact]
    public void ALevelLeft_DiesInTheSwapsYoungCollection_WithNothingOfItPromoted()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var rt = world.Host.Runtime;
        var bot = BotPlayer.Attach(rt);
        bot.autoAdvance = false;
        var outcomes = new List<string>();

        for (int level = 0; level < Levels; level++)
        {
            var parts = LevelParts(world, out bool young);
            int collections = GC.CollectionCount(0), swaps = rt.SwapCollections;
            LevelCycleTests.PlayThenLeave(world, bot);
            // Only the swap's own collection may have run since the snapshot; any other would have promoted the level
            // while it was still in play, and says nothing about the swap.
            if (!young || GC.CollectionCount(0) - collections != rt.SwapCollections - swaps)
            {
                outcomes.Add("inconclusive");
                continue;
            }
            int alive = parts.Count(w => w.IsAlive);
            outcomes.Add(alive == 0 ? "died young" : $"{alive} of {parts.Count} objects outlived the swap");
        }

        Assert.All(outcomes, o => Assert.True(o is "died young" or "inconclusive", string.Join("; ", outcomes)));
        Assert.Contains("died young", outcomes);
    }

    // Weak references to every component of the level, and whether all of them are still in the young generation.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> LevelParts(GameWorld world, out bool young)
    {
        var comps = world.Level.transform.root.gameObject.GetComponentsInChildren<Engine.Component>(true);
        young = comps.All(c => GC.GetGeneration(c) == 0);
        return comps.Select(c => new WeakReference(c)).ToList();
    }
}
