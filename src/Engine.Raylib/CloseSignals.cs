using System.Runtime.InteropServices;

namespace RaylibHost;

/// <summary>
/// Turns SIGINT (Ctrl+C), SIGTERM and SIGHUP (a desktop session's log-out, a closed terminal) into a request to close
/// that the frame loop obeys after its frame, as it does when the window closes: the objects are released, the store
/// is flushed and the run ends as usual. A second signal, while the run is still closing, ends the process at once,
/// as the system would have.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public CloseSignals() => registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];

    /// <summary>Whether a signal has asked the run to close.</summary>
    public bool requested => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context => context.Cancel = Interlocked.Increment(ref received) == 1);
}
