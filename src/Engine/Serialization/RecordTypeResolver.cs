using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Builds the JSON metadata of every stored type once (System.Text.Json caches it per options):
/// records (classes and structs) get one member per stored field, in declaration order, with compiled accessors;
/// booleans, characters, numbers, enumerations, strings, one-dimensional arrays and lists come from the default resolver.
/// Anything else is refused, so a field that would silently vanish from a save fails loudly instead.
/// </summary>
internal sealed class RecordTypeResolver : IJsonTypeInfoResolver
{
    private static readonly HashSet<Type> Scalars =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string),
    ];

    private readonly DefaultJsonTypeInfoResolver standard = new();

    public JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (IsScalar(type) || IsListOrArray(type))
            return standard.GetTypeInfo(type, options);
        if (IsRecord(type))
            return RecordInfo(type, options);
        throw new NotSupportedException(
            $"{type} cannot be stored as JSON: only bool, char, integers, float, double, decimal, enumerations, strings, " +
            "one-dimensional arrays, List<T>, structs marked [Serializable] and classes marked [Serializable] with a parameterless constructor can.");
    }

    /// <summary>
    /// A class or struct marked <see cref="SerializableAttribute"/>, generic ones included; not a collection, and none
    /// of the standard library's own serializable types (object, dictionaries, exceptions, nullable values), and no delegate.
    /// </summary>
    public static bool IsRecord(Type type) =>
        (type.IsClass && !type.IsAbstract || IsStruct(type)) && type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && type.Assembly != typeof(object).Assembly && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && !type.IsSubclassOf(typeof(Delegate));

    /// <summary>A value type that is neither a number, a bool, a character nor an enumeration.</summary>
    public static bool IsStruct(Type type) => type.IsValueType && !type.IsPrimitive && !type.IsEnum;

    /// <summary>A bool, a character, a number, an enumeration or a string: one JSON value.</summary>
    public static bool IsScalar(Type type) => Scalars.Contains(type) || type.IsEnum;

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsListOrArray(Type type) => type.IsSZArray || IsList(type);

    private static JsonTypeInfo RecordInfo(Type type, JsonSerializerOptions options)
    {
        // A struct always has its default value to start from.
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null && !type.IsValueType)
            throw new NotSupportedException($"{type} cannot be read from JSON: it has no parameterless constructor.");
        var info = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        var created = constructor is null ? Expression.New(type) : Expression.New(constructor);
        info.CreateObject = Expression.Lambda<Func<object>>(Expression.Convert(created, typeof(object))).Compile();
        foreach (var field in StoredFields(type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = Getter(field);
            property.Set = Setter(field);
            property.CustomConverter = ReadAsDamagedConverter(field.FieldType);
            info.Properties.Add(property);
        }
        if (typeof(IAfterRead).IsAssignableFrom(type))
            info.OnDeserialized = record => ((IAfterRead)record).OnAfterRead();
        return info;
    }

    /// <summary>The converter of a field holding a record that can be damaged on its own, or a list of them; null for any other field.</summary>
    private static JsonConverter? ReadAsDamagedConverter(Type fieldType)
    {
        if (CanBeDamaged(fieldType))
            return (JsonConverter)Activator.CreateInstance(typeof(ReadAsDamagedConverter<>).MakeGenericType(fieldType))!;
        if (IsList(fieldType) && fieldType.GetGenericArguments()[0] is var element && CanBeDamaged(element))
            return (JsonConverter)Activator.CreateInstance(typeof(ReadAsDamagedListConverter<>).MakeGenericType(element))!;
        return null;
    }

    private static bool CanBeDamaged(Type type) => type.IsClass && typeof(IReadAsDamaged).IsAssignableFrom(type) && IsRecord(type);

    /// <summary>
    /// Public instance fields and non-public ones marked <see cref="SerializeFieldAttribute"/>, never
    /// [NonSerialized] or readonly ones; base records first, each type's fields in metadata (declaration) order.
    /// </summary>
    public static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var current = type; current is not null && IsRecord(current); current = current.BaseType)
            chain.Push(current);
        return chain.SelectMany(declaring => declaring
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(IsStored)
            .OrderBy(field => field.MetadataToken));
    }

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false))
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && !field.IsInitOnly;

    private static Func<object, object?> Getter(FieldInfo field)
    {
        var instance = Expression.Parameter(typeof(object));
        var read = Expression.Field(Expression.Convert(instance, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), instance).Compile();
    }

    // A struct's field is written in its box, which the reader then unboxes.
    private static Action<object, object?> Setter(FieldInfo field)
    {
        var instance = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var declaring = field.DeclaringType!;
        var target = declaring.IsValueType ? Expression.Unbox(instance, declaring) : Expression.Convert(instance, declaring);
        var write = Expression.Assign(
            Expression.Field(target, field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(write, instance, value).Compile();
    }
}
