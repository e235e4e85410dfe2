/*
 * Pins the order of component callbacks and the timing of the frame loop: when objects wake, when
 * destruction and scene changes take effect, and how many fixed steps a frame runs. A test creates
 * a HeadlessHost, builds objects, and advances time only by calling Step, so what happens inside a
 * call can be told from what waits for the next frame. The callback tests read the order from the
 * list that Probe fills.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Static, so the probes of a test write into one sequence. It also outlives a test, so a
        /// test clears it before use. This works because xUnit runs the tests of one class one
        /// after another.
        /// </summary>
        public static readonly List<string> log = new();
        public string id = "";
        protected internal override void Awake() => log.Add($"{id}.Awake");
        protected internal override void OnEnable() => log.Add($"{id}.OnEnable");
        protected internal override void Start() => log.Add($"{id}.Start");
        protected internal override void FixedUpdate() => log.Add($"{id}.FixedUpdate");
        protected internal override void Update() => log.Add($"{id}.Update");
        protected internal override void LateUpdate() => log.Add($"{id}.LateUpdate");
        protected internal override void OnDisable() => log.Add($"{id}.OnDisable");
        protected internal override void OnDestroy() => log.Add($"{id}.OnDestroy");
    }

    [Fact]
    public void CallbacksRunInOrder_AndDestroyWaitsForEndOfFrame()
    {
        Probe.log.Clear();
        // A frame of 0.02 s holds exactly one fixed step, so FixedUpdate shows up once per Step.
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new GameObject("a");
        go.AddComponent(new Probe { id = "a" });
        // Awake and OnEnable run inside AddComponent, while Start waits for the first frame. The
        // id is set in the initializer because Awake already logs it.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.log);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Probe.log);

        Probe.log.Clear();
        GameObject.Destroy(go);
        // Destroy only marks the object. It still gets one full round of updates in the next step
        // before it is disabled and destroyed.
        Assert.False(go.destroyed);
        Assert.Empty(Probe.log);
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Probe.log);
        Assert.True(go.destroyed);
        Probe.log.Clear();
        host.Step();
        Assert.Empty(Probe.log);
    }

    [Fact]
    public void InactiveObject_AwakesOnFirstActivation_AndDisabledComponentGetsNoUpdates()
    {
        Probe.log.Clear();
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        // The parent is switched off before the child exists, so the probe is added under an
        // inactive object and none of its callbacks run, not even Awake.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent(new Probe { id = "c" });
        host.Step();
        Assert.Empty(Probe.log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.log);
        Probe.log.Clear();

        var probe = child.GetComponent<Probe>()!;
        // Disabled before its first frame, so Start has not run yet. It stays due and comes after
        // the next OnEnable.
        probe.enabled = false;
        Assert.Equal(new[] { "c.OnDisable" }, Probe.log);
        Probe.log.Clear();
        host.Step(3);
        Assert.Empty(Probe.log);

        probe.enabled = true;
        host.Step();
        // Fixed steps are left out, since whether one falls into this frame depends on the time
        // built up so far.
        Assert.Equal(new[] { "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Probe.log.Where(s => !s.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void PrefabBuild_AwakesAfterFieldsAreSet()
    {
        Probe.log.Clear();
        _ = new HeadlessHost();
        var prefab = new Prefab("p", parent =>
        {
            var go = new GameObject("made");
            // The id is set only after AddComponent. Had Awake run inside that call, it would have
            // logged an empty id, so waking must wait until the build delegate has returned.
            var p = go.AddComponent<Probe>();
            p.id = "set-later";
            return go;
        });
        prefab.Instantiate();
        Assert.Equal(new[] { "set-later.Awake", "set-later.OnEnable" }, Probe.log);
    }

    /// <summary>
    /// Fixed steps are 0.02 s long and only whole ones run: 60 frames of 1/60 s make 1 s and 50
    /// steps, or 25 at half speed. In the last row the 1 s frame is cut to 1/3 s, which holds 16
    /// whole steps.
    /// </summary>
    [Theory]
    // frame time | time scale | frames | expected fixed steps
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f, 1f, 1, 16)]
    public void FixedSteps_FollowScaledTime(float frameTime, float scale, int frames, int expected)
    {
        Probe.log.Clear();
        var host = new HeadlessHost(frameTime: frameTime);
        Time.timeScale = scale;
        new GameObject("f").AddComponent(new Probe { id = "f" });
        host.Step(frames);
        Assert.Equal(expected, Probe.log.Count(s => s == "f.FixedUpdate"));
    }

    [Fact]
    public void LongFrame_IsClampedToAThirdOfASecond()
    {
        var host = new HeadlessHost(frameTime: 5f);
        host.Step();
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        // The clock advances by the shortened frame too, so the time beyond the limit is dropped
        // and not caught up later.
        Assert.Equal(1f / 3f, Time.time, 5);
    }

    [Fact]
    public void Scenes_LoadAtNextFrame_AndUnloadDestroysTheirObjects()
    {
        var built = new List<int>();
        var host = new HeadlessHost(new[]
        {
            new SceneEntry("main", s => { built.Add(0); new GameObject("main-root"); }),
            new SceneEntry("level", s => { built.Add(1); new GameObject("level-root"); }),
        }).Boot(0);
        Assert.Equal(new[] { 0 }, built);

        SceneManager.LoadSceneAdditive(1);
        // The load is only queued: the count changes in the next step.
        Assert.Equal(1, SceneManager.sceneCount);
        host.Step();
        Assert.Equal(2, SceneManager.sceneCount);
        var levelRoot = GameObject.Find("level-root")!;
        Assert.Same(SceneManager.GetSceneAt(1), levelRoot.scene);

        var spawned = new GameObject("spawned-at-runtime");
        // An object made at runtime goes to the first scene, although the level was loaded later.
        // That is why it survives the unload below.
        Assert.Same(SceneManager.GetSceneAt(0), spawned.scene);

        SceneManager.UnloadSceneAsync(1);
        host.Step();
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.True(levelRoot.destroyed);
        Assert.False(spawned.destroyed);
        // Only entries 0 and 1 exist. A bad index throws at the call itself, not in the next
        // frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAdditive(2));
    }
}
