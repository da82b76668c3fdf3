/// <summary>
/// The template of the floating combo text: the word and the points, on a rigid body whose gravity lets the text
/// rise from the drop and fall back; it fades out as it falls and then removes itself. Created under the main canvas
/// (camera canvas units: 96 to a board square).
/// </summary>
public static class ComboTextBuilder
{
    private const float GravityScale = 4f;

    /// <summary>The dark copy behind each line, so it reads on blocks of any colour.</summary>
    private const float ShadowOffset = 6f;

    /// <summary>Seconds of game time before the fade: the text has just passed the top of its flight.</summary>
    public const float FadeDelay = 0.6f;

    public const float FadeTime = 0.6f;

    /// <summary>Seconds of game time from the launch until the text is removed, once it has faded out.</summary>
    public const float Lifetime = FadeDelay + FadeTime;

    public static ComboFXText CreateTemplate()
    {
        var root = SceneObject.CreateTemplate("ComboFXText");
        root.Add<CanvasGroup>().blocksRaycasts = false;
        var rect = (RectNode)root.node;
        rect.sizeDelta = new Vector2(700f, 260f);

        var combo = root.Add<ComboFXText>();
        combo.titleShadow = Shadow(Line(root, "TitleShadow", 110f, new Vector2(ShadowOffset, 50f - ShadowOffset)));
        combo.titleText = Line(root, "TitleText", 110f, new Vector2(0f, 50f));
        combo.scoreShadow = Shadow(Line(root, "ScoreShadow", 80f, new Vector2(ShadowOffset, -70f - ShadowOffset)));
        combo.scoreText = Line(root, "ScoreText", 80f, new Vector2(0f, -70f));
        combo.scoreText.color = Palette.text;
        root.Add<RigidBody2D>().gravityScale = GravityScale;

        var fade = root.Add<FadeOut>();
        fade.delay = FadeDelay;
        fade.duration = FadeTime;
        var destroyer = root.Add<Destroyer>();
        destroyer.useTimer = true;
        destroyer.timer = Lifetime;
        return combo;
    }

    private static Text Shadow(Text text)
    {
        text.color = ColorMix.WithAlpha(Palette.backgroundBottom, 0.85f);
        return text;
    }

    private static Text Line(SceneObject root, string name, float fontSize, Vector2 position)
    {
        var text = new SceneObject(name, root.node).Add<Text>();
        text.rectNode.sizeDelta = new Vector2(700f, fontSize * 1.2f);
        text.rectNode.anchoredPosition = position;
        text.fontSize = fontSize;
        text.bold = true;
        text.alignment = TextAlignment.MiddleCenter;
        text.wrapping = false;
        text.raycastTarget = false;
        return text;
    }
}
