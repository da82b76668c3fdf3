using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A converter set on a record's member that reads a value the serializer fails on from its parsed JSON, so that
/// the failure can be handled there; it writes exactly as the serializer writes the member's type.
/// </summary>
internal abstract class ElementConverter<T> : JsonConverter<T>, IElementReader
{
    /// <summary>The value read from its JSON (null included).</summary>
    public abstract T? Read(JsonElement value);

    object? IElementReader.ReadElement(JsonElement value) => Read(value);

    // A sound value, nearly always, is read straight from the text as the serializer reads its type; only one that
    // fails is parsed and read again through the element.
    public sealed override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var attempt = reader;
        try
        {
            var value = (T?)JsonSerializer.Deserialize(ref attempt, options.GetTypeInfo(typeof(T)));
            reader = attempt;
            return value;
        }
        catch (Exception error) when (JsonRecords.AsReadFailure(error) is not null)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            return Read(document.RootElement);
        }
    }

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options.GetTypeInfo(typeof(T)));
}
