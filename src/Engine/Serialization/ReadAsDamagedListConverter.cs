using System.Text.Json;

namespace Engine;

/// <summary>Reads a member holding a list of <see cref="IReadAsDamaged"/> records, each element on its own.</summary>
internal sealed class ReadAsDamagedListConverter<T> : ElementConverter<List<T?>> where T : class, IReadAsDamaged
{
    private readonly ReadAsDamagedConverter<T> element = new();

    // Anything but an array (null, or a value of the wrong kind) reads as the serializer reads it.
    public override List<T?>? Read(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array
            ? [.. value.EnumerateArray().Select(element.Read)]
            : (List<T?>?)value.Deserialize(JsonRecords.Options.GetTypeInfo(typeof(List<T?>)));
}
