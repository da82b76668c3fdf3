namespace GemCatch;

/// <summary>The player's basket: follows the pointer (the toolkit's <see cref="Mouse"/>) or the arrow keys, and pops when it catches.</summary>
public sealed class Basket : Component
{
    /// <summary>Height of the basket's centre in the field.</summary>
    public const float Height = -4f;

    /// <summary>Half the width that catches.</summary>
    public const float HalfWidth = 0.7f;

    private const float CatchDepth = 0.3f;
    private const float KeySpeed = 7f;
    private const float PopSize = 1.3f;
    private const float PopIntensity = 25f;
    private const float SettleIntensity = 12f;

    private Vector3 lastPointer;
    private float targetSize = 1f;

    /// <summary>Grows the basket for a moment; it eases back by itself.</summary>
    public void Pop() => targetSize = PopSize;

    /// <summary>Whether a gem at <paramref name="point"/> is inside the basket's mouth.</summary>
    public bool Catches(Vector3 point) =>
        MathF.Abs(point.x - node.position.x) <= HalfWidth && MathF.Abs(point.y - Height) <= CatchDepth;

    protected override void OnStart() => lastPointer = Mouse.screenPosition;

    protected override void OnFrame()
    {
        var x = node.position.x;
        if (Input.GetKey(Key.LeftArrow)) x -= KeySpeed * Time.deltaTime;
        if (Input.GetKey(Key.RightArrow)) x += KeySpeed * Time.deltaTime;
        // The pointer leads only when it moves or is held, so the keys keep the basket while the mouse rests.
        var pointer = Mouse.screenPosition;
        if (pointer != lastPointer || Mouse.button0) x = Mouse.worldPosition.x;
        lastPointer = pointer;
        var edge = GemCatchGame.HalfWidth - HalfWidth;
        node.position = new Vector3(Math.Clamp(x, -edge, edge), Height, 0f);

        // A pop grows to its size, then settles back to 1.
        var size = targetSize;
        if (Tween.Scale2D(node, size, size > 1f ? PopIntensity : SettleIntensity) && size > 1f) targetSize = 1f;
    }
}
