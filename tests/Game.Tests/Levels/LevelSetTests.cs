using CashJet;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>Every shipped level file passes its checks, and the bot plays every level to its end.</summary>
public class LevelSetTests
{
    public static TheoryData<int> LevelScenes()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i < GameWorld.Build.Levels.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void TheSet_HasATutorial_TwoBonusLevels_AndThirtyNormalLevels_AllValid()
    {
        var build = GameBuild.Load(Repo.Content);

        Assert.Empty(build.Broken);
        Assert.Equal(2, build.Levels.Count(l => l?.Kind == LevelType.Bonus));
        Assert.Equal(1, build.Levels.Count(l => l?.Kind == LevelType.Tutorial));
        Assert.True(build.NormalLevelCount >= 30, $"{build.NormalLevelCount} normal levels");
        foreach (var level in build.Levels.Skip(1)) LevelFileRules.Check(level!);
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Bot_FinishesTheLevel(int buildIndex)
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
