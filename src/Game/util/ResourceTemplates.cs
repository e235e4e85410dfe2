using System.Collections.Concurrent;

namespace CashJet.Util;

/// <summary>The app's named templates (what an app loads from its resources), registered by the content code.</summary>
public static class ResourceTemplates
{
    // The app's resources, the same for every runtime in the process (a template builds into whichever runtime is current).
    static readonly ConcurrentDictionary<string, Prefab> Templates = new();

    /// <summary>
    /// Makes a template loadable by its name. A name keeps its first template: builds of the game in other
    /// runtimes register the same content again, and pools key their copies by the template they came from.
    /// </summary>
    public static void Register(Prefab prefab) => Templates.TryAdd(prefab.name, prefab);

    public static Prefab? Load(string name) => Templates.TryGetValue(name, out var p) ? p : null;
}
