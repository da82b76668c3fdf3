namespace KeloTools;

/// <summary>Ordered listener registrations shared by the two message kinds.</summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = [];

    public void Add(TListener listener) => listeners.Add(listener);

    /// <summary>Removes the last registration with the same target and function, if any.</summary>
    public void RemoveLast(TListener listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0) listeners.RemoveAt(index);
    }

    /// <summary>The registrations of this moment; listeners added or removed while they run do not change it.</summary>
    public TListener[] Snapshot() => listeners.ToArray();
}
