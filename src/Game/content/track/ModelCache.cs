namespace CashJet.Content;

/// <summary>The track's models in the shared <see cref="MeshCache"/>, under their own prefix so no key meets a character's.</summary>
internal static class ModelCache
{
    const string Prefix = "track/";

    public static Mesh Get(string key, Func<Mesh> make) => MeshCache.Get(Prefix + key, make);

    /// <inheritdoc cref="MeshCache.Key"/>
    public static string Key(string shape, Vector3 size) => MeshCache.Key(shape, size);
}
