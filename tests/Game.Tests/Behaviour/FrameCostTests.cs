using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class FrameCostTests
{
    // The first level with nothing on its road: pickups and stops are events, not steady frames.
    const string PlainTutorial = """
        { "kind": "tutorial", "start": { "position": [0, 0, 0], "rotation": [0, 90, 0] }, "winArea": [600, 0, 0],
          "objects": [
            { "type": "road", "position": [290, -0.5, 0], "size": [620, 1, 10] },
            { "type": "tut", "position": [580, 0, 0], "text": "HOLD TO FLY" },
            { "type": "finish", "position": [600, 0, 0] } ] }
        """;

    [Fact]
    public void SteadyFrames_InTheLobbyAndInGame_AllocateNothing()
    {
        using var content = Repo.CopyOfContent();
        File.WriteAllText(content.File("levels/tutorial_1.json"), PlainTutorial);
        using var world = new GameWorld(buildList: CashJet.GameBuild.Load(content.Path).BuildList()).Boot();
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
