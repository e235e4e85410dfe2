using System.Collections;

namespace Engine;

// Scenes built in steps (see SceneSteps): one step at the start of each frame, so a big scene can show its
// first objects (a loading cover) at once and build the rest behind them without one long frame.
public sealed partial class Runtime
{
    sealed class StepBuild
    {
        public readonly Scene scene;
        public readonly IEnumerator steps;
        public WaitUntil? wait;
        public int lastFrame;
        public int stepsRun;
        public bool done;
        // Components of the steps after the first, waiting to be awoken with the last step.
        public readonly List<Component> held = new();

        public StepBuild(Scene scene, IEnumerator steps)
        {
            this.scene = scene;
            this.steps = steps;
        }
    }

    readonly List<StepBuild> _stepBuilds = new();

    /// <summary>Whether some scene is still being built in steps.</summary>
    public bool IsBuildingScenes => _stepBuilds.Count > 0;

    /// <summary>Whether that scene is still being built in steps.</summary>
    public bool IsBuilding(Scene scene)
    {
        foreach (var b in _stepBuilds)
            if (b.scene == scene) return true;
        return false;
    }

    // Boot runs before the first frame: its first step counts as that frame's, so the second comes a frame later.
    Scene StartSteps(Scene scene, SceneSteps steps, bool atBoot)
    {
        var build = new StepBuild(scene, steps(scene));
        _stepBuilds.Add(build);
        RunStep(build, Clock.frameCount + (atBoot ? 1 : 0));
        return scene;
    }

    void AdvanceStepBuilds()
    {
        int frame = Clock.frameCount;
        for (int i = 0; i < _stepBuilds.Count; i++)
        {
            var b = _stepBuilds[i];
            if (!_loaded.Contains(b.scene)) { b.done = true; continue; }
            if (b.lastFrame >= frame || (b.wait != null && !b.wait.condition())) continue;
            RunStep(b, frame);
        }
        _stepBuilds.RemoveAll(static b => b.done);
    }

    /// <summary>
    /// Runs every step still to come now, waiting out any step that waits (for tools and tests that want whole
    /// scenes at once).
    /// </summary>
    public void FinishBuildingScenes()
    {
        while (_stepBuilds.Count > 0)
        {
            var b = _stepBuilds[0];
            while (!b.done && _loaded.Contains(b.scene))
            {
                if (b.wait != null && !b.wait.condition()) { Thread.Yield(); continue; }
                RunStep(b, Clock.frameCount);
            }
            _stepBuilds.Remove(b);
        }
    }

    // The first step's objects wake at its end (the part shown at once); those of the later steps wake together
    // at the end of the last, as in a scene built at once, so none of them runs before the whole scene exists.
    void HoldOrRelease(StepBuild b, int mark, bool more)
    {
        if (b.stepsRun == 1) return;
        if (more)
        {
            b.held.AddRange(_deferredAwake.GetRange(mark, _deferredAwake.Count - mark));
            _deferredAwake.RemoveRange(mark, _deferredAwake.Count - mark);
            return;
        }
        _deferredAwake.InsertRange(mark, b.held);
        b.held.Clear();
    }

    void RunStep(StepBuild b, int frame)
    {
        b.wait = null;
        b.lastFrame = frame;
        b.stepsRun++;
        var previous = _buildingScene;
        _buildingScene = b.scene;
        BeginDeferredAwake();
        int mark = _deferredAwake.Count;
        bool more = false;
        try
        {
            more = b.steps.MoveNext();
        }
        catch
        {
            // A scene whose build failed is not built further.
            b.done = true;
            _stepBuilds.Remove(b);
            throw;
        }
        finally
        {
            _buildingScene = previous;
            HoldOrRelease(b, mark, more);
            EndDeferredAwake();
        }
        if (more)
        {
            b.wait = b.steps.Current as WaitUntil;
            return;
        }
        b.done = true;
        b.scene.isLoaded = true;
        SceneLoaded?.Invoke(b.scene);
    }
}
