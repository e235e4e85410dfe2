using CashJet.Content;
using CashJet.Endgame;
using Game.Tests.Levels;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Robustness;

/// <summary>
/// A level played once from its start to its finish line, each stretch of track met for the first time: what
/// the run meets (piles, bursts, bills, obstacles, an ex, the casino stop) was made at the level's load.
/// </summary>
public sealed class FirstPlayAllocationTests(ITestOutputHelper output)
{
    // Display level 31 has the most on its track: piles, gates, obstacles, an ex and a casino stop.
    const int BusiestLevel = 31, MaxFrames = 9000;

    // At most 16 B a frame on average: under 100 KB for the ~6100 frames of the run. It makes ~52 KB, mostly the
    // physics library's own growth as bodies wake and the store's write for each gold pile; without the level's
    // warm-up it makes ~270 KB (44 B a frame).
    const long MostBytesPerFrame = 16;

    [Fact]
    public async Task FirstRun_OfTheBusiestLevel_AllocatesAlmostNothingAfterTheLoad()
    {
        // The desktop start-up paints every outfit on a worker before play; painting is not play.
        await DataTextureSkin.Shared.PaintAllInBackground();
        using var p = new LevelPlay(GameWorld.Build.LevelStartIndex + BusiestLevel - 2);
        var rt = p.World.Host.Runtime;
        var input = rt.InputState;
        // A frame as the desktop runs it with --autoplay: the bot's finger, then the engine's step.
        void Frame()
        {
            Runtime.Current = rt;
            input.BeginFrame();
            p.Bot.ApplyInput(input);
            rt.Step(p.World.Host.FrameTime);
        }
        // The bot looks the level over in the lobby, where a player waits too (behind the start-up cover the
        // finishing scenes get built a frame each; they are the finish's, not the run's).
        Frame();
        for (int i = 0; i < 60 && !EndgameSceneShelf.IsSettled; i++) Frame();
        Assert.True(EndgameSceneShelf.IsSettled, "the finishing scenes were still being built after 60 lobby frames");
        p.World.Game.StartCurrentLevel();

        long bytes = 0;
        int frames = 0, allocating = 0;
        var worst = new List<(int frame, long bytes)>();
        while (frames < MaxFrames && !p.Movement.isWinGame && !p.Events.isGameOver)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (made == 0) continue;
            bytes += made;
            allocating++;
            worst.Add((rt.Clock.frameCount, made));
        }

        var top = worst.OrderByDescending(w => w.bytes).Take(12).Select(w => $"frame {w.frame}: {w.bytes} B");
        string report = $"{bytes} B over {frames} frames ({(double)bytes / Math.Max(1, frames):F1} B a frame), " +
                        $"{allocating} frames allocate; largest: {string.Join(", ", top)}";
        output.WriteLine(report);
        Assert.True(p.Movement.isWinGame, "the bot never reached the finish: " + p.Where());
        Assert.True(bytes <= MostBytesPerFrame * frames, "the first run allocates: " + report);
    }
}
