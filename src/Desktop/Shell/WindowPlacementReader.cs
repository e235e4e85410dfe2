using System.Text;
using System.Text.Json;

namespace Desktop.Shell;

/// <summary>
/// Reads window.json with the bare JSON reader: the serializer's first use costs tens of milliseconds, and this
/// file is read before the window opens. It takes what the serializer would: an object with the five fields
/// named exactly (others skipped, missing ones zero or false), and refuses the rest with a <see cref="JsonException"/>.
/// </summary>
static class WindowPlacementReader
{
    /// <summary>The placement in <paramref name="text"/>; null for a JSON null.</summary>
    /// <exception cref="JsonException">The text is not such an object.</exception>
    public static WindowPlacement? Parse(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        if (!reader.Read()) throw new JsonException("window.json is empty");
        if (reader.TokenType == JsonTokenType.Null) return End(ref reader, null);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"window.json holds a {reader.TokenType}, not an object");
        int x = 0, y = 0, width = 0, height = 0;
        bool fullscreen = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("X"u8)) x = Int(ref reader);
            else if (reader.ValueTextEquals("Y"u8)) y = Int(ref reader);
            else if (reader.ValueTextEquals("Width"u8)) width = Int(ref reader);
            else if (reader.ValueTextEquals("Height"u8)) height = Int(ref reader);
            else if (reader.ValueTextEquals("Fullscreen"u8)) fullscreen = Bool(ref reader);
            else { reader.Read(); reader.Skip(); }
        }
        return End(ref reader, new WindowPlacement(x, y, width, height, fullscreen));
    }

    // Nothing may follow the value; the reader itself throws on what is not JSON.
    static WindowPlacement? End(ref Utf8JsonReader reader, WindowPlacement? value)
    {
        if (reader.Read()) throw new JsonException("window.json goes on after its value");
        return value;
    }

    static int Int(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
            throw new JsonException($"window.json has a field that is not a whole number: {reader.TokenType}");
        return value;
    }

    static bool Bool(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw new JsonException($"window.json has a fullscreen field that is not true or false: {reader.TokenType}"),
        };
    }
}
