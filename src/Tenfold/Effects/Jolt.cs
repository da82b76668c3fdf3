/// <summary>
/// A short, fading tremble of a node round its place, which it is back on at the end. Its pattern is fixed, so it
/// draws nothing from the game's random generator.
/// </summary>
public sealed class Jolt : Component
{
    public const float Duration = 0.35f;
    private const float Size = 0.12f;

    private Vector3 rest;
    private float age;

    /// <summary>Starts a jolt of the node, or starts its running one over.</summary>
    public static void Start(Node target)
    {
        if (!target.sceneObject.TryGet<Jolt>(out var jolt))
        {
            jolt = target.sceneObject.Add<Jolt>();
            jolt.rest = target.localPosition;
        }
        jolt.age = 0f;
    }

    protected override void OnFrame()
    {
        age += Time.deltaTime;
        if (age >= Duration)
        {
            node.localPosition = rest;
            sceneObject.Remove(this);
            return;
        }
        var fade = Size * (1f - age / Duration);
        node.localPosition = rest + new Vector3(MathF.Sin(age * 70f) * fade, MathF.Cos(age * 53f) * fade, 0f);
    }
}
