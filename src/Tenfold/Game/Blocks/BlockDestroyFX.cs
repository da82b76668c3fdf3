/// <summary>
/// The burst a square plays when its block is removed: the block breaks into a few spinning shards of its colour,
/// with the sparks of every particle effect on its object and below.
/// </summary>
public sealed class BlockDestroyFX : Component
{
    private const int ShardCount = 5;
    private const int ShardOrder = BoardLayout.highlightOrder + 2;

    // The look of a burst is no part of the game: its own generator leaves the game's random sequence alone.
    private static readonly Random scatter = new(1009);

    private Color shardColor = Palette.blocks[0];

    public void Explode()
    {
        foreach (var effect in sceneObject.GetAllInChildren<ParticleEmitter>())
            effect.Play();
        var art = SpriteFactory.shared;
        for (var i = 0; i < ShardCount; i++)
        {
            var piece = new SceneObject("Shard");
            piece.node.position = node.position + new Vector3(Spread(0.3f), Spread(0.3f), 0f);
            piece.node.localEulerAngles = new Vector3(0f, 0f, Spread(180f));
            var picture = piece.Add<SpriteRenderer>();
            picture.sprite = art.shard;
            picture.color = shardColor;
            picture.sortingOrder = ShardOrder;
            var shard = piece.Add<Shard>();
            shard.picture = picture;
            var angle = (i + 0.5f + Spread(0.3f)) / ShardCount * MathF.PI * 2f;
            shard.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.8f) * (2.5f + Spread(1f));
            shard.spin = Spread(540f) + MathF.Sign(Spread(1f)) * 180f;
        }
    }

    /// <summary>Gives every particle effect of the burst, and its shards, the colour of the block it breaks.</summary>
    public void Tint(Color color)
    {
        shardColor = color;
        foreach (var effect in sceneObject.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            effect.startColor = color;
    }

    private static float Spread(float amount) => (float)(scatter.NextDouble() * 2.0 - 1.0) * amount;
}
