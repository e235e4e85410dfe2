using Game.Tests.Runner;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class FrameCostTests
{
    [Fact]
    public void SteadyFrames_InTheLobbyAndInGame_AllocateNothing()
    {
        // A plain road: the character runs for real, and meets nothing that shows for the first time.
        using var runner = new RunnerWorld();
        var world = runner.World;
        long lobby = SteadyBytes.Of(() => world.Host.Step(60));

        world.Game.StartCurrentLevel();
        long inGame = SteadyBytes.Of(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                world.Game.UpdateTextMoneyNow(0.3f);
                world.Host.Step();
            }
        });

        Assert.Equal((0L, 0L), (lobby, inGame));
    }
}
