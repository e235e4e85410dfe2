/*
 * Damages a private copy of the shipped content, loads a build from it and checks that the faulty
 * file is reported while its scene still gets a playable level. The table rows edit the parsed
 * JSON of one file; the other tests delete or overwrite whole files. The shipped content itself is
 * only read, to learn what a scene held before the damage. The last test carries such a build on
 * into a booted game.
 */
using System.Text.Json.Nodes;
using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>A level file that fails its checks is logged with what is wrong and its scene plays another level.</summary>
public class BrokenLevelTests
{
    // Rows name the object to break; "{i}" in the message stands for its index in the file.
    public static TheoryData<string, string?, Action<JsonNode, JsonNode>, string> Breakages => new()
    {
        // level file, object, what is broken (root, object), the start of the logged message
        { "levels/level_2.json", "Money 2", (_, o) => o["type"] = "lava", "levels/level_2.json: objects[{i}] \"Money 2\" (lava): type: is not a kind of track object (" },
        { "levels/level_2.json", "Money 1", (_, o) => o["cost"] = 0, "levels/level_2.json: objects[{i}] \"Money 1\" (money): cost: must be between 1 and 100" },
        { "levels/level_2.json", "Money 1", (_, o) => o.AsObject().Remove("cost"), "levels/level_2.json: objects[{i}] \"Money 1\" (money): cost: is missing" },
        { "levels/level_2.json", "Money 1", (_, o) => o["costt"] = 5, "levels/level_2.json: objects[{i}] \"Money 1\" (money): costt: is not a field of money" },
        { "levels/level_2.json", "Money 3", (_, o) => o["position"] = new JsonArray(1, 2), "levels/level_2.json: objects[{i}] \"Money 3\" (money): position: must hold three numbers" },
        { "levels/level_2.json", "Turn 1", (_, o) => o["direction"] = "up", "levels/level_2.json: objects[{i}] \"Turn 1\" (turn): direction: must be one of \"left\", \"right\", \"ahead\"" },
        { "levels/level_5.json", "Wall 1", (_, o) => o["size"] = new JsonArray(2, 0, 10), "levels/level_5.json: objects[{i}] \"Wall 1\" (wall): size: every component must be above 0" },
        { "levels/level_5.json", "Outfit 1", (_, o) => o["skin"] = "SKIN_RICH", "levels/level_5.json: objects[{i}] \"Outfit 1\" (outfitGate): skin: must be one of SKIN_BAR, " },
        { "levels/level_5.json", "Outfit 1", (_, o) => o["skin"] = "3", "levels/level_5.json: objects[{i}] \"Outfit 1\" (outfitGate): skin: must be one of" },
        { "levels/level_5.json", "Glass 1", (_, o) => o["size"] = new JsonArray(8, 0.4, 1e6), "levels/level_5.json: objects[{i}] \"Glass 1\" (glass): size: every component must be at most 1000" },
        { "levels/level_2.json", null, (n, _) => n["winArea"] = "far", "levels/level_2.json: $.winArea: " },
        { "levels/level_2.json", null, (n, _) => n["winArea"] = new JsonArray(0, 0, 0), "levels/level_2.json: winArea: must be the position of the finish" },
        { "levels/level_2.json", "Finish", (n, o) => n["objects"]!.AsArray().Remove(o), "levels/level_2.json: objects: a normal level needs exactly one finish (found 0)" },
        { "levels/level_2.json", null, (n, _) => n["start"]!["position"] = new JsonArray(0, 40, 0), "levels/level_2.json: start.position: the character must start above a road or platform" },
        { "levels/level_2.json", null, (n, _) => n["kind"] = "boss", "levels/level_2.json: kind: must be \"bonus\", \"tutorial\" or \"normal\"" },
        { "levels/bonus_1.json", "End Platform", (n, o) => n["objects"]!.AsArray().Remove(o), "levels/bonus_1.json: objects: a bonus level needs exactly one endPlatform (found 0)" },
        { "levels/tutorial_1.json", null, (n, _) => n["start"]!["rotation"] = new JsonArray(0, 90), "levels/tutorial_1.json: start.rotation: must hold three numbers" },
    };

    /// <summary>
    /// Each row goes through the same steps: parse the file in the copy, find the named object,
    /// break it, write the file back and load the build. The log and the build's list of broken
    /// levels must then both carry the expected message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenLevel_IsLogged_AndItsSceneGetsAPlayableLevel(string file, string? objectName, Action<JsonNode, JsonNode> breakIt, string expected)
    {
        using var content = Repo.CopyOfContent();
        var path = content.File(file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var objects = root["objects"]!.AsArray();
        // Rows without an object name get -1, which later selects the root. With duplicate names
        // the first object is taken.
        int index = objectName == null ? -1 : objects.Select(o => (string?)o!["name"]).ToList().IndexOf(objectName);
        // Without this check a name that is no longer in the level file would also give -1, and
        // the row would break the root instead of failing with a clear reason.
        Assert.True(objectName == null || index >= 0, $"{file} has no object named {objectName}");
        // Rows without an object receive the root twice and use only the first argument.
        breakIt(root, index >= 0 ? objects[index]! : root);
        File.WriteAllText(path, root.ToJsonString());
        // The index was taken before the damage, since some rows remove the object. For an object
        // at place 7, "objects[{i}]" becomes "objects[7]"; messages without the mark stay as they
        // are.
        expected = expected.Replace("{i}", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Capturing starts before the load, because the errors are logged while the build is being
        // loaded.
        using var log = new LogCapture();

        var build = GameBuild.Load(content.Path);

        var broken = Assert.Single(build.Broken);
        // Only the start is compared, as several rows leave out the tail of the message, such as
        // the full list of allowed values.
        Assert.StartsWith(expected, broken.message);
        Assert.Contains(log.Of(LogLevel.Error), line => line.StartsWith(expected, StringComparison.Ordinal));
        // Another level of the same kind stands in; the lone tutorial borrows the level after it.
        var stand = build.Levels[broken.buildIndex]!;
        // The kind is read from the intact content, because the row may have damaged that very
        // field, as the "boss" row does.
        var kind = GameBuild.Load(Repo.Content).Levels[broken.buildIndex]!.Kind;
        if (kind == LevelType.Tutorial) Assert.Equal("levels/level_1.json", stand.file);
        else Assert.Equal(kind, stand.Kind);
        Assert.NotEqual(file, stand.file);
    }

    [Fact]
    public void MissingLevelFile_PlaysTheNextLevel()
    {
        using var content = Repo.CopyOfContent();
        File.Delete(content.File("levels/level_3.json"));
        using var log = new LogCapture();

        var build = GameBuild.Load(content.Path);

        Assert.Equal("levels/level_3.json: the file is missing or cannot be read", Assert.Single(build.Broken).message);
        // LevelStartIndex is the scene of level_1, so two further on is the scene of level_3,
        // which now plays level_4.
        Assert.Equal("levels/level_4.json", build.Levels[build.LevelStartIndex + 2]!.file);
    }

    [Fact]
    public void BrokenLastLevel_WrapsRoundToTheFirstOfItsKind()
    {
        using var content = Repo.CopyOfContent();
        var build0 = GameBuild.Load(Repo.Content);
        // The name comes from the intact build, so the test follows the level set when levels are
        // added at the end.
        string last = build0.Levels[^1]!.file;
        File.WriteAllText(content.File(last), "{ not json");

        var build = GameBuild.Load(content.Path);

        Assert.Equal("levels/level_1.json", build.Levels[^1]!.file);
        // An unchanged start index shows that the broken file keeps its place in the list and the
        // later build indices don't shift.
        Assert.Equal(build0.LevelStartIndex, build.LevelStartIndex);
    }

    [Fact]
    public void EveryLevelBroken_StopsStartUp()
    {
        using var content = Repo.CopyOfContent();
        // An empty array is valid JSON but no level object, so the files can be read and still
        // fail. With no level left to stand in, the load throws instead of returning a build.
        foreach (var f in Directory.GetFiles(content.File("levels"), "*.json")) File.WriteAllText(f, "[]");
        Assert.Throws<ContentException>(() => GameBuild.Load(content.Path));
    }

    [Fact]
    public void GameWithABrokenLevel_LoadsThatLevelsScene_AndGoesOn()
    {
        using var content = Repo.CopyOfContent();
        // The file names its kind and nothing else, so it parses but lacks what a normal level
        // needs, such as a finish.
        File.WriteAllText(content.File("levels/level_1.json"), "{ \"kind\": \"normal\" }");
        var build = GameBuild.Load(content.Path);
        var prefs = PrefsStore.InMemory();
        // The stored progress points the game at level 1, the scene whose file was just broken. It
        // has to be written before the world boots.
        prefs.SetString(PlayerDataKeys.DataLevel, "{\"level\":1,\"levelType\":2,\"levelCountToBonus\":4,\"bonusStepInterstitialIndex\":0,\"displayLevel\":2}");
        using var world = new GameWorld(prefs, build.BuildList()).Boot();

        world.RunUntilLobby();

        // The scene keeps its own name although its content comes from another level file. The
        // finish found below shows that this content was really built.
        Assert.Equal("level_1", world.LoadedSceneNames.Last());
        Assert.NotNull(world.Level.GetComponentInChildren<FinishProps>());
    }
}
