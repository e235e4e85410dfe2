using System.Buffers;

namespace Engine;

/// <summary>
/// The engine's world: scenes, objects, the clock and the frame loop. One frame is: scene loads → UI events →
/// fixed steps (FixedUpdate, physics, contact callbacks) → Update → coroutines, tweens, timers → LateUpdate →
/// audio → end-of-frame destroys. Drawing happens outside, in the host.
/// </summary>
public sealed partial class Runtime
{
    // The runtime follows the flow of control that made or stepped it (into tasks and threads started from
    // there too), so runtimes made side by side on other threads stay apart. Inside a frame the thread's own
    // field answers first: it is the hot path and cheaper than the flow lookup.
    static readonly AsyncLocal<Runtime?> s_flowCurrent = new();
    [ThreadStatic] static Runtime? t_stepping;

    /// <summary>The runtime in use. Hosts set it when they start.</summary>
    public static Runtime Current
    {
        get => CurrentOrNull ?? throw new InvalidOperationException("No engine runtime is running.");
        set
        {
            s_flowCurrent.Value = value;
            if (t_stepping != null) t_stepping = value;
        }
    }

    /// <summary>The runtime in use, or null where none runs (start-up, worker threads no runtime started).</summary>
    public static Runtime? CurrentOrNull => t_stepping ?? s_flowCurrent.Value;

    public static bool HasCurrent => CurrentOrNull != null;

    /// <summary>The scene singletons, pools and registries this runtime owns.</summary>
    public RuntimeState State { get; } = new();

    /// <summary>This runtime's log switch and listener.</summary>
    public EngineLog Log { get; } = new();

    public EngineClock Clock { get; } = new();
    public PlatformServices Services { get; set; } = new();
    public InputState InputState { get; } = new();
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    public bool FullScreen { get; set; }
    public bool? FullScreenRequest { get; set; }

    /// <summary>When true (tests), exceptions from game callbacks propagate; otherwise they are logged and play goes on.</summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<SceneEntry> BuildList { get; private set; } = Array.Empty<SceneEntry>();
    readonly List<Scene> _loaded = new();
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    readonly Scene _persistent = new(-2, "DontDestroyOnLoad") { isLoaded = true };
    Scene _untitled = new(-1, "Untitled") { isLoaded = true };
    Scene? _buildingScene;
    public Scene ActiveScene => _loaded.Count > 0 ? _loaded[0] : _untitled;
    internal Scene SceneForNewObjects => _buildingScene ?? ActiveScene;
    public Scene PersistentScene => _persistent;
    internal event Action<Scene>? SceneLoaded;
    /// <summary>After a scene's objects are destroyed: hosts free what they made for it (GPU copies of its meshes and textures).</summary>
    public event Action<Scene>? SceneUnloaded;

    readonly List<int> _pendingLoads = new();
    readonly List<Scene> _pendingUnloads = new();

    readonly BehaviourList _update = new(BehaviourList.Kind.Update), _fixed = new(BehaviourList.Kind.Fixed), _late = new(BehaviourList.Kind.Late);
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _deferredAwake = new();
    int _deferDepth;
    readonly List<GameObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    readonly List<(GameObject obj, float at)> _delayedDestroys = new();

    public Coroutines Coroutines { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public TimerScheduler Timers { get; }
    public UiEventSystem Ui { get; }
    public AudioSystem Audio { get; }

    public Runtime()
    {
        // A runtime made while another is current (a restart, a tool's next scene, a test's world) keeps its
        // log settings, so a listener follows the flow of control.
        if (CurrentOrNull is { } outer)
        {
            Log.enabled = outer.Log.enabled;
            Log.listener = outer.Log.listener;
        }
        Current = this;
        Coroutines = new Coroutines(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Timers = new TimerScheduler(this);
        Ui = new UiEventSystem(this);
        Audio = new AudioSystem(this);
    }

    public void SetBuildList(IReadOnlyList<SceneEntry> list) => BuildList = list;

    /// <summary>
    /// Builds the scene of that index now and makes it the active (main) scene. A scene built in steps is built
    /// whole unless <paramref name="overFrames"/>: then only its first step runs now, and one more at the start
    /// of each frame.
    /// </summary>
    public Scene Boot(int buildIndex, bool overFrames = false)
    {
        var s = BuildScene(buildIndex, atBoot: true);
        if (!overFrames) FinishBuildingScenes();
        if (_untitled.rootCount == 0) _untitled = new Scene(-1, "Untitled") { isLoaded = true };
        return s;
    }

    /// <summary>Advances one frame of <paramref name="rawDelta"/> real seconds.</summary>
    public void Step(float rawDelta)
    {
        var outer = t_stepping;
        Current = this;
        t_stepping = this;
        try { StepFrame(rawDelta); }
        finally { t_stepping = outer; }
    }

    void StepFrame(float rawDelta)
    {
        float dt = Math.Clamp(rawDelta, 0f, EngineClock.MaxFrameTime);
        var c = Clock;
        c.unscaledDeltaTime = dt;
        RunAtNextFrame();
        if (InBackground())
        {
            StepInBackground(dt);
            return;
        }
        LeaveBackground();
        float timeBefore = c.time;
        c.frameDeltaTime = dt * c.timeScale;
        c.deltaTime = c.frameDeltaTime;
        c.time += c.deltaTime;
        c.unscaledTime += dt;
        c.frameCount++;

        ProcessSceneQueue();
        try { Ui.Process(); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        RunPendingStarts();
        // A press that put up a full-screen advert: the game stops before any of this frame's play ran, so
        // the frame's game time never passed either.
        if (InBackground())
        {
            c.time = timeBefore;
            c.frameDeltaTime = c.deltaTime = 0f;
            EnterBackground();
            FinishInBackground(dt, updated: false, timed: false);
            return;
        }

        // Fixed steps while the scaled accumulator allows; time scale 0 runs none.
        c.accumulator += c.frameDeltaTime;
        int steps = 0;
        while (c.accumulator >= c.fixedDeltaTime - 1e-6f && steps < 20)
        {
            c.accumulator -= c.fixedDeltaTime;
            c.deltaTime = c.fixedDeltaTime;
            c.fixedTime += c.fixedDeltaTime;
            RunList(_fixed, Phase.Fixed);
            // An advert put up by a step: the rest of it and the frame's other steps wait for the return.
            if (InBackground()) break;
            try { Physics.Step(c.fixedDeltaTime); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
            Coroutines.AfterFixedStep();
            RunPendingStarts();
            steps++;
            if (InBackground()) break;
        }
        if (steps == 20) c.accumulator = 0f;
        c.deltaTime = c.frameDeltaTime;
        if (WentAway(dt, updated: false)) return;

        RunPendingStarts();
        RunList(_update, Phase.Update);
        if (WentAway(dt, updated: true)) return;
        Coroutines.Tick();
        if (WentAway(dt, updated: true)) return;
        // Inline guards: a lambda here would allocate every frame.
        try { Tweens.Tick(c.deltaTime, dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        if (WentAway(dt, updated: true)) return;
        try { Timers.Tick(c.deltaTime, dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        if (WentAway(dt, updated: true, timed: true)) return;
        RunList(_late, Phase.Late);
        try { Audio.Tick(dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        ProcessDestroys();
        _update.Compact(); _fixed.Compact(); _late.Compact();
    }

    enum Phase { Update, Fixed, Late }

    void RunList(BehaviourList list, Phase phase)
    {
        var items = list.Items;
        int count = items.Count;   // added this frame run next frame
        bool away = false;
        for (int i = 0; i < count; i++)
        {
            var comp = items[i];
            if (comp == null || !comp._started) continue;
            // Once an advert is up only what runs in the background goes on.
            if (away && !comp._runsInBackground) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: comp.Update(); break;
                    case Phase.Fixed: comp.FixedUpdate(); break;
                    default: comp.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                Debug.LogError($"{comp}: {e}");
            }
            away = away || InBackground();
        }
    }

    internal void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
    }

    internal void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (!RethrowExceptions) { Debug.LogError($"{c}: {e}"); }
    }

    void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may create more components; they join the list and start in this pass too.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var comp = _pendingStart[i];
            if (comp._started || comp._destroyed || !comp.isActiveAndEnabled) continue;
            comp._started = true;
            Invoke(comp, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    // ---- component lifecycle ----

    public void BeginDeferredAwake() => _deferDepth++;

    public void EndDeferredAwake()
    {
        if (--_deferDepth > 0) return;
        for (int i = 0; i < _deferredAwake.Count; i++)
        {
            var comp = _deferredAwake[i];
            if (comp._destroyed || comp._gameObject == null || !comp._gameObject.activeInHierarchy) continue;
            AwakeAndEnable(comp);
        }
        _deferredAwake.Clear();
    }

    internal void OnComponentAdded(Component comp)
    {
        if (!comp.gameObject.activeInHierarchy) return;
        if (_deferDepth > 0) { _deferredAwake.AddClearingOld(comp); return; }
        AwakeAndEnable(comp);
    }

    void AwakeAndEnable(Component comp)
    {
        if (!comp._awoken)
        {
            comp._awoken = true;
            Invoke(comp, static x => x.Awake());
        }
        if (comp._enabled && !comp._destroyed && comp.gameObject.activeInHierarchy) EnableComponent(comp);
    }

    internal void OnObjectActivated(Component comp)
    {
        if (comp is Transform) return;
        if (!comp._awoken)
        {
            if (_deferDepth > 0) { if (!_deferredAwake.Contains(comp)) _deferredAwake.AddClearingOld(comp); return; }
            AwakeAndEnable(comp);
            return;
        }
        if (comp._enabled) EnableComponent(comp);
    }

    internal void OnObjectDeactivated(Component comp)
    {
        if (comp is Transform) return;
        Coroutines.StopAll(comp);
        if (comp._awoken && comp._enabled) DisableComponent(comp);
    }

    internal void EnableComponent(Component comp)
    {
        if (comp._registered || comp._destroyed) return;
        comp._registered = true;
        if ((comp._hooks & ComponentHooks.Update) != 0) _update.Add(comp, ref comp._updateSlot);
        if ((comp._hooks & ComponentHooks.FixedUpdate) != 0) _fixed.Add(comp, ref comp._fixedSlot);
        if ((comp._hooks & ComponentHooks.LateUpdate) != 0) _late.Add(comp, ref comp._lateSlot);
        Invoke(comp, static x => x.OnEnable());
        if (!comp._started) _pendingStart.AddClearingOld(comp);
    }

    internal void DisableComponent(Component comp)
    {
        if (!comp._registered) return;
        comp._registered = false;
        _update.Remove(ref comp._updateSlot);
        _fixed.Remove(ref comp._fixedSlot);
        _late.Remove(ref comp._lateSlot);
        Invoke(comp, static x => x.OnDisable());
    }

    // ---- destroy ----

    internal void QueueDestroy(GameObject go, float delay)
    {
        if (delay > 0f) { _delayedDestroys.Add((go, Clock.time + delay)); return; }
        if (go._pendingDestroy) return;
        go._pendingDestroy = true;
        _destroyObjects.AddClearingOld(go);
    }

    internal void QueueDestroy(Component comp)
    {
        if (comp._pendingDestroy) return;
        comp._pendingDestroy = true;
        _destroyComponents.AddClearingOld(comp);
    }

    void ProcessDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].at <= Clock.time)
            {
                QueueDestroy(_delayedDestroys[i].obj, 0f);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // Destroy callbacks may queue more; loop until settled.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    void DestroyComponentNow(Component comp)
    {
        if (comp._destroyed) return;
        Coroutines.StopAll(comp);
        if (comp._registered) DisableComponent(comp);
        if (comp._awoken) Invoke(comp, static x => x.OnDestroy());
        comp._destroyed = true;
        Timers.OnComponentDestroyed(comp);
        comp._gameObject?._components.Remove(comp);
    }

    internal void DestroyNow(GameObject go)
    {
        if (go._destroyed) return;
        if (go.activeInHierarchy) go.SetActiveForDestroy();
        MarkDestroyed(go);
        var t = go.transform;
        if (t.parent != null) t.parent._children.Remove(t);
        else go.scene?.RemoveRoot(go);
    }

    void MarkDestroyed(GameObject go)
    {
        // A pooled copy of the children, not ToArray: objects are destroyed on contact and must not make garbage.
        var children = go.transform._children;
        int n = children.Count;
        if (n > 0)
        {
            var copy = ArrayPool<Transform>.Shared.Rent(n);
            children.CopyTo(copy);
            try
            {
                for (int i = 0; i < n; i++) MarkDestroyed(copy[i].gameObject);
            }
            finally
            {
                Array.Clear(copy, 0, n);
                ArrayPool<Transform>.Shared.Return(copy);
            }
        }
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp._destroyed) continue;
            Coroutines.StopAll(comp);
            if (comp._registered) DisableComponent(comp);
            if (comp._awoken && comp is not Transform) Invoke(comp, static x => x.OnDestroy());
            comp._destroyed = true;
            Timers.OnComponentDestroyed(comp);
        }
        go._destroyed = true;
    }

    // ---- scenes ----

    internal void QueueSceneLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene {buildIndex} is not in the build list ({BuildList.Count} scenes).");
        _pendingLoads.Add(buildIndex);
    }

    internal void QueueSceneUnload(int buildIndex)
    {
        foreach (var s in _loaded)
            if (s.buildIndex == buildIndex && !_pendingUnloads.Contains(s)) { _pendingUnloads.Add(s); return; }
    }

    internal void QueueSceneUnload(Scene scene)
    {
        if (!_pendingUnloads.Contains(scene)) _pendingUnloads.Add(scene);
    }

    void ProcessSceneQueue()
    {
        bool unloaded = _pendingUnloads.Count > 0;
        if (unloaded)
        {
            var list = _pendingUnloads.ToArray();
            _pendingUnloads.Clear();
            foreach (var s in list) UnloadNow(s);
        }
        bool hold = HoldBuildsForCollection(unloaded);
        if (_stepBuilds.Count > 0) AdvanceStepBuilds();
        if (_pendingLoads.Count > 0 && !hold)
        {
            var list = _pendingLoads.ToArray();
            _pendingLoads.Clear();
            foreach (var i in list) BuildScene(i);
        }
    }

    void UnloadNow(Scene s)
    {
        if (!_loaded.Contains(s)) return;
        foreach (var root in s._roots.ToArray()) DestroyNow(root);
        s._roots.Clear();
        s.isLoaded = false;
        _loaded.Remove(s);
        SceneUnloaded?.Invoke(s);
    }

    Scene BuildScene(int buildIndex, bool atBoot = false)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene {buildIndex} is not in the build list.");
        var entry = BuildList[buildIndex];
        var scene = new Scene(buildIndex, entry.name);
        _loaded.Add(scene);
        if (entry.steps != null) return StartSteps(scene, entry.steps, atBoot);
        var previous = _buildingScene;
        _buildingScene = scene;
        BeginDeferredAwake();
        try
        {
            entry.build!(scene);
        }
        finally
        {
            _buildingScene = previous;
            EndDeferredAwake();
        }
        scene.isLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void MoveToPersistentScene(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene == _persistent) return;
        root.scene?.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.SetSceneRecursive(_persistent);
    }

    // ---- lookups ----

    IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        yield return _persistent;
        if (_untitled.rootCount > 0) yield return _untitled;
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var s in AllScenes())
            foreach (var r in s._roots)
            {
                var f = FindIn(r, name);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform._children)
        {
            var f = FindIn(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var r in s._roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var r in s._roots) r.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Every root object of every scene, for renderers and tools.</summary>
    public void CollectRoots(List<GameObject> into)
    {
        foreach (var s in AllScenes()) into.AddRange(s._roots);
    }
}

/// <summary>An update list with O(1) removal: removed slots are nulled and compacted at the end of the frame.</summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Fixed, Late }
    public readonly List<Component?> Items = new();
    readonly Kind _kind;
    bool _holes;

    public BehaviourList(Kind kind) => _kind = kind;

    public void Add(Component c, ref int slot)
    {
        slot = Items.Count;
        Items.AddClearingOld(c);
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        Items[slot] = null;
        slot = -1;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < Items.Count; r++)
        {
            var c = Items[r];
            if (c == null) continue;
            Items[w] = c;
            SetSlot(c, w);
            w++;
        }
        Items.RemoveRange(w, Items.Count - w);
        _holes = false;
    }

    void SetSlot(Component c, int w)
    {
        switch (_kind)
        {
            case Kind.Update: c._updateSlot = w; break;
            case Kind.Fixed: c._fixedSlot = w; break;
            default: c._lateSlot = w; break;
        }
    }
}
