namespace Tenfold.Desktop;

/// <summary>Start-up work on a thread of its own: the pool's threads are all busy drawing the sprites and sounds then.</summary>
internal static class OwnThread
{
    public static Task<T> Start<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static Task Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
