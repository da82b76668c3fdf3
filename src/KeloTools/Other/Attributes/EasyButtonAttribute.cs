namespace KeloTools;

/// <summary>Shows a button in the inspector that runs the method.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EasyButtonAttribute : Attribute
{
}
