/*
 * Searches the given assemblies by reflection and invokes the marked static methods one after
 * another on the calling thread. RunAll draws methods from HooksOf and passes each to Run, which
 * turns an unusable signature or a throwing hook into a log entry. Nothing is remembered between
 * calls, so a second RunAll would run the hooks again.
 */
using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>Finds and runs the <see cref="RunBeforeFirstSceneAttribute"/> hooks of the project assemblies.</summary>
internal static class StartupHooks
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Runs every hook and logs how long they took together, a share of the start-up worth watching.</summary>
    public static void RunAll(IEnumerable<Assembly> assemblies)
    {
        var started = Stopwatch.GetTimestamp();
        var count = 0;
        // The query is lazy: one assembly's hooks run before the next assembly's types are read,
        // so the measured time includes the search.
        foreach (var method in assemblies.SelectMany(HooksOf))
        {
            Run(method);
            count++;
        }
        Log.Info($"Start-up hooks: {count} ran in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    private static IEnumerable<MethodInfo> HooksOf(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // Holds null for each type that failed to load; OfType below drops those, so the
            // loadable types keep their hooks.
            types = exception.Types;
        }

        return types.OfType<Type>()
            .SelectMany(type => type.GetMethods(StaticMethods))
            .Where(method => method.IsDefined(typeof(RunBeforeFirstSceneAttribute), false));
    }

    private static void Run(MethodInfo method)
    {
        var name = $"{method.DeclaringType?.FullName}.{method.Name}";
        // ContainsGenericParameters is also true for a plain method of an open generic class,
        // which Invoke cannot call.
        if (method.GetParameters().Length > 0 || method.ContainsGenericParameters)
        {
            Log.Error($"Start-up hook {name} must take no parameters!");
            return;
        }

        try
        {
            method.Invoke(null, null);
        }
        catch (TargetInvocationException exception)
        {
            // Invoke wraps what the hook threw, so the inner exception is the hook's own.
            Log.Error($"Start-up hook {name} failed: {exception.InnerException}");
        }
    }
}
