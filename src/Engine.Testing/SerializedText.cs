using Engine;

namespace Engine.Testing;

/// <summary>Record texts written from nothing, to hold what the store holds against.</summary>
public static class SerializedText
{
    /// <summary>
    /// The JSON text System.Text.Json writes for the record with the store's options, by itself: no fast writer and
    /// no text kept from an earlier write. What every save of the record must store, byte for byte. Slow.
    /// </summary>
    public static string Of(object record) => JsonRecords.SerializerText(record);
}
