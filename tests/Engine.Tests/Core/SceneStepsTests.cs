/*
 * Scenes whose builder is an iterator are driven here in both ways the host offers: spread over
 * frames, or run to the end inside Boot. Steps yields between groups of objects, and a gate passed
 * in by the test decides when the last group may be built. Probes log into a list owned by the
 * test, which shows when objects wake compared with when they are created. The remaining tests
 * stop a build midway, by unloading or by an exception.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A scene built in steps: its first step shows at once, the rest follow a step a frame and wake together.</summary>
public class SceneStepsTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Has no usable default: Awake writes to it, so it must be set before the component is
        /// added.
        /// </summary>
        public List<string> log = null!;
        public string id = "";
        protected internal override void Awake() => log.Add($"{id}.Awake");
        protected internal override void Start() => log.Add($"{id}.Start");
        protected internal override void Update() => log.Add($"{id}.Update");
    }

    static void Make(List<string> log, string id) => new GameObject(id).AddComponent(new Probe { log = log, id = id });

    // cover, then screens and the manager; the manager's step waits for the gate
    static IEnumerator Steps(List<string> log, Func<bool> gate)
    {
        Make(log, "cover");
        yield return null;
        Make(log, "screens");
        yield return new WaitUntil(gate);
        Make(log, "manager");
    }

    [Fact]
    public void OverFrames_TheFirstStepRunsAtBoot_TheRestAStepAFrame_AndWakeTogetherAtTheEnd()
    {
        var log = new List<string>();
        bool open = false;
        var loaded = new List<string>();
        // The gate reads the captured variable each time it is asked, so setting open later in the
        // test releases the build.
        var host = new HeadlessHost(new[] { new SceneEntry("main", _ => Steps(log, () => open)) });
        SceneManager.sceneLoaded += s => loaded.Add(s.name);
        host.Boot(0, overFrames: true);
        Assert.Equal(new[] { "cover.Awake" }, log);
        Assert.True(host.Runtime.IsBuilding(SceneManager.GetActiveScene()));

        host.Step();
        // The cover lives from the first frame, alone in it.
        Assert.Equal(new[] { "cover.Awake", "cover.Start", "cover.Update" }, log);
        Assert.Null(GameObject.Find("screens"));

        // The second step's objects exist from the second frame, but do not run before the scene is whole.
        host.Step();
        // Find sees objects that have been built but have not woken yet.
        Assert.NotNull(GameObject.Find("screens"));
        host.Step(5);
        Assert.Null(GameObject.Find("manager"));
        Assert.DoesNotContain("screens.Awake", log);
        // The loaded event waits for the whole scene, not for its first step.
        Assert.Empty(loaded);

        open = true;
        // Drops the cover's updates from the waiting frames, so the list below covers a single
        // frame.
        log.Clear();
        host.Step();
        // Building the manager, waking the held objects, their Start calls and the first shared
        // Update all happen in one frame.
        Assert.Equal(new[] { "screens.Awake", "manager.Awake", "screens.Start", "manager.Start", "cover.Update", "screens.Update", "manager.Update" }, log);
        Assert.False(host.Runtime.IsBuildingScenes);
        Assert.Equal(new[] { "main" }, loaded);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
    }

    [Fact]
    public void AtOnce_EveryStepRunsInBoot_WaitingOutAStepThatWaits()
    {
        var log = new List<string>();
        int asked = 0;
        // The gate refuses the first three times and opens on the fourth, so a count of 4 shows
        // that Boot kept asking and stopped once it opened. No frame is stepped, so only Awake
        // calls are logged.
        var host = new HeadlessHost(new[] { new SceneEntry("main", _ => Steps(log, () => ++asked > 3)) }).Boot(0);

        Assert.Equal(new[] { "cover.Awake", "screens.Awake", "manager.Awake" }, log);
        Assert.Equal(4, asked);
        Assert.False(host.Runtime.IsBuildingScenes);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
    }

    [Fact]
    public void SceneUnloadedWhileBuilding_IsBuiltNoFurther()
    {
        var log = new List<string>();
        var host = new HeadlessHost(new[]
        {
            new SceneEntry("main", _ => { }),
            new SceneEntry("level", _ => Steps(log, () => true)),
        }).Boot(0);
        SceneManager.LoadSceneAdditive(1);
        host.Step();
        Assert.Equal(new[] { "cover.Awake", "cover.Start", "cover.Update" }, log);

        SceneManager.UnloadSceneAsync(1);
        // Three more frames would have been enough to build both remaining groups.
        host.Step(3);
        Assert.Null(GameObject.Find("manager"));
        Assert.False(host.Runtime.IsBuildingScenes);
    }

    [Fact]
    public void AStepThatThrows_StopsTheBuild_AndTheErrorReachesTheHost()
    {
        static IEnumerator Failing()
        {
            new GameObject("first");
            yield return null;
            throw new InvalidDataException("broken content");
        }
        var host = new HeadlessHost(new[] { new SceneEntry("main", _ => Failing()) }).Boot(0, overFrames: true);
        // The first frame belongs to the first step alone. The iterator resumes, and throws, only
        // in the second.
        host.Step();

        Assert.Throws<InvalidDataException>(() => host.Step());
        Assert.False(host.Runtime.IsBuildingScenes);
        // The failed build has been dropped, so later frames run normally and do not throw again.
        host.Step();
    }
}
