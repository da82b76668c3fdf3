using System.Reflection;

namespace KeloTools;

/// <summary>
/// Fills a static field from the engine's resources before the first scene: an array field with every resource of
/// its element type at or under <see cref="resourcePath"/>, in natural name order; any other field with the one
/// resource at that path, or null.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GameResourceAttribute : Attribute
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Path of the resource the field is filled from.</summary>
    public readonly string resourcePath;

    /// <summary>Fills the field from the resource at <paramref name="resourcePath"/>.</summary>
    public GameResourceAttribute(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath)) throw new ArgumentException("Invalid resourcePath!");
        this.resourcePath = resourcePath;
    }

    [RunBeforeFirstScene]
    private static void Initialize()
    {
        foreach (var type in Tools.GetTypesUsingToolkit())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(AnyStatic))
            {
                var resource = field.GetCustomAttribute<GameResourceAttribute>();
                if (resource?.resourcePath == null) continue;
                field.SetValue(null, field.FieldType.IsSZArray
                    ? LoadAllByName(resource.resourcePath, field.FieldType.GetElementType()!)
                    : Resources.Load(resource.resourcePath, field.FieldType));
            }
        }
    }

    private static Array LoadAllByName(string folder, Type elementType)
    {
        var found = Resources.LoadAll(folder, elementType);
        var sorted = found.Cast<object>().ToArray();
        Array.Sort(sorted, (a, b) => EX_Other.CompareNumber(NameOf(a), NameOf(b)));
        var result = Array.CreateInstance(elementType, sorted.Length);
        Array.Copy(sorted, result, sorted.Length);
        return result;
    }

    // Every engine asset carries a name: engine objects through EngineObject, the others (sprites, clips,
    // textures, materials) as a property of that name.
    private static string? NameOf(object asset) => asset is EngineObject engineObject
        ? engineObject.name
        : asset.GetType().GetProperty("name", typeof(string))?.GetValue(asset) as string;
}
