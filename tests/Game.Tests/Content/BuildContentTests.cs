/*
 * Guards the build list that decides which scenes exist and in what order. The shipped content is
 * loaded and its layout pinned, then each level scene is started in one running game to see that
 * it reaches the lobby. The remaining tests damage a temporary copy of the content and expect
 * GameBuild.Load to refuse it with a ContentException that names the file and the field.
 */
using System.Text.Json.Nodes;
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Content;

public class BuildContentTests
{
    [Fact]
    public void ShippedBuild_HasTheExpectedLayout()
    {
        var build = GameBuild.Load(Repo.Content);
        var list = build.BuildList();

        Assert.Equal("main", list[0].name);
        Assert.Equal((1, 3, 4), (build.BonusStartIndex, build.TutorialStartIndex, build.LevelStartIndex));
        // The order matters as much as the names, because level numbers are turned into scene
        // indices by adding them to the start index of their kind.
        var expected = new[] { "bonus_1", "bonus_2", "tutorial_1" }.Concat(Enumerable.Range(1, build.NormalLevelCount).Select(n => "level_" + n));
        Assert.Equal(expected, list.Skip(1).Select(s => s.name));
        Assert.True(build.NormalLevelCount >= 30);
        Assert.True(build.NormalLevelCount >= build.File.loopLevelMin);
        Assert.Empty(build.Broken);
    }

    [Fact]
    public void EveryLevelScene_BuildsAndAnnouncesItself()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        // Index 0 is the main scene, which has no level of its own, so the walk starts at 1.
        for (int index = 1; index < GameWorld.Build.Levels.Count; index++)
        {
            var kind = GameWorld.Build.Levels[index]!.Kind;
            // These are the start indices pinned in the layout test; a change of layout must be
            // made in both places.
            int start = kind switch { LevelType.Bonus => 1, LevelType.Tutorial => 3, _ => 4 };
            // Level numbers count from 1 within their kind: scene 6 is normal level 6 - 4 + 1 = 3,
            // named level_3.
            world.Game.DataLevel.level = index - start + 1;
            world.Game.DataLevel.levelType = kind;
            world.Game.LoadLevel();
            world.RunUntilLobby($"level scene {index} announces itself");

            Assert.Equal(GameWorld.Build.BuildList()[index].name, world.LoadedSceneNames.Last());
            // The main scene and one level: a higher count would mean that the previous level was
            // not unloaded.
            Assert.Equal(2, world.Host.Runtime.LoadedScenes.Count);
            Assert.Equal(kind == LevelType.Bonus, world.Level.playerController.isLevelBonus);
        }
    }

    /// <summary>
    /// Each edit is applied to the parsed JSON of an otherwise valid file, so the expected message
    /// can only come from that one change. Inserting at 5 puts a bonus level behind level_1 at
    /// index 4, which breaks the rule that normal levels come last.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breakages => new()
    {
        // file, what is broken, the start of the message
        { "build.json", n => n["scenes"]!.AsArray().Insert(5, JsonNode.Parse("{\"name\":\"b3\",\"level\":\"levels/bonus_1.json\"}")), "build.json: scenes[5]: levels/bonus_1.json is a bonus level; the normal levels end the list" },
        { "build.json", n => n["scenes"]![0]!["level"] = "levels/level_1.json", "build.json: scenes[0]: the first scene is the main scene" },
        { "build.json", n => n["loopLevelMin"] = 99, "build.json: loopLevelMin" },
        { "build.json", n => n["bonusStepInterstitial"] = new JsonArray(5, 0), "build.json: bonusStepInterstitial[1]" },
        { "build.json", n => n.AsObject().Remove("scenes"), "build.json: $: JSON deserialization for type 'CashJet.Content.BuildFile' was missing required properties including: 'scenes'" },
        { "data/wheel.json", n => n["NumberSpinDaily"] = -1, "data/wheel.json: NumberSpinDaily" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenContent_StopsStartUp_NamingFileAndField(string file, Action<JsonNode> breakIt, string expected)
    {
        // The edits go to a copy that is disposed with the test, so the shipped content stays as
        // it is for the other tests.
        using var content = Repo.CopyOfContent();
        var path = content.File(file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        breakIt(node);
        File.WriteAllText(path, node.ToJsonString());

        var e = Assert.Throws<ContentException>(() => GameBuild.Load(content.Path));

        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void MissingBuildList_StopsStartUp()
    {
        using var content = Repo.CopyOfContent();
        File.Delete(content.File("build.json"));
        var e = Assert.Throws<ContentException>(() => GameBuild.Load(content.Path));
        Assert.Equal("build.json", e.File);
    }
}
