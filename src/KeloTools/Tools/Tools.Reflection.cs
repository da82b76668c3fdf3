using System.Globalization;
using System.Reflection;

namespace KeloTools;

public static partial class Tools
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The enum value with the name.</summary>
    public static T GetEnumByName<T>(string name) where T : struct, Enum => Enum.Parse<T>(name);

    /// <summary>Every value of the enum.</summary>
    public static IEnumerable<T> GetEnumTypes<T>() where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
            yield return GetEnumByName<T>(name);
    }

    /// <summary>Copies the statics of <paramref name="source"/> into the same-named statics of <paramref name="receiver"/>.</summary>
    public static void BindFields(Type source, Type receiver) =>
        BindFields(source.GetFields(AnyStatic), null, receiver.GetFields(AnyStatic), null);

    /// <summary>Copies the statics of <paramref name="source"/> into the same-named fields of <paramref name="receiver"/>.</summary>
    public static void BindFields(Type source, object receiver) =>
        BindFields(source.GetFields(AnyStatic), null, receiver.GetType().GetFields(AnyInstance), receiver);

    /// <summary>Copies the fields of <paramref name="source"/> into the same-named statics of <paramref name="receiver"/>.</summary>
    public static void BindFields(object source, Type receiver) =>
        BindFields(source.GetType().GetFields(AnyInstance), source, receiver.GetFields(AnyStatic), null);

    /// <summary>Copies the fields of <paramref name="source"/> into the same-named fields of <paramref name="receiver"/>.</summary>
    public static void BindFields(object source, object receiver) =>
        BindFields(source.GetType().GetFields(AnyInstance), source, receiver.GetType().GetFields(AnyInstance), receiver);

    // Copies every source field into the receiver field of the same name and declared type; constants cannot receive.
    private static void BindFields(FieldInfo[] sourceFields, object? source, FieldInfo[] receiverFields, object? receiver)
    {
        foreach (var receiverField in receiverFields)
        {
            if (receiverField.IsLiteral) continue;
            foreach (var sourceField in sourceFields)
                if (sourceField.Name == receiverField.Name && sourceField.FieldType == receiverField.FieldType)
                    receiverField.SetValue(receiver, sourceField.GetValue(source));
        }
    }

    /// <summary>The name without a trailing "[i]".</summary>
    public static string GetVariableNameWithoutArrayIndex(string variableName)
    {
        var open = variableName.IndexOf('[');
        return open > 0 ? variableName[..open] : variableName;
    }

    /// <summary>The i of a trailing "[i]", or null.</summary>
    public static int? GetArrayIndexOfVariableName(string variableName)
    {
        var open = variableName.IndexOf('[');
        var close = variableName.IndexOf(']');
        if (open <= 0 || close <= 0) return null;
        // A "]" before the "[" leaves no text between them, which is not a number either.
        var text = close > open ? variableName[(open + 1)..close] : "";
        return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
