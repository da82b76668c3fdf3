namespace Engine;

/// <summary>Waits while the condition holds: tested when the wait begins and then once per routine phase.</summary>
public sealed class WaitWhile : RoutineWait
{
    private readonly Func<bool> condition;

    /// <summary>Makes a routine wait while <paramref name="condition"/> is true, checked once a frame.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override bool IsOver(Routine routine, Clock clock) => !condition();

    internal override bool isTestedOnEntry => true;
}
