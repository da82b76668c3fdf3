using System.Reflection;

namespace KeloTools;

/// <summary>Creates every static message field before the first scene, so code can subscribe without null checks.</summary>
public static class GameMessenger
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Fields of exactly GameMessage or a GameMessage<T> get a new message; derived message classes are left alone.
    // Open generic types have no statics to fill. Readonly fields cannot be assigned after their type's set-up:
    // one that its type left empty stays empty, and is named in a warning rather than failing later without a word.
    [RunBeforeFirstScene]
    private static void Initialize()
    {
        foreach (var type in Tools.GetTypesUsingToolkit())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(AnyStatic))
            {
                if (field.IsLiteral || !IsMessageType(field.FieldType)) continue;
                if (!field.IsInitOnly)
                    field.SetValue(null, Activator.CreateInstance(field.FieldType));
                else if (field.GetValue(null) is null)
                    Log.Warning($"[GameMessenger-Initialize] {type.FullName}.{field.Name} is readonly and cannot be given a message; it stays null.");
            }
        }
    }

    private static bool IsMessageType(Type type) => type == typeof(GameMessage) || type.IsGenericType(typeof(GameMessage<>));
}
