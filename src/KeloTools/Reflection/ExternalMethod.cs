using System.Reflection;

namespace KeloTools;

/// <summary>Calls a game function by name from code that cannot refer to the game.</summary>
public static class ExternalMethod
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Calls the static method marked with ExternalMethodAttribute whose declaring type's full name, ".", and name
    /// give methodName. The first match is memoised; errors of the method reach the caller unwrapped.
    /// </summary>
    public static object? Invoke(string methodName, object?[]? parameters)
    {
        var key = Tools.MakeUniqueKey(methodName);
        if (!Cache<MethodInfo>.TryGetValue(key, out var method))
        {
            method = Find(methodName) ?? throw new MissingMethodException($"[ExternalMethod.Invoke] {methodName} not found!");
            Cache<MethodInfo>.Add(key, method);
        }
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, parameters, null);
    }

    private static MethodInfo? Find(string methodName)
    {
        foreach (var type in Tools.GetAllTypes())
            foreach (var method in type.GetMethods(AnyStatic))
                if (methodName.EndsWith(method.Name, StringComparison.Ordinal) &&
                    method.IsDefined(typeof(ExternalMethodAttribute), false) &&
                    type.FullName + "." + method.Name == methodName)
                    return method;
        return null;
    }
}
