/// <summary>The flash of an exploding bomb: a bright glow that swells and fades, then removes itself.</summary>
public sealed class BombFlash : Component
{
    public const float Lifetime = 0.45f;
    private const float StartSize = 0.8f;
    private const float EndSize = 3.2f;

    public SpriteRenderer picture = null!;

    private float age;

    /// <summary>A flash over the square at <paramref name="position"/>, above the board's pictures and below the shapes.</summary>
    public static BombFlash At(Vector3 position)
    {
        var glow = new SceneObject("BombFlash");
        glow.node.position = position;
        var picture = glow.Add<SpriteRenderer>();
        picture.sprite = SpriteFactory.shared.particle;
        picture.color = Palette.spark;
        picture.sortingOrder = BoardLayout.highlightOrder + 3;
        var flash = glow.Add<BombFlash>();
        flash.picture = picture;
        flash.Grow(0f);
        return flash;
    }

    protected override void OnFrame()
    {
        age += Time.deltaTime;
        if (age >= Lifetime)
        {
            Destroy(sceneObject);
            return;
        }
        Grow(age / Lifetime);
    }

    private void Grow(float share)
    {
        var size = (StartSize + (EndSize - StartSize) * share) / picture.sprite!.worldSize.x;
        node.localScale = new Vector3(size, size, 1f);
        picture.color = ColorMix.WithAlpha(Palette.spark, 1f - share);
    }
}
