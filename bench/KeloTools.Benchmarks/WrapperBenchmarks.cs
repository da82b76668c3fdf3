using BenchmarkDotNet.Attributes;

namespace KeloTools.Benchmarks;

/// <summary>Cost and allocation of the wrapper, turning and localization calls that components make every frame.</summary>
[MemoryDiagnoser]
public class WrapperBenchmarks
{
    private ColorWrapper m_Color = null!;
    private TextWrapper m_Text = null!;
    private Node m_Node = null!;

    [GlobalSetup]
    public void CreateObjects()
    {
        new Runtime().Step(Runtime.DefaultFrameTime);
        LocalizedFrameBenchmarks.RegisterEnglish();
        var label = new SceneObject("label");
        label.Add<Text>();
        m_Text = new TextWrapper(label);
        m_Color = new ColorWrapper(label);
        m_Node = label.node;
        Localization.LoadLanguage(DeviceLanguage.English);
    }

    [Benchmark(Baseline = true)]
    public void ColorWrapperWrite() => m_Color.color = Color.red;

    [Benchmark]
    public string TextWrapperRead() => m_Text.text;

    [Benchmark]
    public bool LookAt2DSmooth() => m_Node.LookAt2DSmooth(new Vector3(1f, 1f, 0f), 90f);

    /// <summary>One alias: the translated string is the only allocation.</summary>
    [Benchmark]
    public string Localize() => Localization.GetLocalizedString("{good}!");
}
