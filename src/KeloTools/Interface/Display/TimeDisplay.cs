namespace KeloTools;

/// <summary>Shows the game time (or the real time) since start in the UI text of its object, every 15th frame.</summary>
public sealed class TimeDisplay : Component
{
    private const int FramesPerRefresh = 15;

    /// <summary>Whether the shown time is scaled or real.</summary>
    public TimeMode timeMode = TimeMode.ScaledTime;
    /// <summary>The text the time is written to.</summary>
    [NonSerialized] public Text? timeDisplay;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        timeDisplay = sceneObject.Get<Text>() ?? throw new Exception("Text component not found!");
        timeDisplay.text = "Time: Loading...";
        name = "TimeDisplay";
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!Application.isPlaying || Time.frameCount % FramesPerRefresh != 0) return;
        float seconds;
        switch (timeMode)
        {
            case TimeMode.UnscaledTime: seconds = Time.realtimeSinceStartup; break;
            case TimeMode.ScaledTime: seconds = Time.time; break;
            default: return;
        }

        timeDisplay!.text = "Time: " + Formatters.TimeFormatter(seconds);
    }
}
