/*
 * Stores a picture reference as a plain JSON string, its path, and rebuilds it without loading the
 * sprite.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velqora.Data;

/// <summary>Reads and writes a <see cref="SpriteReference"/> as its resource path.</summary>
public sealed class SpriteReferenceJsonConverter : JsonConverter<SpriteReference>
{
    public override SpriteReference? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        // A number or object token makes GetString throw, so a malformed path is not read as
        // empty.
        return new SpriteReference(reader.GetString() ?? "");
    }

    public override void Write(Utf8JsonWriter writer, SpriteReference value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.path);
}
