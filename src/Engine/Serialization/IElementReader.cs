using System.Text.Json;

namespace Engine;

/// <summary>Reads one value from its parsed JSON, as the serializer and the member-by-member reads of <see cref="JsonRecords"/> both need.</summary>
internal interface IElementReader
{
    object? ReadElement(JsonElement value);
}
