namespace KeloTools;

/// <summary>Closes that many toggle groups before this field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EndToggleGroupAttribute : Attribute
{
    /// <summary>How many groups end here.</summary>
    public readonly int iteration;

    /// <summary>Ends <paramref name="iteration"/> toggle groups.</summary>
    public EndToggleGroupAttribute(int iteration = 1) => this.iteration = iteration;
}
