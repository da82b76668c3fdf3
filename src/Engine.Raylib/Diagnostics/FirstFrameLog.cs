using Engine;

namespace RaylibHost;

/// <summary>
/// Logs, once per scene name, how long after the process start the first frame of that scene was drawn; with the
/// very first, what each step of the start-up took.
/// </summary>
internal sealed class FirstFrameLog(ProcessClock clock)
{
    private readonly HashSet<string> drawnScenes = [];

    public void Drawn(string sceneName)
    {
        if (!drawnScenes.Add(sceneName))
            return;
        if (drawnScenes.Count == 1)
        {
            clock.Mark("first frame");
            Log.Info($"Start-up steps: {clock.Steps()}");
        }
        Log.Info($"First frame of scene {sceneName} drawn after {clock.elapsed.TotalMilliseconds:F0} ms");
    }
}
