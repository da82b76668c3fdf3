using System.Collections;
using System.Globalization;
using System.Reflection;

namespace KeloTools;

/// <summary>Operations on types, members and objects by reflection handle.</summary>
public static class EX_Reflection
{
    private const string NotAVariable = "Member is not a variable!";
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly char[] PathSeparators = ['.', '/', '\\'];
    private static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", AnyInstance)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>Whether the type is a built-in number type.</summary>
    public static bool IsNumericType(this Type type) =>
        type.IsIntegerType() || Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    // Type.GetTypeCode reports an enumeration as its underlying type.
    /// <summary>Whether the type is a built-in whole-number type.</summary>
    public static bool IsIntegerType(this Type type) => Type.GetTypeCode(type) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    /// <summary>Whether the type is a constructed form of the generic type definition <paramref name="type"/>.</summary>
    public static bool IsGenericType(this Type me, Type type) =>
        me.IsConstructedGenericType && me.GetGenericTypeDefinition() == type;

    /// <summary>Whether the type is <paramref name="type"/> or derives from it.</summary>
    public static bool IsSubclassOrSame(this Type me, Type type) => me == type || me.IsSubclassOf(type);

    /// <summary>The type of a field or property.</summary>
    public static Type GetVariableType(this MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        _ => throw new ArgumentException(NotAVariable),
    };

    /// <summary>The value of a field or property of <paramref name="obj"/> (null for statics).</summary>
    public static object? GetValue(this MemberInfo member, object? obj) => member switch
    {
        FieldInfo field => field.GetValue(obj),
        PropertyInfo property => property.GetValue(obj),
        _ => throw new ArgumentException(NotAVariable),
    };

    /// <summary>Sets a field or property of <paramref name="obj"/> (null for statics).</summary>
    public static void SetValue(this MemberInfo member, object? obj, object? value)
    {
        switch (member)
        {
            case FieldInfo field: field.SetValue(obj, value); break;
            case PropertyInfo property: property.SetValue(obj, value); break;
            default: throw new ArgumentException(NotAVariable);
        }
    }

    /// <summary>The value of a field or property, or of one element of it when <paramref name="arrayIndex"/> is given.</summary>
    public static object? GetValue(this MemberInfo member, object? obj, int? arrayIndex)
    {
        var value = member.GetValue(obj);
        if (arrayIndex is not int index) return value;
        if (value is Array array) return array.GetValue(index);
        var indexer = FindIndexer(value, property => property.CanRead)
            ?? throw new InvalidOperationException("[GetValue] Required indexer not found!");
        return indexer.GetValue(value, [IndexArgument(indexer, index)]);
    }

    /// <summary>Sets a field or property, or one element of it when <paramref name="arrayIndex"/> is given.</summary>
    public static void SetValue(this MemberInfo member, object? obj, object? value, int? arrayIndex)
    {
        var container = member.GetValue(obj);
        if (arrayIndex is not int index)
        {
            member.SetValue(obj, value);
            return;
        }
        if (container is Array array)
        {
            array.SetValue(value, index);
            return;
        }
        var indexer = FindIndexer(container, property => property.CanWrite)
            ?? throw new InvalidOperationException("[SetValue] Required indexer not found!");
        indexer.SetValue(container, value, [IndexArgument(indexer, index)]);
        // A structure container is a boxed copy: store it again.
        member.SetValue(obj, container);
    }

    /// <summary>The object at a dotted path of fields and properties below <paramref name="root"/> (array elements as "name[i]").</summary>
    public static object? GetNestedInstance(object root, string variablePath)
    {
        var current = (object?)root;
        foreach (var part in variablePath.Split(PathSeparators))
        {
            var link = ResolveLink(current!, part);
            current = link.member.GetValue(current, link.arrayIndex);
        }
        return current;
    }

    /// <summary>Sets the object at a dotted path of fields and properties below <paramref name="root"/>.</summary>
    public static void SetNestedInstance(object root, string variablePath, object? value)
    {
        var parts = variablePath.Split(PathSeparators);
        var links = new Variable[parts.Length];
        var values = new object?[parts.Length];
        var current = (object?)root;
        for (var k = 0; k < parts.Length; k++)
        {
            links[k] = ResolveLink(current!, parts[k]);
            values[k] = current = links[k].member.GetValue(current, links[k].arrayIndex);
        }
        values[^1] = value;
        WriteBack(links, values, root);
    }

    /// <summary>
    /// Writes values[k] through links[k] into values[k - 1], from the end down to the root,
    /// so that a change reaches the root even through links that hold structures by copy.
    /// </summary>
    internal static void WriteBack(IReadOnlyList<Variable> links, object?[] values, object? root)
    {
        for (var k = links.Count - 1; k >= 0; k--)
            links[k].member.SetValue(k == 0 ? root : values[k - 1], values[k], links[k].arrayIndex);
    }

    /// <summary>The first instance member named by the path part, on the run-time type of owner or its bases.</summary>
    internal static Variable ResolveLink(object owner, string part)
    {
        var name = Tools.GetVariableNameWithoutArrayIndex(part);
        return new Variable(FindInstanceMember(owner.GetType(), name), Tools.GetArrayIndexOfVariableName(part));
    }

    internal static MemberInfo FindInstanceMember(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var members = t.GetMember(name, AnyInstance | BindingFlags.DeclaredOnly);
            if (members.Length > 0) return members[0];
        }
        throw new MissingMemberException(type.FullName, name);
    }

    /// <summary>A deep copy: nested objects and arrays copied too.</summary>
    public static object GetDeepClone(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        switch (value)
        {
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(GetDeepClone(array.GetValue(i)!), i);
                return copy;
            case IList list when value.GetType().IsGenericType(typeof(List<>)):
                var elements = Array.CreateInstance(value.GetType().GetGenericArguments()[0], list.Count);
                list.CopyTo(elements, 0);
                return Activator.CreateInstance(value.GetType(), GetDeepClone(elements))!;
            case ICloneable cloneable:
                return cloneable.Clone();
            default:
                return GetMemberwiseClone(value);
        }
    }

    /// <summary>A shallow copy: the object's fields copied as they are.</summary>
    public static object GetMemberwiseClone(object value) => memberwiseClone(value);

    /// <summary>The fields and properties of the type that the flags select.</summary>
    public static MemberInfo[] GetVariables(this Type type, BindingFlags selection) =>
        type.GetMembers(selection).Where(member => member is FieldInfo or PropertyInfo).ToArray();

    /// <summary>The type's conversion operator from <paramref name="inputType"/> to <paramref name="returnType"/>, or null.</summary>
    public static MethodInfo? GetConversionOperator(this Type me, Type inputType, Type returnType) =>
        me.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .FirstOrDefault(method =>
                method.Name is "op_Implicit" or "op_Explicit" &&
                method.ReturnType == returnType &&
                method.GetParameters() is [var parameter] && parameter.ParameterType == inputType);

    /// <summary>The type itself or the nearest base type with the name, or null.</summary>
    public static Type? FindAncestorType(this Type me, string ancestorName)
    {
        for (var type = me.BaseType; type != null; type = type.BaseType)
            if (type.Name == ancestorName) return type;
        return null;
    }

    private static PropertyInfo? FindIndexer(object? container, Func<PropertyInfo, bool> usable) =>
        container?.GetType().GetProperties(AnyInstance).FirstOrDefault(property =>
            usable(property) &&
            property.GetIndexParameters() is [var parameter] && parameter.ParameterType.IsIntegerType());

    private static object IndexArgument(PropertyInfo indexer, int index)
    {
        var type = indexer.GetIndexParameters()[0].ParameterType;
        return type.IsEnum ? Enum.ToObject(type, index) : Convert.ChangeType(index, type, CultureInfo.InvariantCulture);
    }
}
