namespace KeloTools;

/// <summary>Lets the JSON serializer, which writes only objects, store a bare array as {"array": [...]}.</summary>
[Serializable]
public class ArrayWrapper<T>
{
    public T[] array = null!;
}
