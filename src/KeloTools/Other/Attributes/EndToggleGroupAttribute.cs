namespace KeloTools;

/// <summary>Closes that many toggle groups before this field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EndToggleGroupAttribute : Attribute
{
    public readonly int iteration;

    public EndToggleGroupAttribute(int iteration = 1) => this.iteration = iteration;
}
