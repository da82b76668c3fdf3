namespace Engine.Testing;

/// <summary>Raised when something a test waits for does not happen within its frame budget.</summary>
public sealed class FrameBudgetExceededException : Exception
{
    /// <summary>Makes the exception with what was awaited and for how many frames.</summary>
    public FrameBudgetExceededException(string message) : base(message)
    {
    }
}
