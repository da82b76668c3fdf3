namespace KeloTools;

/// <summary>Closes that many foldout groups before this field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EndFoldoutGroupAttribute : Attribute
{
    /// <summary>How many groups end here.</summary>
    public readonly int iteration;

    /// <summary>Ends <paramref name="iteration"/> foldout groups.</summary>
    public EndFoldoutGroupAttribute(int iteration = 1) => this.iteration = iteration;
}
