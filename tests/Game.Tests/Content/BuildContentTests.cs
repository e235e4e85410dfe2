using System.Text.Json.Nodes;
using CashJet;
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
        Assert.Equal(new[] { "bonus_1", "bonus_2", "tutorial_1", "level_1", "level_2", "level_3", "level_4", "level_5", "level_6" }, list.Skip(1).Select(s => s.name));
        Assert.True(build.NormalLevelCount >= build.File.loopLevelMin);
    }

    [Fact]
    public void EveryLevelScene_BuildsAndAnnouncesItself()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        for (int index = 1; index < GameWorld.Build.Levels.Count; index++)
        {
            var kind = GameWorld.Build.Levels[index]!.Kind;
            int start = kind switch { LevelType.Bonus => 1, LevelType.Tutorial => 3, _ => 4 };
            world.Game.DataLevel.level = index - start + 1;
            world.Game.DataLevel.levelType = kind;
            world.Game.LoadLevel();
            world.RunUntilLobby($"level scene {index} announces itself");

            Assert.Equal(GameWorld.Build.BuildList()[index].name, world.LoadedSceneNames.Last());
            Assert.Equal(2, world.Host.Runtime.LoadedScenes.Count);
            Assert.Equal(kind == LevelType.Bonus, world.Level.playerController.isLevelBonus);
        }
    }

    public static TheoryData<string, Action<JsonNode>, string> Breakages => new()
    {
        // file, what is broken, the start of the message
        { "build.json", n => n["scenes"]![3]!["level"] = "levels/nowhere.json", "levels/nowhere.json: the file is missing" },
        { "build.json", n => n["scenes"]!.AsArray().Insert(5, JsonNode.Parse("{\"name\":\"b3\",\"level\":\"levels/bonus_1.json\"}")), "build.json: scenes[5]: levels/bonus_1.json is a bonus level; the normal levels end the list" },
        { "build.json", n => n["scenes"]![0]!["level"] = "levels/level_1.json", "build.json: scenes[0]: the first scene is the main scene" },
        { "build.json", n => n["loopLevelMin"] = 9, "build.json: loopLevelMin" },
        { "build.json", n => n["bonusStepInterstitial"] = new JsonArray(5, 0), "build.json: bonusStepInterstitial[1]" },
        { "build.json", n => n.AsObject().Remove("scenes"), "build.json: $: JSON deserialization for type 'CashJet.BuildFile' was missing required properties including: 'scenes'" },
        { "levels/level_2.json", n => n["objects"]![1]!["type"] = "lava", "levels/level_2.json: objects[1] \"Podium0\" (lava): type: is not a kind of track object (road)" },
        { "levels/level_2.json", n => n["objects"]![0]!["size"] = new JsonArray(10, 0, 5), "levels/level_2.json: objects[0] \"Road\" (road): size: every component must be above 0" },
        { "levels/level_2.json", n => n["objects"]![0]!.AsObject().Remove("size"), "levels/level_2.json: objects[0] \"Road\" (road): size: is missing" },
        { "levels/level_2.json", n => n["objects"]![0]!["sizee"] = new JsonArray(1, 1, 1), "levels/level_2.json: objects[0] \"Road\" (road): sizee: is not a field of road" },
        { "levels/level_2.json", n => n["objects"]![2]!["position"] = new JsonArray(1, 2), "levels/level_2.json: objects[2] \"Podium1\" (road): position: must hold three numbers" },
        { "levels/level_2.json", n => n["winArea"] = "far", "levels/level_2.json: $.winArea: " },
        { "levels/level_2.json", n => n["kind"] = "boss", "levels/level_2.json: kind: must be \"bonus\", \"tutorial\" or \"normal\"" },
        { "levels/tutorial_1.json", n => n["start"]!["rotation"] = new JsonArray(0, 90), "levels/tutorial_1.json: start.rotation: must hold three numbers" },
        { "data/wheel.json", n => n["NumberSpinDaily"] = -1, "data/wheel.json: NumberSpinDaily" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenContent_StopsStartUp_NamingFileAndField(string file, Action<JsonNode> breakIt, string expected)
    {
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
