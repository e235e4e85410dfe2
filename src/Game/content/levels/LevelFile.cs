using System.Text.Json;
using System.Text.Json.Serialization;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// A level as data (<c>content/levels/*.json</c>): its kind, where the character starts, the win area, and the
/// track's objects. Vectors are arrays of three numbers; rotations are Euler angles in degrees.
/// </summary>
public sealed class LevelFile
{
    /// <summary>"bonus", "tutorial" or "normal".</summary>
    [JsonRequired] public string kind = "";
    [JsonRequired] public LevelStart start = new();
    [JsonRequired] public float[] winArea = Array.Empty<float>();
    [JsonRequired] public List<LevelObject> objects = new();

    /// <summary>The file this level was read from, relative to the content folder (for messages).</summary>
    [JsonIgnore] public string file = "";

    [JsonIgnore] public LevelType Kind => LevelFileRules.KindOf(kind);
}

public sealed class LevelStart
{
    [JsonRequired] public float[] position = Array.Empty<float>();
    public float[]? rotation;
}

/// <summary>One track object: its kind, placement, and the fields its kind reads.</summary>
public sealed class LevelObject
{
    [JsonRequired] public string type = "";
    public string? name;
    [JsonRequired] public float[] position = Array.Empty<float>();
    public float[]? rotation;
    public float[]? scale;

    /// <summary>The fields particular to the object's kind.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? fields;
}
