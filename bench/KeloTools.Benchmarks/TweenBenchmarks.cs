/*
 * Times four tween calls against one scene object that carries both the sprite renderer and the
 * canvas group, so CreateObjects must run before any of them.
 */
using BenchmarkDotNet.Attributes;

namespace KeloTools.Benchmarks;

/// <summary>Cost and allocation of one immediate tween step, as animated objects pay it every frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private Node m_Node = null!;
    private SpriteRenderer m_Sprite = null!;
    private CanvasGroup m_Group = null!;

    [GlobalSetup]
    public void CreateObjects()
    {
        var runtime = new Runtime();
        runtime.Step(Runtime.DefaultFrameTime);
        m_Sprite = new SceneObject("tweened").Add<SpriteRenderer>();
        m_Group = m_Sprite.sceneObject.Add<CanvasGroup>();
        m_Node = m_Sprite.node;
    }

    /// <summary>
    /// Nothing resets the node and the target stays fixed, so each call starts from the state the
    /// earlier calls left behind.
    /// </summary>
    [Benchmark(Baseline = true)]
    public bool Position2D() => Tween.Position2D(m_Node, new Vector3(3f, 2f, 0f), 15f);

    [Benchmark]
    public bool Rotation3D() => Tween.Rotation3D(m_Node, new Vector3(0f, 0f, 90f), 15f, LerpType.Towards);

    [Benchmark]
    public bool SpriteColor() => Tween.Color(m_Sprite, Color.red, 9f);

    [Benchmark]
    public bool CanvasGroupAlpha() => Tween.Alpha(m_Group, 0.5f, 9f);
}
