namespace KeloTools;

/// <summary>A named event carrying one value; declared as a static field and created by the start-up hook.</summary>
public class GameMessage<T>
{
    private readonly ListenerList<Action<T>> action = new();

    /// <summary>The same action may be added more than once; each registration runs.</summary>
    public void AddListener(Action<T> listener) => action.Add(listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => action.RemoveLast(listener);

    /// <summary>Runs the listeners registered at the moment of the call, in registration order; an error ends it.</summary>
    public void Announce(T value)
    {
        foreach (var listener in action.Snapshot()) listener(value);
    }
}
