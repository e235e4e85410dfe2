/*
 * Gives a kind's check and build code typed values from the members that LevelObject does not
 * declare itself, which the serializer collects in its fields dictionary. Each typed getter goes
 * through Require, which notes the field name and fetches the raw element, then tests type and
 * range and throws through Error on a mismatch. RejectUnread compares the noted names with those
 * in the file, so it belongs after all reads. One reader serves one object.
 */
using System.Text.Json;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>Typed access to a level object's own fields; every problem names the file, the object and the field.</summary>
public sealed class LevelObjectReader
{
    readonly string _file;
    readonly LevelObject _obj;
    readonly string _where;
    /// <summary>
    /// Names asked for so far, whether or not the object has them; compared by exact case, as JSON
    /// names are here.
    /// </summary>
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelObjectReader(string file, LevelObject obj, int index)
    {
        _file = file;
        _obj = obj;
        // Gives, for example, objects[4] "ramp" (road) for a named object and objects[4] (road)
        // for one without a name.
        _where = obj.name is { Length: > 0 } n ? $"objects[{index}] \"{n}\" ({obj.type})" : $"objects[{index}] ({obj.type})";
    }

    public LevelObject Object => _obj;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write the throw themselves and the
    /// compiler sees that the path ends.
    /// </summary>
    public ContentException Error(string field, string why) => new(_file, $"{_where}: {field}: {why}");

    JsonElement Require(string field)
    {
        _read.Add(field);
        if (_obj.fields == null || !_obj.fields.TryGetValue(field, out var e)) throw Error(field, "is missing");
        return e;
    }

    /// <summary>
    /// Does not mark the field as read: a kind that only asks Has and never fetches the value will
    /// see RejectUnread refuse that field.
    /// </summary>
    public bool Has(string field) => _obj.fields != null && _obj.fields.ContainsKey(field);

    public float Float(string field)
    {
        var e = Require(field);
        // The type is tested first because TryGetSingle throws on an element that is not a number.
        // The finite test refuses values too large for a float, such as 1e50.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v)) throw Error(field, "must be a number");
        return v;
    }

    public int Int(string field)
    {
        var e = Require(field);
        // Fractions such as 2.5 and values beyond 32 bits such as 3000000000 both fail here.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v)) throw Error(field, "must be a whole number");
        return v;
    }

    public string String(string field)
    {
        var e = Require(field);
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) throw Error(field, "must be a non-empty text");
        return e.GetString()!;
    }

    public Vector3 Vector3(string field)
    {
        var e = Require(field);
        // The length test also keeps the index into v within range in the loop below.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw Error(field, "must hold three numbers");
        var v = new float[3];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out v[i]) || !float.IsFinite(v[i])) throw Error(field, "must hold three numbers");
            i++;
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>An optional true/false field.</summary>
    public bool Bool(string field, bool fallback)
    {
        // The fallback stands in only for an absent field; one that is present with the wrong type
        // is still an error.
        if (!Has(field)) { _read.Add(field); return fallback; }
        var e = Require(field);
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(field, "must be true or false");
        return e.GetBoolean();
    }

    /// <summary>An optional number.</summary>
    public float Float(string field, float fallback)
    {
        // With one number after the name the call means a fallback, with two it means a range; a
        // ranged field is required.
        if (!Has(field)) { _read.Add(field); return fallback; }
        return Float(field);
    }

    /// <summary>A number within [min, max].</summary>
    public float Float(string field, float min, float max)
    {
        var v = Float(field);
        // Both ends are allowed.
        if (v < min || v > max) throw Error(field, $"must be between {min} and {max}");
        return v;
    }

    /// <summary>A whole number within [min, max].</summary>
    public int Int(string field, int min, int max)
    {
        var v = Int(field);
        if (v < min || v > max) throw Error(field, $"must be between {min} and {max}");
        return v;
    }

    /// <summary>A text that must be one of the given words.</summary>
    public string OneOf(string field, params string[] options)
    {
        var v = String(field);
        // Words must match exactly, including case.
        if (Array.IndexOf(options, v) < 0) throw Error(field, $"must be one of {string.Join(", ", options.Select(o => "\"" + o + "\""))}");
        return v;
    }

    /// <summary>An enumeration value by its name, limited to the allowed ones.</summary>
    public T Enum<T>(string field, IReadOnlyCollection<T> allowed) where T : struct, System.Enum
    {
        var v = String(field);
        // TryParse also accepts numbers, padded text and comma-separated lists. Comparing the
        // value's own name with the text refuses those, so "1" does not pass for the member whose
        // value is 1.
        if (!System.Enum.TryParse<T>(v, ignoreCase: false, out var value) || value.ToString() != v || !allowed.Contains(value))
            throw Error(field, $"must be one of {string.Join(", ", allowed)}");
        return value;
    }

    public Vector3 PositiveVector3(string field)
    {
        var v = Vector3(field);
        // Zero is refused too.
        if (v.X <= 0 || v.Y <= 0 || v.Z <= 0) throw Error(field, "every component must be above 0");
        return v;
    }

    /// <summary>Fields the kind does not read are errors: a misspelt field must not be silently ignored.</summary>
    public void RejectUnread()
    {
        // No fields means nothing can be left unread.
        if (_obj.fields == null) return;
        foreach (var key in _obj.fields.Keys)
            if (!_read.Contains(key)) throw Error(key, "is not a field of " + _obj.type);
    }
}
