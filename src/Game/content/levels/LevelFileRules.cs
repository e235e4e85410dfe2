/*
 * Turns a level file into a checked LevelFile or throws a ContentException. Load reads the text,
 * deserializes it, records the file name and passes the level to Check, which moves from null and
 * range guards to array shapes, then each object's own fields, then the level as a whole.
 * GameBuild.Load runs this for many files in parallel, which works because the class holds no
 * state of its own. When a file fails, GameBuild.Load asks GuessKind which kind of level should
 * stand in for it.
 */
using System.Text.Json;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>Reads and checks level files; a bad file stops loading with its name, the object and the field.</summary>
public static class LevelFileRules
{
    /// <summary>
    /// Matches exact lower-case words and throws on others, so callers test the text first: Check
    /// does so before anything reads level.Kind.
    /// </summary>
    public static LevelType KindOf(string kind) => kind switch
    {
        "bonus" => LevelType.Bonus,
        "tutorial" => LevelType.Tutorial,
        "normal" => LevelType.NormalLevel,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "A level kind is bonus, tutorial or normal."),
    };

    public static string NameOf(LevelType kind) => kind switch
    {
        LevelType.Bonus => "bonus",
        LevelType.Tutorial => "tutorial",
        _ => "normal",
    };

    /// <summary>
    /// The kind a broken level file was meant to be: its "kind" member if that still reads, else what its scene's
    /// name or path says (bonus, tutorial), else a normal level.
    /// </summary>
    public static LevelType GuessKind(string contentFolder, string file, string sceneName)
    {
        // Reads the file again as loose JSON, so a level refused for a bad object or an unknown
        // member can still tell its kind.
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, file)));
            // The three words form one pattern, so the tests before it guard all of them.
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("kind", out var k)
                && k.ValueKind == JsonValueKind.String && k.GetString() is "bonus" or "tutorial" or "normal")
                return KindOf(k.GetString()!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { }
        // Reached when the file cannot be read or parsed, or when its kind is absent or not one of
        // the three words.
        return KindByName(file, sceneName);
    }

    /// <summary>What a scene's name or path says its level is: bonus, tutorial, or else normal.</summary>
    public static LevelType KindByName(string file, string sceneName)
    {
        // Case is ignored and "bonus" is looked for first, so a name holding both words gives a
        // bonus level.
        string hint = (sceneName + " " + file).ToLowerInvariant();
        return hint.Contains("bonus", StringComparison.Ordinal) ? LevelType.Bonus
            : hint.Contains("tutorial", StringComparison.Ordinal) ? LevelType.Tutorial
            : LevelType.NormalLevel;
    }

    /// <exception cref="ContentException">The file is missing or malformed.</exception>
    public static LevelFile Load(string contentFolder, string file)
    {
        var level = ReadJson(contentFolder, file);
        // Must come before Check, whose messages take the file name from the level.
        level.file = file;
        Check(level);
        return level;
    }

    static LevelFile ReadJson(string contentFolder, string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(contentFolder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // GameBuild.Load replaces a level only on a ContentException; another exception type
            // would stop the start-up.
            throw new ContentException(file, "the file is missing or cannot be read", e);
        }
        try
        {
            return JsonSerializer.Deserialize(text, ContentJsonContext.Default.LevelFile)
                ?? throw new ContentException(file, "$: the file holds null instead of a level");
        }
        catch (JsonException e)
        {
            var message = e.Message;
            // The serializer ends its message with the path and position. The path is put in front
            // instead, so "Bad value. Path: $.kind | ..." becomes "$.kind: Bad value."
            int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
            throw new ContentException(file, $"{e.Path ?? "$"}: {(cut > 0 ? message[..cut] : message)}", e);
        }
    }

    public static void Check(LevelFile level)
    {
        string file = level.file;
        if (level.kind is not ("bonus" or "tutorial" or "normal")) throw new ContentException(file, "kind: must be \"bonus\", \"tutorial\" or \"normal\"");
        // Comes before the shape checks below, which use the arrays without testing for null.
        LevelFileGuards.Check(level);
        Vector(file, "start.position", level.start.position);
        if (level.start.rotation != null) Vector(file, "start.rotation", level.start.rotation);
        Vector(file, "winArea", level.winArea);
        for (int i = 0; i < level.objects.Count; i++)
        {
            var obj = level.objects[i];
            // A new reader for each object keeps its record of read fields separate from the other
            // objects'.
            var reader = new LevelObjectReader(file, obj, i);
            var kind = LevelObjectKinds.Find(obj.type)
                ?? throw reader.Error("type", $"is not a kind of track object ({string.Join(", ", LevelObjectKinds.Names)})");
            CheckPlacement(reader, obj);
            kind.check(reader);
            // Only works after the kind's check, because that check is what marks fields as read.
            reader.RejectUnread();
        }
        // Comes last, since it relies on positions of three numbers and known object types.
        LevelTrackRules.Check(level);
    }

    /// <summary>
    /// Rotation and scale may be left out, but when given they must be complete. A zero or negative
    /// scale is refused.
    /// </summary>
    static void CheckPlacement(LevelObjectReader reader, LevelObject obj)
    {
        if (!IsVector(obj.position)) throw reader.Error("position", "must hold three numbers");
        if (obj.rotation != null && !IsVector(obj.rotation)) throw reader.Error("rotation", "must hold three numbers");
        if (obj.scale != null && (!IsVector(obj.scale) || obj.scale.Any(c => c <= 0))) throw reader.Error("scale", "must hold three numbers above 0");
    }

    static void Vector(string file, string field, float[] v)
    {
        if (!IsVector(v)) throw new ContentException(file, field + ": must hold three numbers");
    }

    /// <summary>
    /// Expects a non-null array; the callers or the guards have ruled null out.
    /// </summary>
    static bool IsVector(float[] v) => v.Length == 3 && v.All(float.IsFinite);

    /// <summary>
    /// Null gives the fallback, which is zero unless the caller passes another; callers reading a
    /// scale pass one, so that size is unchanged. An array given must have at least three entries.
    /// </summary>
    public static Vector3 ToVector(float[]? v, Vector3 fallback = default) => v == null ? fallback : new Vector3(v[0], v[1], v[2]);
}
