namespace KeloTools;

/// <summary>Starts a foldable group titled tabName, optionally switched by the bool field named toggleName.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BeginFoldoutGroupAttribute : Attribute
{
    public readonly string tabName;
    public readonly string? toggleName;

    public BeginFoldoutGroupAttribute(string tabName = "", string? toggleName = null)
    {
        this.tabName = tabName;
        this.toggleName = toggleName;
    }
}
