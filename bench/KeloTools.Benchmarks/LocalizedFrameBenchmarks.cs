using BenchmarkDotNet.Attributes;

namespace KeloTools.Benchmarks;

/// <summary>
/// A whole frame of 100 texts and 100 faded sprites, with and without a localized text on each label and an alpha
/// group over the sprites: the difference is what those components cost in a frame in which nothing changes.
/// </summary>
[MemoryDiagnoser]
public class LocalizedFrameBenchmarks
{
    private const int Count = 100;
    private Runtime m_Runtime = null!;

    [Params(false, true)]
    public bool withComponents;

    public static void RegisterEnglish() => Resources.Register("Localization/English",
        "<language><string name=\"{good}\">Good</string><string name=\"{great}\">Great</string></language>");

    [GlobalSetup]
    public void CreateScene()
    {
        m_Runtime = new Runtime();
        RegisterEnglish();
        Localization.LoadLanguage(DeviceLanguage.English);
        var sprites = new SceneObject("sprites");
        if (withComponents) sprites.Add<AlphaGroup>().alpha = 0.5f;
        for (var i = 0; i < Count; i++)
        {
            var label = new SceneObject("label " + i);
            label.Add<Text>().text = "{good}";
            if (withComponents) label.Add<LocalizedString>().rawString = "{good}";
            new SceneObject("sprite " + i, sprites.node).Add<SpriteRenderer>();
        }

        m_Runtime.Step(Runtime.DefaultFrameTime);
        m_Runtime.Step(Runtime.DefaultFrameTime);
    }

    [Benchmark]
    public void Frame() => m_Runtime.Step(Runtime.DefaultFrameTime);
}
