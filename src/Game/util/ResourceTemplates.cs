namespace CashJet;

/// <summary>The app's named templates (what an app loads from its resources), registered by the content code.</summary>
public static class ResourceTemplates
{
    static readonly Dictionary<string, Prefab> Templates = new();

    public static void Register(Prefab prefab) => Templates[prefab.name] = prefab;

    public static Prefab? Load(string name) => Templates.TryGetValue(name, out var p) ? p : null;
}
