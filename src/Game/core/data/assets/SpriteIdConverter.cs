/*
 * Turns the string ids in asset files into Sprite objects while JSON is being read, and writes a
 * sprite back as its name. DataAssetsJsonContext registers it, so it applies to single sprites and
 * to list entries alike.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>Data assets name sprites by id; reading resolves the id through <see cref="SpriteCatalog"/>.</summary>
public sealed class SpriteIdConverter : JsonConverter<Sprite>
{
    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Throws JsonException so that DataAssets.Read can catch it and report the file and path.
        // A JSON null does not get this far, as HandleNull is not overridden.
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a sprite is named by a string id");
        var id = reader.GetString();
        if (string.IsNullOrWhiteSpace(id)) throw new JsonException("a sprite id must not be empty");
        return SpriteCatalog.Get(id);
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteStringValue(value.name);
}
