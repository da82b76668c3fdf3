namespace KeloTools;

public static partial class Tools
{
    /// <summary>The first type, in GetAllTypes order, with this simple name; hits are memoised, misses are not.</summary>
    public static Type? GetTypeByName(string name) =>
        FindTypeMemoised(MakeUniqueKey(name), type => type.Name == name);

    /// <summary>The first type with this full name (nested types joined with "+"); hits are memoised, misses are not.</summary>
    public static Type? GetTypeByFullName(string fullName) =>
        FindTypeMemoised(MakeUniqueKey(fullName), type => type.FullName == fullName);

    private static Type? FindTypeMemoised(object key, Func<Type, bool> match)
    {
        if (Cache<Type>.TryGetValue(key, out var found)) return found;
        found = GetAllTypes().FirstOrDefault(match);
        if (found != null) Cache<Type>.Add(key, found);
        return found;
    }
}
