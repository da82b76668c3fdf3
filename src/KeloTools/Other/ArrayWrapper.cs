namespace KeloTools;

/// <summary>Lets the JSON serializer, which writes only objects, store a bare array as {"array": [...]}.</summary>
[Serializable]
public class ArrayWrapper<T>
{
    /// <summary>The wrapped array.</summary>
    public T[] array = null!;
}
