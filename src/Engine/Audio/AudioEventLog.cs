using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The audio requests of one runtime, in the order they were made. The desktop host takes them every
/// frame and plays them; headless, they stay for tests to read.
/// </summary>
public sealed class AudioEventLog
{
    private static readonly ConditionalWeakTable<Runtime, AudioEventLog> logs = new();
    private readonly List<AudioEvent> pending = new();

    /// <summary>The log of the current runtime.</summary>
    public static AudioEventLog current => Of(Runtime.current);

    /// <summary>The log of <paramref name="runtime"/>: the host takes its events after each frame.</summary>
    public static AudioEventLog Of(Runtime runtime) => logs.GetValue(runtime, _ => new AudioEventLog());

    /// <summary>Every request not yet taken.</summary>
    public IReadOnlyList<AudioEvent> events => pending;

    /// <summary>The plays and one-shots not yet taken, without the stops.</summary>
    public IEnumerable<AudioEvent> plays => pending.Where(audioEvent => audioEvent.kind != AudioEventKind.Stop);

    /// <summary>Hands every request over (to the host) and forgets them.</summary>
    public AudioEvent[] TakeAll()
    {
        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }

    internal void Add(AudioEvent audioEvent) => pending.Add(audioEvent);
}
