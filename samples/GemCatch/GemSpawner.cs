namespace GemCatch;

/// <summary>Drops gems and rocks from the top at random places, faster as the score grows. Fallen gems wait in a pool for their next drop.</summary>
public sealed class GemSpawner : Singleton<GemSpawner>
{
    private const float StartSpeed = 2.5f;
    private const float SpeedPerPoint = 0.08f;
    private const float TopSpeed = 7f;
    private const float RockChance = 0.2f;
    private const float SapphireChance = 0.1f;
    private const float EmeraldChance = 0.25f;

    /// <summary>Seconds between drops.</summary>
    public float interval = 0.9f;

    /// <summary>False stops the random drops (<see cref="Drop"/> still works): the tests drop by hand.</summary>
    public bool dropping = true;

    private readonly List<FallingGem> falling = [];
    private SceneObject template = null!;
    private GamePool pool = null!;
    private Sprite gemSprite = null!;
    private Sprite rockSprite = null!;
    private float countdown;

    /// <summary>The spawner belongs to the field: a new field makes a new one.</summary>
    public GemSpawner() => dontDestroyOnLoad = false;

    /// <summary>The gems and rocks now in the air.</summary>
    public IReadOnlyList<FallingGem> inFlight => falling;

    /// <summary>Drops one <paramref name="kind"/> at <paramref name="x"/>, from a pooled object when one is free.</summary>
    public FallingGem Drop(GemKind kind, float x)
    {
        var gem = pool.GetFromPool().Get<FallingGem>()!;
        var speed = MathF.Min(TopSpeed, StartSpeed + SpeedPerPoint * GameDirector.instance.score);
        gem.Launch(kind, new Vector3(x, GemCatchGame.HalfHeight + 0.5f, 0f), speed, kind == GemKind.Rock ? rockSprite : gemSprite);
        falling.Add(gem);
        return gem;
    }

    /// <summary>Takes a gem out of the air, back into the pool.</summary>
    public void Release(FallingGem gem)
    {
        falling.Remove(gem);
        pool.AddToPool(gem.sceneObject);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        gemSprite = Art.Gem();
        rockSprite = Art.Rock();
        template = SceneObject.CreateTemplate("Gem");
        template.Add<SpriteRenderer>();
        template.Add<FallingGem>();
        pool = GamePool.GetPool(template);
        countdown = interval;
    }

    protected override void OnStart() => GameDirector.gameStarted.AddListener(ClearTheSky);

    protected override void OnDestroy() => GameDirector.gameStarted.RemoveListener(ClearTheSky);

    protected override void OnFrame()
    {
        if (!dropping || GameDirector.instance.isOver) return;
        countdown -= Time.deltaTime;
        if (countdown > 0f) return;
        countdown += interval;
        var edge = GemCatchGame.HalfWidth - 0.4f;
        Drop(RandomKind(), Randomize.Range(-edge, edge));
    }

    private static GemKind RandomKind()
    {
        var roll = Randomize.Range(0f, 1f);
        if (roll < RockChance) return GemKind.Rock;
        if (roll < RockChance + SapphireChance) return GemKind.Sapphire;
        return roll < RockChance + SapphireChance + EmeraldChance ? GemKind.Emerald : GemKind.Ruby;
    }

    private void ClearTheSky()
    {
        while (falling.Count > 0) Release(falling[^1]);
        countdown = interval;
    }
}
