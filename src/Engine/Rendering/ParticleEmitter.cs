namespace Engine;

/// <summary>
/// A burst effect: <see cref="Play"/> throws <see cref="burstCount"/> particles out of the node's world
/// position, spread evenly around a circle at <see cref="startSpeed"/>; they fall with
/// <see cref="Physics2D.gravity"/> × <see cref="gravityModifier"/> and vanish after <see cref="startLifetime"/>
/// seconds of game time. Simulated once per frame (physics point) while the object is active; the host draws
/// <see cref="particles"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Each burst is turned by the golden angle so repeated bursts do not line up, without drawing
    // from the game's random generator.
    private const float BurstTurnDegrees = 137.50777f;

    [NonSerialized]
    private readonly List<Particle> live = new();

    [NonSerialized]
    private int plays;

    [NonSerialized]
    private float lastPlay = -1f;

    /// <summary>Particles emitted by each <see cref="Play"/>.</summary>
    public int burstCount { get; set; } = 10;

    /// <summary>World units per second.</summary>
    public float startSpeed { get; set; } = 5f;

    /// <summary>Seconds of game time.</summary>
    public float startLifetime { get; set; } = 1f;

    /// <summary>Diameter in world units.</summary>
    public float startSize { get; set; } = 0.2f;

    /// <summary>Colour of a new particle.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>How strongly gravity pulls the particles: 0 none, 1 the world's.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles alive now.</summary>
    public IReadOnlyList<Particle> particles => live;

    /// <summary>True while any particle is alive.</summary>
    public bool isPlaying => live.Count > 0;

    /// <summary>How many times <see cref="Play"/> was called.</summary>
    public int playCount => plays;

    /// <summary>Game time of the last <see cref="Play"/>; -1 before the first.</summary>
    public float lastPlayTime => lastPlay;

    /// <summary>Starts a new burst; a burst still running is cleared first.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        live.Clear();
        var origin = node.position;
        var count = Math.Max(0, burstCount);
        var turn = plays * BurstTurnDegrees;
        for (var i = 0; i < count; i++)
        {
            var angle = (turn + 360f * i / count) * Maths.Deg2Rad;
            var velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * startSpeed;
            live.Add(new Particle(origin, velocity, 0f, startLifetime, startSize, startColor));
        }

        plays++;
        lastPlay = runtime.time.time;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => runtime.GetSystem<ParticleStep>();

    internal void Simulate(Vector2 gravity, float deltaTime)
    {
        var pull = (Vector3)(gravity * (gravityModifier * deltaTime));
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var particle = live[i];
            var age = particle.age + deltaTime;
            if (age >= particle.lifetime)
            {
                live.RemoveAt(i);
                continue;
            }

            var velocity = particle.velocity + pull;
            live[i] = particle with { age = age, velocity = velocity, position = particle.position + velocity * deltaTime };
        }
    }
}
