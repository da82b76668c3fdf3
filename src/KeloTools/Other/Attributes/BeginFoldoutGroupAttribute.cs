namespace KeloTools;

/// <summary>Starts a foldable group titled tabName, optionally switched by the bool field named toggleName.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BeginFoldoutGroupAttribute : Attribute
{
    /// <summary>The group's title.</summary>
    public readonly string tabName;
    /// <summary>A bool member that switches the group on and off, or null.</summary>
    public readonly string? toggleName;

    /// <summary>Starts a group of fields that an inspector can fold.</summary>
    public BeginFoldoutGroupAttribute(string tabName = "", string? toggleName = null)
    {
        this.tabName = tabName;
        this.toggleName = toggleName;
    }
}
