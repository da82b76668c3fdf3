using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies the configuration of components and nodes for a clone. Copied: every instance field,
/// public or not, except readonly fields and fields marked [NonSerialized] (those keep the values
/// the constructor gives them). Engine objects inside the cloned tree are replaced by their copies,
/// others are kept; arrays and List&lt;T&gt; are copied element by element under the same rule;
/// [Serializable] classes of the project's own assemblies are deep-copied; delegates bound to cloned objects are rebound;
/// everything else (assets, shared data) is kept by reference.
/// </summary>
internal sealed class FieldCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<EngineObject, EngineObject> copies;
    private readonly Dictionary<object, object> copiedData = new(ReferenceEqualityComparer.Instance);

    public FieldCopier(Dictionary<EngineObject, EngineObject> copies) => this.copies = copies;

    /// <summary>Copies the fields declared below baseType (exclusive) from source to target.</summary>
    public void CopyFields(object source, object target, Type baseType)
    {
        for (var type = source.GetType(); type is not null && type != baseType; type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsInitOnly || IsNotCopied(field)) continue;
                field.SetValue(target, Copy(field.GetValue(source)));
            }
        }
    }

    private object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return copies.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case string or Type:
                return value;
            case Delegate handler:
                return Rebind(handler);
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (copiedData.TryGetValue(value, out var known)) return known;
        if (value is Array array && type.GetArrayRank() == 1) return CopyArray(array);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type);
        if (IsProjectData(type)) return CopyData(value, type);
        return value;
    }

    private static bool IsNotCopied(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), false);

    /// <summary>Library types (collections, comparers) are kept by reference even when serializable.</summary>
    private static bool IsProjectData(Type type)
        => !type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && ProjectAssemblies.IsBuiltOnEngine(type.Assembly);

    private Array CopyArray(Array source)
    {
        var elementType = source.GetType().GetElementType()!;
        if (elementType.IsValueType) return (Array)source.Clone();
        var copy = Array.CreateInstance(elementType, source.Length);
        copiedData[source] = copy;
        for (var i = 0; i < source.Length; i++) copy.SetValue(Copy(source.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList source, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        copiedData[source] = copy;
        foreach (var item in source) copy.Add(Copy(item));
        return copy;
    }

    private object CopyData(object source, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        copiedData[source] = copy;
        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(InstanceFields))
            {
                if (!IsNotCopied(field)) field.SetValue(copy, Copy(field.GetValue(source)));
            }
        }

        return copy;
    }

    private Delegate? Rebind(Delegate handler)
    {
        var parts = handler.GetInvocationList();
        var rebound = new Delegate?[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            rebound[i] = part.Target is EngineObject target && copies.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(part.GetType(), copy, part.Method)
                : part;
        }

        return Delegate.Combine(rebound);
    }
}
