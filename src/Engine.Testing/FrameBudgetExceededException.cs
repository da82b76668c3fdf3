namespace Engine.Testing;

/// <summary>Raised when something a test waits for does not happen within its frame budget.</summary>
public sealed class FrameBudgetExceededException : Exception
{
    public FrameBudgetExceededException(string message) : base(message)
    {
    }
}
