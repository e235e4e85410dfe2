/*
 * Rejects a level at its first breach by throwing a ContentException that names the field.
 * LevelFileRules.Check calls Check after testing the level's kind and before testing the shape of
 * the arrays, so the code here copes with values of the wrong length or type. Check rules out
 * nulls first, then bounds the start, win area and object count, then walks the objects, and
 * compares the start with the death zones last. Nothing is kept between calls.
 */
using System.Globalization;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// Limits a level file must keep for the game to play it: no null objects, places and turns within reach of
/// the track, pieces the physics can hold, a start that is not inside a death zone, and a size that loads in
/// moments. The longest shipped level spans about 1600 units and holds about 110 objects.
/// </summary>
internal static class LevelFileGuards
{
    /// <summary>
    /// The limit is inclusive and holds for each axis in both directions: 20000 and -20000 pass,
    /// 20001 does not.
    /// </summary>
    public const float MaxCoordinate = 20_000f;
    /// <summary>
    /// Ten full turns either way.
    /// </summary>
    public const float MaxAngle = 3600f;
    /// <summary>
    /// Bounds the magnitude only; LevelFileRules.CheckPlacement later refuses a scale of zero or
    /// less.
    /// </summary>
    public const float MaxScale = 100f;
    /// <summary>The largest extent of one piece, scale included; the physics world refuses far larger bodies.</summary>
    public const float MaxExtent = 1000f;
    /// <summary>
    /// About 45 times the object count of the longest shipped level.
    /// </summary>
    public const int MaxObjects = 5000;

    /// <summary>
    /// Expects level.file to be set, since every message starts from it.
    /// </summary>
    public static void Check(LevelFile level)
    {
        string file = level.file;
        if (level.start == null) throw new ContentException(file, "start: is null; it holds the start position");
        if (level.start.position == null) throw new ContentException(file, "start.position: is null; it must hold three numbers");
        if (level.winArea == null) throw new ContentException(file, "winArea: is null; it must hold three numbers");
        Place(file, "start.position", level.start.position, MaxCoordinate);
        Place(file, "start.rotation", level.start.rotation, MaxAngle);
        Place(file, "winArea", level.winArea, MaxCoordinate);
        if (level.objects == null) throw new ContentException(file, "objects: is null; it must be a list");
        if (level.objects.Count > MaxObjects)
            throw new ContentException(file, Invariant($"objects: a level holds at most {MaxObjects} objects ({level.objects.Count} given)"));
        // A list that is not null can still hold null entries, so each entry is tested before its
        // members are used.
        for (int i = 0; i < level.objects.Count; i++)
        {
            var obj = level.objects[i];
            if (obj == null) throw new ContentException(file, Invariant($"objects[{i}]: is null; every entry is a track object"));
            if (obj.type == null) throw new ContentException(file, Invariant($"objects[{i}]: type: is null; it names a kind of track object"));
            var reader = new LevelObjectReader(file, obj, i);
            if (obj.position == null) throw reader.Error("position", "is null; it must hold three numbers");
            Place(reader, "position", obj.position, MaxCoordinate);
            Place(reader, "rotation", obj.rotation, MaxAngle);
            Place(reader, "scale", obj.scale, MaxScale);
            CheckExtent(reader, obj);
        }
        // Runs after the loop because it reads the type of every object without testing for null
        // again.
        CheckStartOutsideDeathZones(level);
    }

    static void Place(string file, string field, float[]? v, float limit)
    {
        // An absent or wrong-length array passes here; the shape checks in LevelFileRules.Check
        // report a wrong length with their own message.
        if (v != null && v.Length == 3 && v.Any(c => MathF.Abs(c) > limit))
            throw new ContentException(file, Invariant($"{field}: every number must be within ±{limit}"));
    }

    static void Place(LevelObjectReader reader, string field, float[]? v, float limit)
    {
        if (v != null && v.Length == 3 && v.Any(c => MathF.Abs(c) > limit))
            throw reader.Error(field, Invariant($"every number must be within ±{limit}"));
    }

    static void CheckExtent(LevelObjectReader reader, LevelObject obj)
    {
        if (obj.scale == null || !TrySize(obj, "size", out var size)) return;
        // Multiplies axis by axis: a size of (10, 1, 600) with a scale of (1, 1, 2) gives a Z
        // extent of 1200 and is refused.
        var extent = size * LevelFileRules.ToVector(obj.scale, Vector3.One);
        if (extent.X > MaxExtent || extent.Y > MaxExtent || extent.Z > MaxExtent)
            throw reader.Error("scale", Invariant($"size × scale must be at most {MaxExtent} in every direction"));
    }

    static void CheckStartOutsideDeathZones(LevelFile level)
    {
        if (level.start.position is not { Length: 3 } p || !p.All(float.IsFinite)) return;
        var start = new Vector3(p[0], p[1], p[2]);
        for (int i = 0; i < level.objects.Count; i++)
        {
            var obj = level.objects[i];
            if (obj.type != "deathZone" || !TrySize(obj, "size", out var size) || obj.position is not { Length: 3 }) continue;
            // The test below compares distances along the world axes, which fits only an unturned
            // box. Turns of 0, 360 or -720 count as unturned; a zone turned by any other angle is
            // passed over.
            if (obj.rotation != null && obj.rotation.Any(a => a % 360f != 0f)) continue;
            var half = size * LevelFileRules.ToVector(obj.scale, Vector3.One) / 2;
            var d = Vector3.Abs(start - LevelFileRules.ToVector(obj.position));
            // The start is inside only when it is nearer than half the extent on all three axes.
            // With a size of 10 and a scale of 2 the half is 10, so a start 9.9 away on each axis
            // is refused, and one exactly 10 away on any axis passes.
            if (d.X < half.X && d.Y < half.Y && d.Z < half.Z)
                throw new LevelObjectReader(level.file, obj, i).Error("size", "the death zone holds the start position; the level would be lost before it begins");
        }
    }

    /// <summary>
    /// Reports failure by returning false instead of throwing, so a caller can skip an object
    /// without a usable size.
    /// </summary>
    static bool TrySize(LevelObject obj, string field, out Vector3 size)
    {
        size = default;
        if (obj.fields == null || !obj.fields.TryGetValue(field, out var s) || s.ValueKind != System.Text.Json.JsonValueKind.Array || s.GetArrayLength() != 3) return false;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
            if (s[i].ValueKind != System.Text.Json.JsonValueKind.Number || !s[i].TryGetSingle(out v[i]) || !float.IsFinite(v[i])) return false;
        size = new Vector3(v[0], v[1], v[2]);
        return true;
    }

    /// <summary>
    /// Keeps numbers in messages the same whatever the culture of the machine.
    /// </summary>
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
