using System.Reflection;

namespace KeloTools;

/// <summary>
/// Keeps a static field or property in the preference store under <see cref="key"/>: every marked member is loaded
/// before the first scene and all are written back by <see cref="Save"/>. Without a key the member is stored under
/// its declaring type's full name (nested types joined with "+"), ".", and its name.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StaticSaveAttribute : Attribute
{
    /// <summary>Suffix of the key under which a stored text that could not be read is kept.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static List<(MemberInfo member, Type memberType, StaticSaveAttribute save)> variables = [];

    public string? key;

    public StaticSaveAttribute()
    {
    }

    public StaticSaveAttribute(string key) => this.key = key;

    /// <summary>Assigns every marked member the value stored under its key; a missing key leaves the member's default.</summary>
    public static void Load()
    {
        foreach (var (member, memberType, save) in variables)
            if (GamePrefs.HasKey(save.key!))
                member.SetValue(null, ReadOrKeepAside(save.key!, memberType));
    }

    /// <summary>Writes every marked member under its key, then commits the store.</summary>
    public static void Save()
    {
        foreach (var (member, _, save) in variables)
            GamePrefs.SetObject(save.key!, member.GetValue(null));
        GamePrefs.Save();
    }

    // Discovery in assembly, type and member order. A repeated run (a test host restarting in one process)
    // discovers the same members again instead of listing them twice.
    [RunBeforeFirstScene]
    private static void Initialize()
    {
        var found = new List<(MemberInfo, Type, StaticSaveAttribute)>();
        foreach (var type in Tools.GetTypesUsingToolkit())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var member in type.GetVariables(AnyStatic))
            {
                var save = member.GetCustomAttribute<StaticSaveAttribute>();
                if (save == null) continue;
                save.key ??= type.FullName + "." + member.Name;
                found.Add((member, member.GetVariableType(), save));
            }
        }
        variables = found;
        Load();
    }

    // A failed read still fails as before, but the stored text is first copied aside and logged,
    // so that the next Save, which overwrites the key, destroys no player data.
    private static object? ReadOrKeepAside(string key, Type memberType)
    {
        try
        {
            return GamePrefs.GetObject(key, memberType);
        }
        catch (Exception error)
        {
            var text = GamePrefs.GetString(key)!;
            GamePrefs.SetString(key + UnreadableSuffix, text);
            Log.Error($"[StaticSaveAttribute-Load] The text stored under {key} cannot be read as {memberType.Name} " +
                $"({error.GetType().Name}: {error.Message}); it is kept under {key + UnreadableSuffix}: {text}");
            throw;
        }
    }
}
