/*
 * Breaks one thing at a time in a copy of the game's content and checks how GameBuild.Load reacts.
 * There are two outcomes: a fault in the build list or a data file stops loading with a
 * ContentException, while a fault in a level file is noted in build.Broken and another level takes
 * its place. The theory data pairs a change to the JSON with the start of the expected message.
 * Mutate applies the change to the copied file before loading.
 */
using System.Text.Json.Nodes;
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>Content files fed nonsense: each is refused with a message naming its file and field, never a crash.</summary>
public class DamagedContentTests
{
    /// <summary>
    /// Parses the file, lets breakIt change the tree in place and writes the whole tree back. It
    /// must be given a temporary copy, as the file is overwritten.
    /// </summary>
    static void Mutate(TempFolder content, string file, Action<JsonNode> breakIt)
    {
        var path = content.File(file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        breakIt(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>
    /// Expected texts are compared as prefixes, so a row may stop after the field name where the
    /// rest of the message is not being tested. Paths count from zero: scenes[4] is the fifth
    /// scene.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> StopsStartUp => new()
    {
        // file, what is broken, the start of the message
        { "build.json", n => n["scenes"]![4] = null, "build.json: scenes[4]: is null" },
        { "build.json", n => n["scenes"] = null, "build.json: $.scenes: " },
        { "build.json", n => n["scenes"]![4]!["level"] = "/etc/passwd", "build.json: scenes[4].level: \"/etc/passwd\" must be a relative path inside the content folder" },
        { "build.json", n => n["scenes"]![4]!["level"] = "../content/levels/level_1.json", "build.json: scenes[4].level: \"../content/levels/level_1.json\" must be a relative path" },
        { "data/shop.json", n => n["listDataShopHats"]![3] = null, "data/shop.json: listDataShopHats[3]: is null" },
        { "data/shop.json", n => n["listDataShopSkins"]![0]!["numberCoinUnlock"] = 2147483647, "data/shop.json: listDataShopSkins[0].numberCoinUnlock: must be between 0 and 1000000" },
        { "data/wheel.json", n => n["ListDataRewrds"]![2] = null, "data/wheel.json: ListDataRewrds[2]: is null" },
        { "data/wheel.json", n => n["ListDataRewrds"]![0]!["Amount"] = 2147483647, "data/wheel.json: ListDataRewrds[0].Amount: must be between 0 and 1000000" },
        { "data/wheel.json", n => n["ListDataReceiveFrees"]![0] = null, "data/wheel.json: ListDataReceiveFrees[0]: is null" },
        { "data/rewards_end_game.json", n => n["Datas"]![1] = null, "data/rewards_end_game.json: Datas[1]: is null" },
        { "data/house.json", n => n["listDataHouse"]![0]!["dataUnlocks"]![1]!["Width"] = 1e30, "data/house.json: listDataHouse[0].dataUnlocks[1].Width: must be above 0 and at most 4096" },
        { "data/house.json", n => n["listDataHouse"]![2] = null, "data/house.json: listDataHouse[2]: is null" },
        { "data/textures.json", n => n["ListIconHats"]![5] = null, "data/textures.json: ListIconHats[5]: is null" },
        { "data/textures.json", n => n["IconCoin"] = null, "data/textures.json: $.IconCoin: " },
    };

    [Theory]
    [MemberData(nameof(StopsStartUp))]
    public void BrokenBuildOrAsset_StopsStartUp_NamingFileAndField(string file, Action<JsonNode> breakIt, string expected)
    {
        // Each case gets a fresh copy, deleted on leaving the test, so damage from one row cannot
        // reach another.
        using var content = Repo.CopyOfContent();
        Mutate(content, file, breakIt);

        // Assert.Throws accepts this exact exception type only, so a null reference or a parser
        // error escaping from the loader fails the test.
        var e = Assert.Throws<ContentException>(() => GameBuild.Load(content.Path));

        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// Messages name an object by index and by name, so objects[3] is "Money 4". Rows ending in
    /// "objects[" leave the index open, because it depends on where the object stands in the file.
    /// The number 1e30 is far outside both the 20000 limit for positions and the 3600 limit for
    /// rotations.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BrokenLevel5 => new()
    {
        // what is broken in levels/level_5.json, the start of the message that replaces it
        { n => n["objects"]![3] = null, "levels/level_5.json: objects[3]: is null" },
        { n => n["objects"]![3]!["position"]![0] = 1e30, "levels/level_5.json: objects[3] \"Money 4\" (money): position: every number must be within ±20000" },
        { n => n["objects"]![3]!["rotation"] = new JsonArray(0, 1e30, 0), "levels/level_5.json: objects[3] \"Money 4\" (money): rotation: every number must be within ±3600" },
        { n => n["start"]!["position"]![1] = -1e30, "levels/level_5.json: start.position: every number must be within ±20000" },
        { n => n["winArea"] = null, "levels/level_5.json: $.winArea: " },
        { n => Road(n)["scale"] = new JsonArray(1e30, 1, 1), "levels/level_5.json: objects[" },
        { n => n["objects"]!.AsArray().Add(JsonNode.Parse("{\"type\":\"deathZone\",\"position\":[0,0,0],\"size\":[1000,1000,1000]}")), "levels/level_5.json: objects[" },
        { n => n["kind"] = "bonus", "levels/level_5.json: " },
        { n => { n["kind"] = "tutorial"; n["objects"]!.AsArray().Add(JsonNode.Parse("{\"type\":\"tut\",\"position\":[20,0,0],\"text\":\"HOLD TO FLY\"}")); },
          "levels/level_5.json: kind: is \"tutorial\", but scene level_5 stands among the normal levels" },
        { n => Spam(n), "levels/level_5.json: objects: a level holds at most 5000 objects (50000 given)" },
    };

    /// <summary>
    /// Finds the first road by its type and not by a fixed index. It throws if the level has no
    /// road.
    /// </summary>
    static JsonNode Road(JsonNode n) => n["objects"]!.AsArray().First(o => (string?)o!["type"] == "road")!;

    /// <summary>
    /// Fills the list up to exactly 50000 objects, ten times the limit. A new node is parsed for
    /// each entry because a JsonNode can have only one parent.
    /// </summary>
    static void Spam(JsonNode n)
    {
        var objects = n["objects"]!.AsArray();
        while (objects.Count < 50_000) objects.Add(JsonNode.Parse("{\"type\":\"money\",\"position\":[0,1,5]}"));
    }

    [Theory]
    [MemberData(nameof(BrokenLevel5))]
    public void BrokenLevelFile_IsReplacedByAnotherLevel_NamingFileAndField(Action<JsonNode> breakIt, string expected)
    {
        using var content = Repo.CopyOfContent();
        Mutate(content, "levels/level_5.json", breakIt);

        var build = GameBuild.Load(content.Path);

        // Exactly one level may be reported, so the damage must not spread to the others.
        var broken = Assert.Single(build.Broken);
        Assert.StartsWith(expected, broken.message);
        // The normal levels are numbered from 1 and their slots from 0, so level_5 sits 4 places
        // after the first.
        Assert.Equal(build.LevelStartIndex + 4, broken.buildIndex);
        // The slot must not be left empty: it holds a level of the same kind that comes from
        // another file.
        Assert.Equal(LevelType.NormalLevel, build.Levels[broken.buildIndex]!.Kind);
        Assert.NotEqual("levels/level_5.json", build.Levels[broken.buildIndex]!.file);
    }
}
