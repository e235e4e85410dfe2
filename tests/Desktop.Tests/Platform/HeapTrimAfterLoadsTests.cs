using Desktop.Platform;

namespace Desktop.Tests.Platform;

public class HeapTrimAfterLoadsTests
{
    [Fact]
    public void Trim_RunsOnceEachSceneChangeHasSettled_NotEveryFrame()
    {
        var rt = new Engine.HeadlessHost().Runtime;
        rt.SetBuildList(new[] { new SceneEntry("main", _ => new GameObject("lobby")), new SceneEntry("level", _ => new GameObject("rock")) });
        rt.Boot(0);
        int trims = 0;
        using var trimmer = new HeapTrimAfterLoads(rt, () => trims++);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                rt.Step(1f / 60f);
                trimmer.Tick();
            }
        }

        Frames(200);
        Assert.Equal(0, trims);

        SceneManager.LoadSceneAdditive(1);
        Frames(HeapTrimAfterLoads.QuietFrames - 1);
        Assert.Equal(0, trims);
        Frames(2);
        Assert.Equal(1, trims);
        Frames(300);
        Assert.Equal(1, trims);

        // A level change: the unload and the next load, half a wait apart, make one trim after the load.
        SceneManager.UnloadSceneAsync(1);
        Frames(HeapTrimAfterLoads.QuietFrames / 2);
        SceneManager.LoadSceneAdditive(1);
        Frames(HeapTrimAfterLoads.QuietFrames - 1);
        Assert.Equal(1, trims);
        Frames(300);
        Assert.Equal(2, trims);

        // An unload on its own frees a level too.
        SceneManager.UnloadSceneAsync(1);
        Frames(HeapTrimAfterLoads.QuietFrames + 1);
        Assert.Equal(3, trims);
    }
}
