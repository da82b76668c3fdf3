namespace Tenfold.Benchmarks;

/// <summary>A board square as the game has them: its highlight is a one-frame request the drag renews every frame.</summary>
[ExecutionOrder(100)]
public sealed class BoardSquare : Component
{
    public SceneObject highlight = null!;
    public bool highlighted;

    protected override void OnFrame()
    {
        highlight.SetActive(highlighted);
        highlighted = false;
    }
}
