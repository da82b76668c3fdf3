namespace KeloTools;

/// <summary>The field keeps its current value through a whole-object load from the key-value store (EX_Other.LoadData).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
