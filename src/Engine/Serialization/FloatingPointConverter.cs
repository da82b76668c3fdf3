using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Floats and doubles in their shortest round-trip form, NaN and the infinities as the strings "NaN", "Infinity"
/// and "-Infinity". A number too large for the type is refused instead of being read as an infinity.
/// </summary>
internal sealed class FloatingPointConverter<T>(FloatingPointConverter<T>.ReadNumber read, Action<Utf8JsonWriter, T> write) : JsonConverter<T>
    where T : struct, IFloatingPointIeee754<T>
{
    public delegate T ReadNumber(ref Utf8JsonReader reader);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString() switch
            {
                "NaN" => T.NaN,
                "Infinity" => T.PositiveInfinity,
                "-Infinity" => T.NegativeInfinity,
                var text => throw new JsonException($"The text '{text}' is not a {typeof(T).Name}."),
            };
        var value = read(ref reader);
        if (T.IsInfinity(value))
            throw new JsonException($"The number is out of the range of {typeof(T).Name}.");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (T.IsNaN(value))
            writer.WriteStringValue("NaN");
        else if (T.IsInfinity(value))
            writer.WriteStringValue(T.IsNegative(value) ? "-Infinity" : "Infinity");
        else
            write(writer, value);
    }
}
