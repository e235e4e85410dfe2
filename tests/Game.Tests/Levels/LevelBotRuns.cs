using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>
/// The bot plays every level to its end. The levels are dealt to a few classes, which xunit runs side by side;
/// one class would play them one after another.
/// </summary>
public abstract class LevelBotRuns
{
    const int Shards = 4;

    /// <summary>Every level scene whose build index falls to <paramref name="shard"/>.</summary>
    protected static TheoryData<int> LevelScenes(int shard)
    {
        var data = new TheoryData<int>();
        for (int i = 1; i < GameWorld.Build.Levels.Count; i++)
            if (i % Shards == shard) data.Add(i);
        return data;
    }

    protected static void BotFinishes(int buildIndex)
    {
        using var play = new LevelPlay(buildIndex);
        if (play.File.Kind == LevelType.Bonus)
        {
            FinishesOnTheEndPlatform(play);
            return;
        }

        int frames = play.Play(() => play.Movement.isStopWin, maxFrames: 60 * 120);

        Assert.True(frames >= 0 && play.Movement.isStopWin, "the bot did not stop on the podium: " + play.Where());
        Assert.True(play.Events.isTouchPodium);
        Assert.False(play.Events.isGameOver);
        // Stopped on a step: after the stop it settles there (it may have touched a step's front in the air).
        for (int i = 0; i < 120; i++) play.Bot.Step(play.World.Host);
        var finish = play.World.Level.GetComponentInChildren<FinishProps>()!;
        var feet = play.Events.transform.position;
        Assert.True(play.Movement.controller!.isGrounded, play.Where());
        float r = play.Movement.controller.radius;
        Assert.Contains(finish.podium, step => OnTop(step.GetComponent<BoxCollider>()!.bounds, feet, r));
        foreach (var tut in play.World.Level.GetComponentsInChildren<ItemTut>(includeInactive: true)) Assert.True(tut.isDone, tut.name);
    }

    /// <summary>Feet on the top of the box, the capsule's round bottom reaching over its edges.</summary>
    static bool OnTop(Bounds box, Vector3 feet, float radius) =>
        MathF.Abs(feet.Y - box.max.Y) < 0.5f
        && feet.X > box.min.X - radius && feet.X < box.max.X + radius
        && feet.Z > box.min.Z - radius && feet.Z < box.max.Z + radius;

    static void FinishesOnTheEndPlatform(LevelPlay play)
    {
        var platform = play.World.Level.GetComponentsInChildren<BoxCollider>().Single(c => c.CompareTag(TrackTags.EndBonus));
        int frames = play.Play(() => play.Movement.controller!.isGrounded && platform.bounds.Contains(play.Events.transform.position + new Vector3(0, -0.5f, 0)),
            maxFrames: 60 * 60);

        Assert.True(frames >= 0, "the bot did not land on the end platform: " + play.Where());
        Assert.True(play.Events.moneyBonus >= 9, $"{play.Events.moneyBonus} bonus gates passed");
    }
}

public class LevelBotRunsA : LevelBotRuns
{
    public static TheoryData<int> Levels => LevelScenes(0);
    [Theory, MemberData(nameof(Levels))]
    public void Bot_FinishesTheLevel(int buildIndex) => BotFinishes(buildIndex);
}

public class LevelBotRunsB : LevelBotRuns
{
    public static TheoryData<int> Levels => LevelScenes(1);
    [Theory, MemberData(nameof(Levels))]
    public void Bot_FinishesTheLevel(int buildIndex) => BotFinishes(buildIndex);
}

public class LevelBotRunsC : LevelBotRuns
{
    public static TheoryData<int> Levels => LevelScenes(2);
    [Theory, MemberData(nameof(Levels))]
    public void Bot_FinishesTheLevel(int buildIndex) => BotFinishes(buildIndex);
}

public class LevelBotRunsD : LevelBotRuns
{
    public static TheoryData<int> Levels => LevelScenes(3);
    [Theory, MemberData(nameof(Levels))]
    public void Bot_FinishesTheLevel(int buildIndex) => BotFinishes(buildIndex);
}
