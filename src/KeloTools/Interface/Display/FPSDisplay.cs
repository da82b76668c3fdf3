namespace KeloTools;

/// <summary>Shows the frame rate in the UI text of its object: the average of the last 100 frames, at most 20 times a real second.</summary>
public sealed class FPSDisplay : Component
{
    private const int SampleCount = 100;

    /// <summary>The text the frame rate is written to.</summary>
    [NonSerialized] public Text? fpsDisplay;
    /// <summary>The recent frame times the rate is averaged over.</summary>
    [NonSerialized] public Queue<float>? fpsQueue;

    private readonly float[] m_Samples = new float[SampleCount];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        fpsDisplay = sceneObject.Get<Text>() ?? throw new Exception("Text component not found!");
        fpsDisplay.text = "FPS: Loading...";
        fpsQueue = new Queue<float>(SampleCount + 1);
        name = "FPSDisplay";
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!Application.isPlaying) return;
        fpsQueue!.Enqueue(1f / Time.unscaledDeltaTime);
        if (fpsQueue.Count <= SampleCount) return;

        fpsQueue.Dequeue();
        if (!this.CheckInterval(0.05f, 0f, TimeMode.UnscaledTime)) return;
        fpsQueue.CopyTo(m_Samples, 0);
        fpsDisplay!.text = string.Format("FPS: {0:F0}", Tools.Average(m_Samples));
    }
}
