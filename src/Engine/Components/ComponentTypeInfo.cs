/*
 * Reflects once over a component class for its execution order and overridden frame steps, then
 * serves the cached result that the registry sorts and filters by.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>What the frame loop needs to know about a component class, looked up once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> known = new();

    private ComponentTypeInfo(Type type)
    {
        executionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.order ?? 0;
        // The string must match the method's name in Component: after a rename the lookup yields
        // null and the step silently stops running.
        hasFrameStep = Overrides(type, "OnFrame");
        hasLateStep = Overrides(type, "OnLateFrame");
    }

    public int executionOrder { get; }
    public bool hasFrameStep { get; }
    public bool hasLateStep { get; }

    public static ComponentTypeInfo Of(Type type) => known.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is that base.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
