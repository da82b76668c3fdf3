using System.Reflection;

namespace KeloTools;

/// <summary>
/// A resolved chain to a value: a static member of a type, then instance members of the values reached,
/// each optionally indexed. The links are fixed at construction from the run-time types seen then.
/// </summary>
public class StaticVariable<T>
{
    private const BindingFlags AnyStatic =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly char[] PathSeparators = ['.', '/', '\\'];

    private readonly List<Variable> variables = [];

    /// <param name="fullPath">A type's full name (namespace parts and nested types included), a static member, then instance members.</param>
    public StaticVariable(string fullPath)
    {
        var parts = fullPath.Split(PathSeparators);
        var (type, next) = FindBaseType(parts, fullPath);
        if (next == parts.Length) throw new MissingMemberException($"[StaticVariable] {fullPath} names no member!");
        var name = Tools.GetVariableNameWithoutArrayIndex(parts[next]);
        var member = type.GetMember(name, AnyStatic).FirstOrDefault() ?? throw new MissingMemberException(type.FullName, name);
        var link = new Variable(member, Tools.GetArrayIndexOfVariableName(parts[next]));
        variables.Add(link);
        var current = member.GetValue(null, link.arrayIndex);
        for (var k = next + 1; k < parts.Length; k++)
        {
            link = EX_Reflection.ResolveLink(current!, parts[k]);
            variables.Add(link);
            current = link.member.GetValue(current, link.arrayIndex);
        }
    }

    /// <summary>The value at the end of the chain; assigning writes every link back up to the static member.</summary>
    public T value
    {
        get
        {
            var current = (object?)null;
            foreach (var link in variables) current = link.member.GetValue(current, link.arrayIndex);
            return current is null ? default! : (T)current;
        }
        set
        {
            var values = new object?[variables.Count];
            var current = (object?)null;
            for (var k = 0; k < variables.Count; k++)
                values[k] = current = variables[k].member.GetValue(current, variables[k].arrayIndex);
            values[^1] = value;
            EX_Reflection.WriteBack(variables, values, null);
        }
    }

    /// <summary>The values of the variables.</summary>
    public static T[] GetValues(StaticVariable<T>[] variables) => variables.Select(variable => variable.value).ToArray();

    // The type's full name may itself contain "." separators: extend the first part until a type matches,
    // then step into nested types named by the following parts.
    private static (Type type, int next) FindBaseType(string[] parts, string fullPath)
    {
        var name = parts[0];
        var next = 1;
        var type = Tools.GetTypeByFullName(name);
        while (type == null)
        {
            if (next == parts.Length) throw new TypeLoadException($"[StaticVariable] No type found in {fullPath}!");
            name += "." + parts[next++];
            type = Tools.GetTypeByFullName(name);
        }
        while (next < parts.Length && type.GetNestedType(parts[next], BindingFlags.Public | BindingFlags.NonPublic) is Type nested)
        {
            type = nested;
            next++;
        }
        return (type, next);
    }
}
