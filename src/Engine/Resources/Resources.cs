using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>
/// Assets addressed by path ("Folder/Name", no extension; the name is the last segment), registered by the
/// project's content code before the first scene. Several assets of different types may share a path.
/// An object template is registered by its root <see cref="SceneObject"/> and is also found as a resource of type
/// <see cref="Node"/> (its root node) and of every component type on its root (that component).
/// Text resources are registered strings or text files embedded in any loaded assembly under their path as
/// manifest resource name, with or without an extension; a project embeds its language files with
/// <c>&lt;EmbeddedResource Include="Localization/*.xml" LogicalName="Localization/%(Filename)" /&gt;</c>.
/// </summary>
public static class Resources
{
    private static readonly List<(string path, object asset)> Entries = [];

    /// <summary>Registers the asset at the path; an asset of the same type already there is replaced.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        path = Normalized(path);
        if (path.Length == 0)
            throw new ArgumentException("A resource needs a path with a name.", nameof(path));
        var existing = Entries.FindIndex(entry => entry.path == path && entry.asset.GetType() == asset.GetType());
        if (existing >= 0)
            Entries[existing] = (path, asset);
        else
            Entries.Add((path, asset));
    }

    /// <summary>The last segment of a path: the name of the resource registered there.</summary>
    public static string NameOf(string path)
    {
        path = Normalized(path);
        return path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>The first asset registered at exactly this path that is of the type, or null.</summary>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        path = Normalized(path);
        return Entries.Where(entry => entry.path == path).Select(entry => AsType(entry.asset, type)).FirstOrDefault(found => found is not null);
    }

    /// <summary>The first asset registered at exactly this path that is a <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>
    /// Every asset of the type at the folder path or anywhere under it, in registration order, as an array of
    /// that element type; assets of other types are left out. An empty folder path means every asset.
    /// </summary>
    public static Array LoadAll(string folder, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        folder = Normalized(folder);
        var found = Entries.Where(entry => IsAtOrUnder(entry.path, folder))
            .Select(entry => AsType(entry.asset, type)).OfType<object>().ToArray();
        var typed = Array.CreateInstance(type, found.Length);
        Array.Copy(found, typed, found.Length);
        return typed;
    }

    /// <summary>Every <typeparamref name="T"/> at the folder path or under it, in registration order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => (T[])LoadAll(folder, typeof(T));

    /// <summary>
    /// The text at the path: a string registered there, else the UTF-8 text (byte-order mark or not) of the first
    /// embedded resource with that name, or that name plus an extension, in the loaded assemblies; null if none.
    /// </summary>
    public static string? LoadText(string path)
    {
        path = Normalized(path);
        if (Load<string>(path) is { } registered)
            return registered;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !assembly.IsDynamic))
        {
            var name = assembly.GetManifestResourceNames().FirstOrDefault(name => IsTextResourceName(name, path));
            if (name is not null)
                return ReadText(assembly, name);
        }
        return null;
    }

    /// <summary>Forgets every registration (for tests and for a content reload).</summary>
    public static void Clear() => Entries.Clear();

    /// <summary>
    /// The asset as a resource of the type: itself, or a template's root node or root component; else null.
    /// A destroyed asset (a template of a released runtime) is none.
    /// </summary>
    private static object? AsType(object asset, Type type)
    {
        if (asset is EngineObject engineObject && !engineObject)
            return null;
        if (type.IsInstanceOfType(asset))
            return asset;
        if (asset is not SceneObject template)
            return null;
        if (type.IsInstanceOfType(template.node))
            return template.node;
        return template.Get(type);
    }

    private static string Normalized(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Trim('/');
    }

    private static bool IsAtOrUnder(string path, string folder) =>
        folder.Length == 0 || path == folder || (path.StartsWith(folder, StringComparison.Ordinal) && path[folder.Length] == '/');

    private static bool IsTextResourceName(string name, string path)
    {
        if (!name.StartsWith(path, StringComparison.Ordinal))
            return false;
        if (name.Length == path.Length)
            return true;
        var extension = name.AsSpan(path.Length);
        return extension.Length > 1 && extension[0] == '.' && extension[1..].IndexOfAny('.', '/') < 0;
    }

    private static string ReadText(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
