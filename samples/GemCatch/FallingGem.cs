namespace GemCatch;

/// <summary>A gem or rock on its way down. It grows into view, falls, and goes back to the spawner's pool when caught or lost.</summary>
public sealed class FallingGem : Component
{
    private const float GrowIntensity = 10f;

    public GemKind kind;

    /// <summary>Fall speed in world units per second.</summary>
    public float speed;

    private Routine? growing;

    /// <summary>Readies a pooled gem for a new fall from <paramref name="position"/>.</summary>
    public void Launch(GemKind kind, Vector3 position, float speed, Sprite sprite)
    {
        this.kind = kind;
        this.speed = speed;
        var look = sceneObject.Get<SpriteRenderer>()!;
        look.sprite = sprite;
        look.color = TintOf(kind);
        node.position = position;
        node.localScale = new Vector3(0.2f, 0.2f, 1f);
        if (growing is not null) StopRoutine(growing);
        // A routine tween: grows to full size over a few frames, then ends.
        growing = StartRoutine(Tween.Coroutine.Scale2D(node, 1f, GrowIntensity));
    }

    /// <summary>The colour each kind tints the shared gem picture with.</summary>
    public static Color TintOf(GemKind kind) => kind switch
    {
        GemKind.Ruby => new Color(0.95f, 0.25f, 0.3f),
        GemKind.Emerald => new Color(0.25f, 0.9f, 0.45f),
        GemKind.Sapphire => new Color(0.3f, 0.5f, 1f),
        _ => Color.white,
    };

    protected override void OnFrame()
    {
        var director = GameDirector.instance;
        if (director.isOver) return;
        node.position += new Vector3(0f, -speed * Time.deltaTime, 0f);
        var basket = Scenes.FindComponent<Basket>();
        if (basket is not null && basket.Catches(node.position))
        {
            if (kind != GemKind.Rock) basket.Pop();
            director.Caught(kind);
            GemSpawner.instance.Release(this);
        }
        else if (node.position.y < -GemCatchGame.HalfHeight - 0.5f)
        {
            director.Missed(kind);
            GemSpawner.instance.Release(this);
        }
    }
}
