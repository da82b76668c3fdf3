using System.Text.Json;

namespace Engine;

/// <summary>Reads a member holding an <see cref="IReadAsDamaged"/> record: a value that cannot be read gives a damaged record.</summary>
internal sealed class ReadAsDamagedConverter<T> : ElementConverter<T> where T : class, IReadAsDamaged
{
    public override T? Read(JsonElement value)
    {
        var info = JsonRecords.Options.GetTypeInfo(typeof(T));
        try
        {
            return (T?)value.Deserialize(info);
        }
        catch (Exception error) when (JsonRecords.AsReadFailure(error) is { } failure)
        {
            var record = (T)info.CreateObject!();
            if (value.ValueKind == JsonValueKind.Object)
                JsonRecords.FillMembers(value, record, info, skipUnreadable: true);
            info.OnDeserialized?.Invoke(record);
            record.OnReadAsDamaged(failure.Message);
            return record;
        }
    }
}
