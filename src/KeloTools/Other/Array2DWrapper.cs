namespace KeloTools;

/// <summary>Row-major row/column view over a flat array; writes go through to that array.</summary>
[Serializable]
public class Array2DWrapper<T>
{
    [SerializeField] private int rowCount;
    [SerializeField] private int columnCount;
    [SerializeField] private T[] array;

    /// <summary>Empty view for the deserializer.</summary>
    public Array2DWrapper() => array = null!;

    /// <summary>A table of <paramref name="rowCount"/> rows and <paramref name="columnCount"/> columns over <paramref name="array"/>, row after row.</summary>
    public Array2DWrapper(int rowCount, int columnCount, T[] array)
    {
        this.rowCount = rowCount;
        this.columnCount = columnCount;
        this.array = array;
    }

    /// <summary>The cell at <paramref name="row"/> and <paramref name="column"/>.</summary>
    public T this[int row, int column]
    {
        get => array[IndexOf(row, column)];
        set => array[IndexOf(row, column)] = value;
    }

    private int IndexOf(int row, int column)
    {
        if (row < 0 || row >= rowCount || column < 0 || column >= columnCount) throw new IndexOutOfRangeException();
        return row * columnCount + column;
    }
}
