/// <summary>A short celebration: the object pops in with an overshoot and then throbs gently, over game time.</summary>
public sealed class Celebration : Component
{
    private const float PopTime = 0.35f;
    private const float Throb = 0.06f;
    private const float ThrobsPerSecond = 1.5f;

    /// <summary>Seconds to wait before the pop, so it plays once the window has faded in.</summary>
    public float delay;

    private float age;

    protected override void OnEnable() => age = -delay;

    protected override void OnFrame()
    {
        age += Time.unscaledDeltaTime;
        var pop = age < 0f ? 0f : age < PopTime ? EaseOutBack(age / PopTime) : 1f;
        var throb = age < PopTime || SaveExtras.options.reducedMotion ? 0f : Throb * MathF.Sin((age - PopTime) * ThrobsPerSecond * Tools.PI2);
        node.localScale = Vector3.one * (pop + throb);
    }

    private static float EaseOutBack(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }
}
