using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class FrameCostTests
{
    [Fact]
    public void SteadyFrames_InTheLobbyAndInGame_AllocateNothing()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        world.Host.Step(120);
        long lobby = Measure(world, 120);

        world.Game.StartCurrentLevel();
        Action meter = () => world.Game.UpdateTextMoneyNow(0.3f);
        Measure(world, 120, meter);
        long inGame = Measure(world, 120, meter);

        Assert.Equal((0L, 0L), (lobby, inGame));
    }

    static long Measure(GameWorld world, int frames, Action? perFrame = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            world.Host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
