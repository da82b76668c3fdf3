namespace KeloTools;

/// <summary>
/// Base of the components of which one instance serves the whole program, reached through <see cref="instance"/>.
/// The instance is the first active component of the kind in the loaded scenes or, when there is none, one created
/// on a new scene object. A copy created while an instance is registered destroys its own scene object.
/// </summary>
[NiceInspector]
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? m_Instance;

    // The runtime the instance lives in. A released runtime destroys its objects, but one still alive while a newer
    // runtime is current keeps its instance alive too: that instance counts as none.
    private static Runtime? s_InstanceRuntime;

    /// <summary>Detach the resolved instance from its parent and keep it across scene loads.</summary>
    protected bool dontDestroyOnLoad;

    /// <summary>Singletons keep across scene loads unless the derived type says otherwise.</summary>
    protected Singleton() => dontDestroyOnLoad = true;

    /// <summary>The one instance: the first active one loaded, else one made on a new object.</summary>
    public static T instance
    {
        get
        {
            if (isRegistered) return m_Instance!;
            Register(Scenes.FindComponent<T>());
            if (!isRegistered) Register(new SceneObject(singletonName).Add<T>());
            var resolved = m_Instance!;
            if (resolved.dontDestroyOnLoad)
            {
                resolved.node.SetParent(null);
                resolved.sceneObject.SurviveSceneLoads();
            }

            return resolved;
        }
    }

    private static string singletonName => "[Singleton] " + typeof(T).Name;

    // Engine equality: a destroyed instance equals null.
    private static bool isRegistered => m_Instance != null && s_InstanceRuntime == Runtime.current;

    /// <summary>Names the object after the singleton's type.</summary>
    [EasyButton]
    public void SetSingletonName() => name = singletonName;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (!isRegistered) _ = instance;
        // Sparing the registered instance itself: it may have been resolved before its own creation step ran.
        else if (m_Instance != this) Destroy(sceneObject);
    }

    private static void Register(T? found)
    {
        m_Instance = found;
        s_InstanceRuntime = Runtime.current;
    }
}
