namespace KeloTools;

/// <summary>Lets toolkit code call this static method by its full name through ExternalMethod.Invoke.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExternalMethodAttribute : Attribute
{
}
