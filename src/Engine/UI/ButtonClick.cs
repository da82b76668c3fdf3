namespace Engine;

/// <summary>
/// The handlers bound to a button, run in the order they were added. A handler is a method with no
/// argument, or one taking a scene object together with the object to pass (typically the button's
/// own). Cloning a button rebinds handlers and arguments that point into the cloned tree.
/// </summary>
[Serializable]
public sealed class ButtonClick
{
    private List<Binding> bindings = new();

    /// <summary>How many handlers are bound.</summary>
    public int count => bindings.Count;

    /// <summary>Binds a handler.</summary>
    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        bindings.Add(new Binding { call = handler });
    }

    /// <summary>Binds a handler called with <paramref name="argument"/>.</summary>
    public void Add(Action<SceneObject> handler, SceneObject argument)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(argument);
        bindings.Add(new Binding { callWithObject = handler, argument = argument });
    }

    /// <summary>Unbinds every handler.</summary>
    public void Clear() => bindings.Clear();

    /// <summary>Runs every handler; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var binding in bindings.ToArray())
        {
            try
            {
                if (binding.call is { } call) call();
                else binding.callWithObject!(binding.argument!);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, (binding.call?.Target ?? binding.callWithObject?.Target) as EngineObject);
            }
        }
    }

    [Serializable]
    private sealed class Binding
    {
        public Action? call;
        public Action<SceneObject>? callWithObject;
        public SceneObject? argument;
    }
}
