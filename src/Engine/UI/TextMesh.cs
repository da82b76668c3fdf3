namespace Engine;

/// <summary>
/// A text drawn in the world at its node, among the sprites by <see cref="sortingOrder"/>; not a UI
/// element. A line is <see cref="fontSize"/> × <see cref="characterSize"/> world units high.
/// </summary>
public class TextMesh : Component
{
    public string text { get; set; } = "";

    public Color color { get; set; } = Color.white;

    public float fontSize { get; set; } = 14f;

    /// <summary>World units per unit of font size.</summary>
    public float characterSize { get; set; } = 0.1f;

    /// <summary>Where the text sits relative to the node's position.</summary>
    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool bold { get; set; }

    public bool richText { get; set; } = true;

    public int sortingOrder { get; set; }

    /// <summary>The text in drawing colours.</summary>
    public IReadOnlyList<TextRun> GetRuns() => RichText.Parse(text, color, richText);
}
