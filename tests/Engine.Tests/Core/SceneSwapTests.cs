namespace Engine.Tests.Core;

/// <summary>A scene swap: the frame that unloads builds nothing, the next collects the young generation and then builds.</summary>
public class SceneSwapTests
{
    // collect between scenes?, frame the level's replacement is built on (the swap is asked for in frame 0), swap notices
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 0)]
    public void UnloadAndLoadAskedTogether_BuildAfterTheCollectionFrame_OnlyWhenCollecting(bool collect, int builtOnFrame, int notices)
    {
        var log = new List<string>();
        var host = new HeadlessHost(new[]
        {
            new SceneEntry("main", _ => { }),
            new SceneEntry("level", _ => log.Add($"built {Time.frameCount}")),
        });
        host.Boot(0);
        var rt = host.Runtime;
        rt.CollectBetweenScenes = collect;
        rt.BetweenScenes += () => log.Add($"between {Time.frameCount} loaded {rt.LoadedScenes.Count}");
        SceneManager.LoadSceneAdditive(1);
        host.Step();
        log.Clear();
        int frame0 = Time.frameCount, swaps = rt.SwapCollections;

        SceneManager.UnloadSceneAsync(1);
        SceneManager.LoadSceneAdditive(1);
        host.Step(3);

        var expected = new List<string>();
        // The notice comes with the old scene gone and the new one not yet there.
        if (notices > 0) expected.Add($"between {frame0 + builtOnFrame} loaded 1");
        expected.Add($"built {frame0 + builtOnFrame}");
        Assert.Equal(expected, log);
        Assert.Equal(notices, rt.SwapCollections - swaps);
    }
}
