namespace GemCatch;

/// <summary>The game's one scene: the field, the basket, the gems' spawner, the director and the texts.</summary>
public static class GemCatchGame
{
    public const string Name = "GemCatch";
    public const string SceneName = "Field";

    /// <summary>Half the field's height in world units: the camera's orthographic size.</summary>
    public const float HalfHeight = 5f;

    /// <summary>Half the field's width: the 9:16 view the host letterboxes.</summary>
    public const float HalfWidth = HalfHeight * 9f / 16f;

    /// <summary>Registers the scene; the host loads it first.</summary>
    public static void Register(Runtime runtime) => runtime.scenes.Register(SceneName, Build);

    /// <summary>Builds the field. Everything drawn is made here, in code.</summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.node.position = new Vector3(0f, 0f, -10f);
        var lens = camera.Add<Camera>();
        lens.orthographicSize = HalfHeight;
        lens.backgroundColor = new Color(0.07f, 0.08f, 0.16f);

        var basket = new SceneObject("Basket");
        basket.node.position = new Vector3(0f, Basket.Height, 0f);
        basket.Add<SpriteRenderer>().sprite = Art.Basket();
        basket.Add<Basket>();

        var sparkle = new SceneObject("Sparkle");
        sparkle.node.position = new Vector3(HalfWidth - 0.6f, HalfHeight - 1.6f, 0f);
        sparkle.Add<SpriteRenderer>().sprite = Art.Sparkle();
        Idle(sparkle.Add<TweenIdle>());

        var director = new SceneObject("Director");
        director.Add<GameDirector>();
        director.Add<GemSpawner>();
        director.Add<LanguageSwitch>();

        Hud.Build();
    }

    // Breathes and twinkles on its own, a new random target whenever the last is reached.
    private static void Idle(TweenIdle idle)
    {
        idle.useScale = true;
        idle.useUniformSize = true;
        idle.uniformSizeRange = new Vector2(0.7f, 1.3f);
        idle.scaleIntensityRange = new Vector2(2f, 4f);
        idle.useColor = true;
        idle.colorMinValue = new Color(0.6f, 0.8f, 1f, 0.5f);
        idle.colorMaxValue = new Color(1f, 1f, 1f, 1f);
        idle.colorIntensityRange = new Vector2(2f, 5f);
    }
}
