/*
 * Builds the canvas with its labels and rewrites their raw strings when the director announces a
 * change. Build creates the labels and hands them to the component; OnStart then subscribes and
 * shows the current state, and OnDestroy unsubscribes. The raw strings hold aliases in braces,
 * which LocalizedString turns into text of the current language.
 */
namespace GemCatch;

/// <summary>The texts over the field, written with the languages' aliases and kept up to date by the director's messages.</summary>
public sealed class Hud : Component
{
    /// <summary>
    /// Build assigns these only after adding the component, so they may be used from OnStart on but
    /// not while it is being added.
    /// </summary>
    private LocalizedString score = null!;
    private LocalizedString best = null!;
    private LocalizedString lives = null!;
    private LocalizedString banner = null!;
    private LocalizedString hint = null!;

    /// <summary>Makes the canvas and its texts.</summary>
    public static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var hud = canvas.Add<Hud>();
        hud.score = Label(canvas, "Score", 0.03f, 0.93f, 0.5f, 0.99f, TextAlignment.MiddleLeft, 56f);
        hud.best = Label(canvas, "Best", 0.5f, 0.93f, 0.97f, 0.99f, TextAlignment.MiddleRight, 56f);
        hud.lives = Label(canvas, "Lives", 0.03f, 0.87f, 0.97f, 0.93f, TextAlignment.MiddleLeft, 48f);
        hud.banner = Label(canvas, "Banner", 0f, 0.55f, 1f, 0.65f, TextAlignment.MiddleCenter, 96f);
        hud.hint = Label(canvas, "Hint", 0f, 0.47f, 1f, 0.53f, TextAlignment.MiddleCenter, 52f);
        hud.hint.rawString = "{playAgain}";
        // No field keeps this label, since its raw string stays the same from here on.
        Label(canvas, "Language", 0f, 0.01f, 0.97f, 0.05f, TextAlignment.MiddleRight, 40f).rawString = "{languageKey}";
    }

    /// <summary>The banner's raw text: the title while playing, "game over" at the end.</summary>
    public string bannerText => banner.rawString;

    /// <summary>
    /// Messages are announced only on a change, so the starting values are read from the director
    /// once, after subscribing.
    /// </summary>
    protected override void OnStart()
    {
        GameDirector.scoreChanged.AddListener(ShowScore);
        GameDirector.livesChanged.AddListener(ShowLives);
        GameDirector.gameOver.AddListener(ShowGameOver);
        GameDirector.gameStarted.AddListener(ShowTitle);
        var director = GameDirector.instance;
        ShowScore(director.score);
        ShowLives(director.lives);
        ShowTitle();
    }

    /// <summary>
    /// The messages are static and outlive this component; a listener left behind would write to
    /// the labels of a destroyed field. Each AddListener in OnStart needs its partner here.
    /// </summary>
    protected override void OnDestroy()
    {
        GameDirector.scoreChanged.RemoveListener(ShowScore);
        GameDirector.livesChanged.RemoveListener(ShowLives);
        GameDirector.gameOver.RemoveListener(ShowGameOver);
        GameDirector.gameStarted.RemoveListener(ShowTitle);
    }

    /// <summary>
    /// The alias stays in the raw string and only the number is fixed, so "{score}: 0" can read
    /// "Score: 0" or "Punkte: 0".
    /// </summary>
    private void ShowScore(int value) => score.rawString = "{score}: " + value;

    private void ShowLives(int value) => lives.rawString = "{lives}: " + value;

    private void ShowTitle()
    {
        banner.rawString = "{title}";
        hint.sceneObject.SetActive(false);
        best.rawString = "{best}: " + GameDirector.instance.bestScore;
    }

    private void ShowGameOver()
    {
        banner.rawString = "{gameOver}";
        hint.sceneObject.SetActive(true);
        // The director saves a new best score before it announces gameOver, so this reads the
        // updated value.
        best.rawString = "{best}: " + GameDirector.instance.bestScore;
    }

    /// <summary>
    /// The four bounds are fractions of the canvas from its lower left corner: the score label
    /// spans 3 % to 50 % of the width and 93 % to 99 % of the height.
    /// </summary>
    private static LocalizedString Label(SceneObject canvas, string name, float left, float bottom, float right, float top,
        TextAlignment alignment, float fontSize)
    {
        var text = new SceneObject(name, canvas.node).Add<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = new Color(0.95f, 0.93f, 0.85f);
        text.rectNode.anchorMin = new Vector2(left, bottom);
        text.rectNode.anchorMax = new Vector2(right, top);
        // With no extra size and no offset, the rectangle is exactly the area between the anchors.
        text.rectNode.sizeDelta = Vector2.zero;
        text.rectNode.anchoredPosition = Vector2.zero;
        return text.sceneObject.Add<LocalizedString>();
    }
}
