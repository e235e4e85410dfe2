using System.Collections.Concurrent;

namespace CashJet;

/// <summary>The app's named templates (what an app loads from its resources), registered by the content code.</summary>
public static class ResourceTemplates
{
    // The app's resources, the same for every runtime in the process (a template builds into whichever runtime is current).
    static readonly ConcurrentDictionary<string, Prefab> Templates = new();

    public static void Register(Prefab prefab) => Templates[prefab.name] = prefab;

    public static Prefab? Load(string name) => Templates.TryGetValue(name, out var p) ? p : null;
}
