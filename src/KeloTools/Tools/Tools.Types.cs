using System.Reflection;

namespace KeloTools;

public static partial class Tools
{
    /// <summary>
    /// Every type of every loaded assembly: assemblies in the runtime's order, types in definition order.
    /// Lazy; each enumeration walks the assemblies loaded at that moment.
    /// </summary>
    public static IEnumerable<Type> GetAllTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in GetDefinedTypes(assembly))
                yield return type;
    }

    /// <summary>Every type of the named assemblies, in the given order, each loaded by name.</summary>
    public static IEnumerable<Type> GetAllTypes(string[] assemblyNames)
    {
        foreach (var name in assemblyNames)
            foreach (var type in GetDefinedTypes(Assembly.Load(name)))
                yield return type;
    }

    /// <summary>
    /// The types of GetAllTypes, in the same order, from the toolkit and the assemblies that reference it: the only
    /// places where the toolkit's annotations and message types can be used. The start-up hooks walk these.
    /// </summary>
    internal static IEnumerable<Type> GetTypesUsingToolkit()
    {
        var toolkit = typeof(Tools).Assembly;
        var toolkitName = toolkit.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != toolkit && assembly.GetReferencedAssemblies().All(reference => reference.Name != toolkitName)) continue;
            foreach (var type in GetDefinedTypes(assembly))
                yield return type;
        }
    }

    // An assembly with a dependency that cannot be resolved still yields the types that did load.
    private static Type[] GetDefinedTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }
}
