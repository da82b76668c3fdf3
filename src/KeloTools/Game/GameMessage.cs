namespace KeloTools;

/// <summary>A named event without payload; declared as a static field and created by the start-up hook.</summary>
public class GameMessage
{
    private readonly ListenerList<Action> action = new();

    /// <summary>The same action may be added more than once; each registration runs.</summary>
    public void AddListener(Action listener) => action.Add(listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => action.RemoveLast(listener);

    /// <summary>Runs the listeners registered at the moment of the call, in registration order; an error ends it.</summary>
    public void Announce()
    {
        foreach (var listener in action.Snapshot()) listener();
    }
}
