namespace KeloTools;

/// <summary>
/// A static variable chosen in the inspector, stored as a path text ("None" or empty: nothing chosen)
/// and resolved on its first test.
/// </summary>
[Serializable]
public class StaticVariable
{
#pragma warning disable CS0169, CS0414 // inspector data, filled from the scene; only fullPath is read by code
    [SerializeField] private int _;
    [SerializeField] private string staticPath = "";
    [SerializeField] private string subPath = "";
    [SerializeField] private string fullPath = "";
#pragma warning restore CS0169, CS0414
    [NonSerialized] private bool? successfully;
    [NonSerialized] private StaticVariable<object?>? variable;

    /// <summary>An unset variable.</summary>
    public StaticVariable()
    {
    }

    /// <summary>For scenes built in code, where no inspector composes the path.</summary>
    public StaticVariable(string fullPath) => this.fullPath = fullPath;

    /// <summary>Whether a variable is chosen and resolves; decided on the first successful test and kept.</summary>
    public static implicit operator bool(StaticVariable? me) => me is not null && me.Resolve();

    /// <summary>The variable's value now.</summary>
    public object? value
    {
        get => Resolved().value;
        set => Resolved().value = value;
    }

    /// <summary>The values of the variables.</summary>
    public static object?[] GetValues(StaticVariable[] variables) => variables.Select(variable => variable.value).ToArray();

    // A resolving error leaves nothing recorded, so the next test tries again.
    private bool Resolve()
    {
        if (successfully is bool known) return known;
        if (string.IsNullOrEmpty(fullPath) || fullPath == "None")
        {
            successfully = false;
            return false;
        }
        variable = new StaticVariable<object?>(fullPath);
        successfully = true;
        return true;
    }

    private StaticVariable<object?> Resolved() =>
        Resolve() ? variable! : throw new InvalidOperationException("[StaticVariable.value] Initialization failed!");
}
