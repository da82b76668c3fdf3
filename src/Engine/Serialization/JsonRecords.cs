using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Compact JSON text of serializable records: classes and structs marked <see cref="SerializableAttribute"/> (generic
/// ones too, the engine's vectors and colours among them), written as one member per stored field under the field's
/// name, in declaration order. Stored fields are the
/// public instance fields and the non-public ones marked <see cref="SerializeFieldAttribute"/>; static, constant,
/// readonly and [NonSerialized] fields and all properties are left out.
/// Values: bool as true/false, integers and enumerations as JSON integers, float and double in their shortest
/// round-trip form (NaN and the infinities as the strings "NaN", "Infinity", "-Infinity"), decimals as JSON numbers
/// with their scale, a char as a string of that character, strings, one-dimensional
/// arrays and List&lt;T&gt; as JSON arrays, nested records as objects, null as null. There is no reference tracking:
/// an object reached twice is written twice.
/// Reading creates records with their parameterless constructor (field initialisers run), then fills the members
/// present in the text; absent members keep their values, unknown members are ignored, nested records and elements
/// are new objects, and <see cref="IAfterRead.OnAfterRead"/> runs on every record read, innermost first.
/// A record that is <see cref="IReadAsDamaged"/>, held in a field or a list of another record, is read as damaged where
/// its own value cannot be read, and the text around it reads as usual.
/// Text that is not JSON (lone surrogates included, plain or escaped), or a value of the wrong kind or out of range for its field, raises <see cref="JsonException"/>;
/// a type outside the list above raises <see cref="NotSupportedException"/>.
/// </summary>
public static class JsonRecords
{
    /// <summary>The options of every read and write; the fast writer takes its converters and checks from them.</summary>
    internal static readonly JsonSerializerOptions Options = CreateOptions();
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = Options.MaxDepth };

    /// <summary>The JSON text of the value; an empty text for null.</summary>
    public static string ToJson(object? value)
    {
        if (value is null)
            return "";
        // Saves write records many times a second: a writer compiled per record type does it, with the same text.
        return RecordWriter.TryWrite(value, out var json) ? json.ToString() : SerializerText(value);
    }

    /// <summary>
    /// Hands the same text as <see cref="ToJson"/> to <paramref name="use"/> as UTF-8 (empty for null), straight from the
    /// writer's buffer: no string and no copy are made. The span is good only during the call.
    /// </summary>
    public static void UseJson<TState>(object? value, TState state, ReadOnlySpanAction<byte, TState> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        if (value is null)
            use([], state);
        else if (RecordWriter.TryWrite(value, out var json))
            use(json.written, state);
        else
            use(Encoding.UTF8.GetBytes(SerializerText(value)), state);
    }

    /// <summary>The text System.Text.Json writes with these options: the definition of the stored text, and the fallback of the fast writer.</summary>
    internal static string SerializerText(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>A new object of the type read from the text; null for an empty text.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        if (json.Length == 0)
            return null;
        var info = Options.GetTypeInfo(type);
        return Reading(() => JsonSerializer.Deserialize(json, info));
    }

    /// <summary>Reads a <typeparamref name="T"/> from JSON; null for the JSON null.</summary>
    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    /// <summary>
    /// Fills the members present in the text (a JSON object) into the record; the others keep their values.
    /// Nested records present in the text are read as new objects. An empty text changes nothing.
    /// </summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        if (json.Length == 0)
            return;
        var info = Options.GetTypeInfo(record.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new NotSupportedException($"{record.GetType()} is not a record; only records can be overwritten from JSON.");
        Reading(() =>
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"Expected a JSON object to overwrite {record.GetType()}, found {document.RootElement.ValueKind}.");
            FillMembers(document.RootElement, record, info, skipUnreadable: false);
            info.OnDeserialized?.Invoke(record);
            return record;
        });
    }

    /// <summary>
    /// Reads each member of the JSON object that the record stores into it, in the text's order; with
    /// <paramref name="skipUnreadable"/> a member whose value cannot be read keeps its value instead of failing the rest.
    /// </summary>
    internal static void FillMembers(JsonElement value, object record, JsonTypeInfo info, bool skipUnreadable)
    {
        foreach (var member in value.EnumerateObject())
        {
            if (info.Properties.FirstOrDefault(candidate => candidate.Name == member.Name) is not { } property)
                continue;
            try
            {
                property.Set!(record, property.CustomConverter is IElementReader reader
                    ? reader.ReadElement(member.Value)
                    : member.Value.Deserialize(Options.GetTypeInfo(property.PropertyType)));
            }
            catch (Exception error) when (skipUnreadable && AsReadFailure(error) is not null)
            {
                // The member keeps the value it has.
            }
        }
    }

    private static T Reading<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is not JsonException && AsReadFailure(error) is { } failure)
        {
            throw failure;
        }
    }

    /// <summary>
    /// The failure as a <see cref="JsonException"/> when it says the text cannot be read; null for any other fault.
    /// What System.Text.Json raises for text it cannot decode counts, as any other text that is not JSON: a lone
    /// surrogate in the string cannot be turned into UTF-8, and an escaped one ("\ud800") cannot be read back as a string.
    /// </summary>
    internal static JsonException? AsReadFailure(Exception error) => error switch
    {
        JsonException json => json,
        ArgumentException { InnerException: EncoderFallbackException } invalid => new JsonException($"The text is not valid UTF-16: {invalid.Message}", invalid),
        InvalidOperationException invalid => new JsonException($"The text cannot be read: {invalid.Message}", invalid),
        _ => null,
    };

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new RecordTypeResolver(),
            Converters =
            {
                new FloatingPointConverter<float>(static (ref Utf8JsonReader reader) => reader.GetSingle(), static (writer, value) => writer.WriteNumberValue(value)),
                new FloatingPointConverter<double>(static (ref Utf8JsonReader reader) => reader.GetDouble(), static (writer, value) => writer.WriteNumberValue(value)),
            },
            // The text goes into the key-value store, not into a web page: keep non-ASCII characters as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = false,
        };
        options.MakeReadOnly();
        return options;
    }
}
