using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tenfold.Benchmarks;

/// <summary>
/// Runs one program to its end and returns what the kernel counted for it (<c>wait4</c>'s resource usage), so the
/// figures are the program's own, with its waited-for children, and never the parent's or a wrapper's.
/// The child is started with <c>posix_spawn</c> rather than <see cref="Process"/>, whose reaper would collect it
/// first and lose the usage; the runtime's reaper leaves alone the children it did not start. Linux only.
/// </summary>
public static class ChildProcess
{
    private const int OpenWriteCreateTruncate = 0x1 | 0x40 | 0x200;
    private const int OpenRead = 0;
    private const int LogFileMode = 0x1A4; // rw-r--r--
    private const int Interrupted = 4;
    private const int FileActionsSize = 256; // glibc needs 80 bytes; room to spare
    private const int NoHang = 1;
    private static readonly TimeSpan LookInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Runs <paramref name="program"/> with <paramref name="args"/> and <paramref name="environment"/>, stdin from /dev/null, stdout and stderr into <paramref name="logPath"/>.
    /// While it runs, its threads are looked at every <see cref="LookInterval"/>.
    /// </summary>
    public static ChildUsage Run(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment, string logPath)
    {
        string?[] argv = [program, .. args, null];
        string?[] envp = [.. environment.Select(pair => $"{pair.Key}={pair.Value}"), null];
        var actions = Marshal.AllocHGlobal(FileActionsSize);
        try
        {
            Check(posix_spawn_file_actions_init(actions), "posix_spawn_file_actions_init");
            try
            {
                Check(posix_spawn_file_actions_addopen(actions, 0, "/dev/null", OpenRead, 0), "posix_spawn_file_actions_addopen");
                Check(posix_spawn_file_actions_addopen(actions, 1, logPath, OpenWriteCreateTruncate, LogFileMode), "posix_spawn_file_actions_addopen");
                Check(posix_spawn_file_actions_adddup2(actions, 1, 2), "posix_spawn_file_actions_adddup2");
                var started = Stopwatch.StartNew();
                Check(posix_spawn(out var pid, program, actions, IntPtr.Zero, argv, envp), $"posix_spawn {program}");
                return Wait(pid, started);
            }
            finally
            {
                posix_spawn_file_actions_destroy(actions);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(actions);
        }
    }

    private static ChildUsage Wait(int pid, Stopwatch started)
    {
        int status;
        ResourceUsage usage;
        var threads = new Dictionary<int, ThreadTime>();
        while (true)
        {
            var waited = wait4(pid, out status, NoHang, out usage);
            if (waited == pid)
                break;
            if (waited < 0 && Marshal.GetLastPInvokeError() != Interrupted)
                throw new InvalidOperationException($"wait4 failed for process {pid}: error {Marshal.GetLastPInvokeError()}.");
            // Each thread keeps its highest figure, so one that ended (or is gone from, or reset in, a look at the ending process) still counts.
            foreach (var thread in ThreadTime.ReadAll(pid))
            {
                if (!threads.TryGetValue(thread.Id, out var seen) || thread.CpuTime >= seen.CpuTime)
                    threads[thread.Id] = thread;
            }
            Thread.Sleep(LookInterval);
        }
        var wall = started.Elapsed;
        // A signal's death is reported as 128 + its number, as shells do.
        var exitCode = (status & 0x7F) == 0 ? (status >> 8) & 0xFF : 128 + (status & 0x7F);
        var cpu = usage.UserTime.ToTimeSpan() + usage.SystemTime.ToTimeSpan();
        return new ChildUsage(pid, exitCode, cpu, usage.MaxResidentKilobytes * 1024, wall, [.. threads.Values]);
    }

    private static void Check(int error, string call)
    {
        if (error != 0)
            throw new InvalidOperationException($"{call} failed: error {error}.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_spawn(out int pid, string path, IntPtr fileActions, IntPtr attributes, string?[] argv, string?[] envp);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_init(IntPtr actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_destroy(IntPtr actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addopen(IntPtr actions, int fd, string path, int flags, int mode);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_adddup2(IntPtr actions, int fd, int newFd);

    [DllImport("libc", SetLastError = true)]
    private static extern int wait4(int pid, out int status, int options, out ResourceUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Microseconds;

        public readonly TimeSpan ToTimeSpan() => TimeSpan.FromSeconds(Seconds) + TimeSpan.FromMicroseconds(Microseconds);
    }

    /// <summary>Linux's struct rusage on 64-bit: two time values, then fourteen longs (the maximum resident set first, in kilobytes).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct ResourceUsage
    {
        public TimeValue UserTime;
        public TimeValue SystemTime;
        public long MaxResidentKilobytes;
    }
}
