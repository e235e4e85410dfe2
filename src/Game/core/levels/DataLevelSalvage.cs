using System.Globalization;
using System.Text.Json;

namespace CashJet.Core;

/// <summary>
/// Reads a stored level record that the strict reader refused (a field of the wrong type, say), one field at a
/// time: what reads keeps the player's progress, what doesn't keeps its default and is named in the log.
/// </summary>
public static class DataLevelSalvage
{
    /// <summary>The record rebuilt from the fields that could be read; null when the text is not a JSON object at all.</summary>
    public static DataLevel? Read(string text, List<string> dropped)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return null; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var record = new DataLevel();
            foreach (var field in doc.RootElement.EnumerateObject())
            {
                bool read = field.Name switch
                {
                    "level" => TryInt(field.Value, out int levelValue) && Set(ref record.level, levelValue),
                    "levelType" => TryInt(field.Value, out int kind) && Enum.IsDefined((LevelType)kind) && Set(ref record.levelType, (LevelType)kind),
                    "levelCountToBonus" => TryInt(field.Value, out int levelCountToBonusValue) && Set(ref record.levelCountToBonus, levelCountToBonusValue),
                    "bonusStepInterstitialIndex" => TryInt(field.Value, out int bonusStepInterstitialIndexValue) && Set(ref record.bonusStepInterstitialIndex, bonusStepInterstitialIndexValue),
                    "bonusLevelIndex" => TryInt(field.Value, out int bonusLevelIndexValue) && Set(ref record.bonusLevelIndex, bonusLevelIndexValue),
                    "displayLevel" => TryInt(field.Value, out int displayLevelValue) && Set(ref record.displayLevel, displayLevelValue),
                    "isKeyCollected" => TryBool(field.Value, out bool key) && Set(ref record.isKeyCollected, key),
                    _ => true, // unknown members are ignored, as the strict reader does
                };
                if (!read) dropped.Add($"{field.Name}: {field.Value.GetRawText()}");
            }
            return record;
        }
    }

    // A failed read leaves the default in place; the out value of a failed read is not a value.
    static bool Set<T>(ref T target, T value)
    {
        target = value;
        return true;
    }

    /// <summary>A whole number, or a text holding one ("5"): an earlier writer's slip, not a different value.</summary>
    static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetInt32(out value),
            JsonValueKind.String => int.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    static bool TryBool(JsonElement e, out bool value)
    {
        value = false;
        switch (e.ValueKind)
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            case JsonValueKind.Number when e.TryGetInt32(out int n) && n is 0 or 1: value = n == 1; return true;
            case JsonValueKind.String when bool.TryParse(e.GetString(), out value): return true;
            default: return false;
        }
    }
}
