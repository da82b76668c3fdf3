namespace KeloTools;

/// <summary>Closes that many foldout groups before this field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EndFoldoutGroupAttribute : Attribute
{
    public readonly int iteration;

    public EndFoldoutGroupAttribute(int iteration = 1) => this.iteration = iteration;
}
