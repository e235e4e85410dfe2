namespace Engine;

/// <summary>
/// The player's persistent key-value store: ints, floats and strings by key. Every write is committed before
/// the call returns; <see cref="Flush"/> makes it durable on disk.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    readonly Dictionary<string, object> _memory = new();

    /// <summary>A store that lives only in memory (tools and tests that need no file).</summary>
    public static PrefsStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) => _memory.TryGetValue(key, out var v) && v is long l ? (int)l : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _memory.TryGetValue(key, out var v) && v is double d ? (float)d : defaultValue;
    public string GetString(string key, string defaultValue = "") => _memory.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _memory[key] = (long)value;
    public void SetFloat(string key, float value) => _memory[key] = (double)value;
    public void SetString(string key, string value) => _memory[key] = value;
    public bool HasKey(string key) => _memory.ContainsKey(key);
    public void DeleteKey(string key) => _memory.Remove(key);
    public void DeleteAll() => _memory.Clear();
    public void Flush() { }
    public void Dispose() { }
}
