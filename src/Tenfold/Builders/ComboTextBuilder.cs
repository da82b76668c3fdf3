/// <summary>
/// The template of the floating combo text: the word and the points, on a rigid body whose gravity lets the text
/// rise from the drop and fall back. Created under the main canvas (camera canvas units: 96 to a board square).
/// </summary>
public static class ComboTextBuilder
{
    private const float GravityScale = 4f;

    public static ComboFXText CreateTemplate()
    {
        var root = SceneObject.CreateTemplate("ComboFXText");
        root.Add<CanvasGroup>().blocksRaycasts = false;
        var rect = (RectNode)root.node;
        rect.sizeDelta = new Vector2(700f, 260f);

        var combo = root.Add<ComboFXText>();
        combo.titleText = Line(root, "TitleText", 110f, new Vector2(0f, 50f));
        combo.scoreText = Line(root, "ScoreText", 80f, new Vector2(0f, -70f));
        combo.scoreText.color = Palette.text;
        root.Add<RigidBody2D>().gravityScale = GravityScale;
        return combo;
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
