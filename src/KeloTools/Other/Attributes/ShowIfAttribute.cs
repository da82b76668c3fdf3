namespace KeloTools;

/// <summary>
/// Shows the member only while a condition over bool or object fields holds:
/// names, "!", "&amp;" or "&amp;&amp;", "|" or "||", parentheses; "and" binds tighter than "or".
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class ShowIfAttribute : Attribute
{
    private static readonly (string pattern, string result)[] rewrites =
    [
        ("!+", "-"), ("!-", "+"),
        ("+&+", "+"), ("-&+", "-"), ("+&-", "-"), ("-&-", "-"),
        ("+|+", "+"), ("-|+", "+"), ("+|-", "+"), ("-|-", "-"),
        ("(+)", "+"), ("(-)", "-"),
    ];

    private readonly string condition;

    /// <summary>The fields the condition reads, longest first, so a name containing a shorter one is replaced whole.</summary>
    public readonly string[] variableNames;

    /// <summary>Shows the member only when the condition <paramref name="parse"/> holds.</summary>
    public ShowIfAttribute(string parse)
    {
        condition = string.Concat(parse.Where(c => !char.IsWhiteSpace(c)))
            .ReplaceWhile("&&", "&")
            .ReplaceWhile("||", "|");
        variableNames = condition.Replace("(", "").Replace(")", "").Replace("!", "")
            .Split(['&', '|'], StringSplitOptions.RemoveEmptyEntries)
            .OrderByDescending(name => name.Length)
            .ToArray();
    }

    /// <param name="values">values[i] is the current value of the field named variableNames[i].</param>
    public bool CheckCondition(object?[] values)
    {
        var text = condition;
        for (var i = 0; i < variableNames.Length; i++)
            text = text.Replace(variableNames[i], IsOn(values[i]) ? "+" : "-");
        while (true)
        {
            if (text.Length < 2) return text.StartsWith('+');
            var length = text.Length;
            foreach (var (pattern, result) in rewrites)
                text = text.ReplaceWhile(pattern, result);
            if (text.Length >= length) throw new FormatException("[ShowIf.CheckCondition] Parse error!");
        }
    }

    // Equals(null) is how a destroyed engine object admits to being gone.
    private static bool IsOn(object? value) => value is bool flag ? flag : value is not null && !value.Equals(null);
}
