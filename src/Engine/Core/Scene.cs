using System.Collections;

namespace Engine;

/// <summary>A loaded scene: its build index and root objects.</summary>
public sealed class Scene
{
    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }
    internal readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;
    public int rootCount => _roots.Count;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.AddClearingOld(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>Builds a scene's objects; called with the scene being built (new objects land in it).</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>
/// Builds a scene in steps: each <c>yield return</c> ends a step (a <see cref="WaitUntil"/> also holds the next
/// step back until it holds). The first step's objects wake at its end, so they run while the rest is still to
/// come (a loading cover); the later steps' objects wake together at the end of the last, as in a scene built at
/// once. Booted over frames, one step runs at the start of each frame; otherwise all run at once.
/// </summary>
public delegate IEnumerator SceneSteps(Scene scene);

/// <summary>An entry of the build list: a scene built at once, or in steps.</summary>
public sealed class SceneEntry
{
    public string name { get; }
    /// <summary>The builder of a scene built at once; null for one built in steps.</summary>
    public SceneBuilder? build { get; }
    /// <summary>The steps of a scene built in steps; null for one built at once.</summary>
    public SceneSteps? steps { get; }

    public SceneEntry(string name, SceneBuilder build)
    {
        this.name = name;
        this.build = build;
    }

    public SceneEntry(string name, SceneSteps steps)
    {
        this.name = name;
        this.steps = steps;
    }

    public override string ToString() => name;
}

/// <summary>Scenes by build index, loaded additively at the start of the next frame.</summary>
public static class SceneManager
{
    public static int sceneCount => Runtime.Current.LoadedScenes.Count;
    public static int sceneCountInBuildSettings => Runtime.Current.BuildList.Count;
    public static Scene GetSceneAt(int index) => Runtime.Current.LoadedScenes[index];
    public static Scene GetActiveScene() => Runtime.Current.ActiveScene;
    public static Scene? GetSceneByBuildIndex(int index) => Runtime.Current.LoadedScenes.FirstOrDefault(s => s.buildIndex == index);

    /// <summary>Queues the scene of that build index; it is built at the start of the next frame.</summary>
    public static void LoadSceneAdditive(int buildIndex) => Runtime.Current.QueueSceneLoad(buildIndex);

    /// <summary>Destroys the loaded scene of that build index at the start of the next frame.</summary>
    public static void UnloadSceneAsync(int buildIndex) => Runtime.Current.QueueSceneUnload(buildIndex);

    public static void UnloadSceneAsync(Scene scene) => Runtime.Current.QueueSceneUnload(scene);

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Runtime.Current.SceneLoaded += value;
        remove => Runtime.Current.SceneLoaded -= value;
    }
}
