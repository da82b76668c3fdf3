using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>
/// .NET loads assemblies lazily; type searches over the loaded assemblies must see every project
/// assembly before anything has touched it. This loads every assembly built on the engine:
/// those referenced by the entry assembly (and through other project assemblies), and those in the application folder.
/// </summary>
public static class ProjectAssemblies
{
    private static readonly string engineName = typeof(ProjectAssemblies).Assembly.GetName().Name!;
    private static readonly ConcurrentDictionary<Assembly, bool> builtOnEngine = new();

    /// <summary>Loads the project assemblies; returns all assemblies that reference the engine (the engine included).</summary>
    public static List<Assembly> LoadAll()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry is not null) LoadReferences(entry, new HashSet<string>());
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")) LoadIfBuiltOnEngine(path);
        return AppDomain.CurrentDomain.GetAssemblies().Where(IsBuiltOnEngine).ToList();
    }

    /// <summary>Whether the assembly is the engine or references it.</summary>
    public static bool IsBuiltOnEngine(Assembly assembly)
        => builtOnEngine.GetOrAdd(assembly, a => a.GetName().Name == engineName || a.GetReferencedAssemblies().Any(reference => reference.Name == engineName));

    private static void LoadReferences(Assembly assembly, HashSet<string> visited)
    {
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (!visited.Add(reference.FullName)) continue;
            try
            {
                // Libraries not built on the engine cannot lead to project assemblies: their own references stay unloaded.
                var loaded = Assembly.Load(reference);
                if (IsBuiltOnEngine(loaded)) LoadReferences(loaded, visited);
            }
            catch (Exception exception) when (exception is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Optional references of third-party libraries may be absent; only project assemblies matter.
            }
        }
    }

    private static void LoadIfBuiltOnEngine(string path)
    {
        try
        {
            if (!ReferencesEngine(path)) return;
            var name = AssemblyName.GetAssemblyName(path);
            if (AppDomain.CurrentDomain.GetAssemblies().All(loaded => loaded.GetName().Name != name.Name)) Assembly.Load(name);
        }
        catch (Exception exception) when (exception is IOException or BadImageFormatException or InvalidOperationException)
        {
            // Native libraries and unreadable files in the folder are not project assemblies.
        }
    }

    private static bool ReferencesEngine(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new PEReader(stream);
        if (!reader.HasMetadata) return false;
        var metadata = reader.GetMetadataReader();
        return metadata.AssemblyReferences.Any(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name) == engineName);
    }
}
