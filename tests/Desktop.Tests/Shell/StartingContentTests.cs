using Desktop.Shell;

namespace Desktop.Tests.Shell;

/// <summary>
/// The player's start reads its content on workers while the window opens: broken content still stops the game
/// with the very line (and log line) that reading it all before the window gives.
/// </summary>
public class StartingContentTests
{
    // file broken (relative to the content folder), its new text
    [Theory]
    [InlineData("data/wheel.json", "{\"NumberSpinDaily\": 5, \"ListDataRewrds\": [null], \"ListDataReceiveFrees\": []}")]
    [InlineData("levels/level_3.json", "{ not json")]
    [InlineData("settings.json", "{ \"ads\": 3 }")]
    [InlineData("build.json", "{ \"scenes\": null }")]
    public void BrokenContent_StopsThePlayersStart_WithTheLineOfAWholeRead(string file, string text)
    {
        var content = Directory.CreateTempSubdirectory("cj-starting").FullName;
        ShellRobustnessTests.CopyTree(ContentFolder.Locate(), content);
        File.WriteAllText(Path.Combine(content, file), text);
        var wholeLog = new List<string>();
        var whole = new StringWriter();
        int? wholeCode = App.LoadContent(content, demo: false, wholeLog.Add, out var build, out _, whole);

        // In the player's order: the settings once the window is open, the level files only after they were read.
        // Reading the levels first let a sound build finish beside a broken settings file, now and then.
        var starting = StartingContent.Start(content);
        var startLog = new List<string>();
        var start = new StringWriter();
        var failure = Record.Exception(() => starting.Settings) ?? ReadTheBuild(starting);
        int? startCode = failure == null ? null : App.Refuse(failure, startLog.Add, start);

        Assert.Equal(wholeCode, startCode);
        Assert.Equal(whole.ToString(), start.ToString());
        Assert.Equal(wholeLog, startLog);
        // A broken level file stops neither: its scene plays another level, in both the same.
        if (build != null) Assert.Equal(build.Levels.Select(l => l?.file), starting.Ready!.Levels.Select(l => l?.file));
        else Assert.Null(starting.Ready);
    }

    static Exception? ReadTheBuild(StartingContent starting)
    {
        starting.ReadLevels();
        Assert.True(SpinWait.SpinUntil(() => starting.Ready != null || starting.Failure != null, TimeSpan.FromSeconds(30)), "the build was never read");
        return starting.Failure;
    }
}
