using Engine;

namespace RaylibHost;

/// <summary>Logs, once per scene name, how long after the process start the first frame of that scene was drawn.</summary>
internal sealed class FirstFrameLog(ProcessClock clock)
{
    private readonly HashSet<string> drawnScenes = [];

    public void Drawn(string sceneName)
    {
        if (drawnScenes.Add(sceneName))
            Log.Info($"First frame of scene {sceneName} drawn after {clock.elapsed.TotalMilliseconds:F0} ms");
    }
}
