using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Json;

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

    /// <summary>Key of the stored value; null uses the member's full name.</summary>
    public string? key;

    /// <summary>Saves the member under its full name.</summary>
    public StaticSaveAttribute()
    {
    }

    /// <summary>Saves the member under <paramref name="key"/>.</summary>
    public StaticSaveAttribute(string key) => this.key = key;

    /// <summary>
    /// Assigns every marked member the value stored under its key; a missing key leaves the member's default. A text that
    /// cannot be read leaves its member at the default and fails the load, but only after every other member is read:
    /// otherwise one damaged record would keep the others from loading, and the next save would overwrite them.
    /// </summary>
    public static void Load()
    {
        Exception? firstFailure = null;
        foreach (var (member, memberType, save) in variables)
        {
            if (!GamePrefs.HasKey(save.key!)) continue;
            try
            {
                member.SetValue(null, ReadOrKeepAside(save.key!, member, memberType));
            }
            catch (Exception failure)
            {
                firstFailure ??= failure;
            }
        }
        if (firstFailure is not null)
            ExceptionDispatchInfo.Throw(firstFailure);
    }

    /// <summary>
    /// Writes every marked member under its key, then commits the store. Asked for inside a frame's steps, the
    /// records are written once at the end of them (a move asks a dozen times, and each writing serializes
    /// every record); what the store holds after the frame is the same.
    /// </summary>
    public static void Save()
    {
        if (Runtime.currentOrNull is { } runtime) runtime.AtEndOfSteps(SaveNow);
        else SaveNow();
    }

    private static readonly Action SaveNow = () =>
    {
        foreach (var (member, _, save) in variables)
            GamePrefs.SetObject(save.key!, member.GetValue(null));
        GamePrefs.Save();
    };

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
    // so that the next Save, which overwrites the key, destroys no player data. A stored null is the member's value
    // when the member is declared to hold null; for a member declared never null that holds a value, a text that reads
    // as no value at all ("" or null) is damage: it would leave every reader of the member failing.
    // A record that mended parts of itself is kept, and its text is copied aside the same way.
    private static object? ReadOrKeepAside(string key, MemberInfo member, Type memberType)
    {
        object? value;
        try
        {
            value = GamePrefs.GetObject(key, memberType);
            if (value is null && IsNeverNull(member) && member.GetValue(null) is not null)
                throw new JsonException("The stored text holds no value.");
        }
        catch (Exception error)
        {
            KeepAside(key, $"cannot be read as {memberType.Name} ({error.GetType().Name}: {error.Message})");
            throw;
        }
        if (value is IMendedOnRead { mendedOnRead.Count: > 0 } mended)
        {
            KeepAside(key, $"was read as {memberType.Name} with damaged parts mended ({string.Join("; ", mended.mendedOnRead)})");
            // The mended record replaces the damaged text at once, so the next start reads it sound.
            GamePrefs.SetObject(key, value);
            GamePrefs.Save();
        }
        return value;
    }

    private static void KeepAside(string key, string what)
    {
        var text = GamePrefs.GetString(key)!;
        GamePrefs.SetString(key + UnreadableSuffix, text);
        Log.Error($"[StaticSaveAttribute-Load] The text stored under {key} {what}; it is kept under {key + UnreadableSuffix}: {text}");
    }

    private static bool IsNeverNull(MemberInfo member)
    {
        var context = new NullabilityInfoContext();
        var nullability = member is PropertyInfo property ? context.Create(property) : context.Create((FieldInfo)member);
        return nullability.WriteState == NullabilityState.NotNull;
    }
}
