/// <summary>A piece of a cleared block: flies off, turns and fades within its short life, then removes itself.</summary>
public sealed class Shard : Component
{
    public const float Lifetime = 0.55f;
    private const float Gravity = 14f;

    public SpriteRenderer picture = null!;
    public Vector2 velocity;
    public float spin;

    private float age;
    private Color color;

    /// <summary>
    /// The fade scales this starting colour's alpha; scaling the already faded picture.color would
    /// compound frame by frame.
    /// </summary>
    protected override void OnStart() => color = picture.color;

    protected override void OnFrame()
    {
        var delta = Time.deltaTime;
        age += delta;
        // Returning here keeps the remaining share above zero, so the alpha below cannot turn
        // negative.
        if (age >= Lifetime)
        {
            Destroy(sceneObject);
            return;
        }
        velocity += new Vector2(0f, -Gravity * delta);
        node.position += (Vector3)(velocity * delta);
        node.localEulerAngles = new Vector3(0f, 0f, node.localEulerAngles.z + spin * delta);
        // Falls from 1 towards 0: at age 0.275 it is 0.5, giving half the starting alpha and scale
        // 0.8.
        var left = 1f - age / Lifetime;
        picture.color = ColorMix.WithAlpha(color, color.a * left);
        node.localScale = Vector3.one * (0.6f + 0.4f * left);
    }
}
