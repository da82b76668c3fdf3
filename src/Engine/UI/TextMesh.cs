namespace Engine;

/// <summary>
/// A text drawn in the world at its node, among the sprites by <see cref="sortingOrder"/>; not a UI
/// element. A line is <see cref="fontSize"/> × <see cref="characterSize"/> world units high.
/// </summary>
public class TextMesh : Component
{
    /// <summary>The text shown (with colour tags when <see cref="richText"/>).</summary>
    public string text { get; set; } = "";

    /// <summary>Colour of the text outside colour tags.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Height of a line, in units of <see cref="characterSize"/>.</summary>
    public float fontSize { get; set; } = 14f;

    /// <summary>World units per unit of font size.</summary>
    public float characterSize { get; set; } = 0.1f;

    /// <summary>Where the text sits relative to the node's position.</summary>
    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Set in the bold face.</summary>
    public bool bold { get; set; }

    /// <summary>Read colour tags in the text.</summary>
    public bool richText { get; set; } = true;

    /// <summary>Drawing order among sprites and world texts; higher draws later, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The text in drawing colours.</summary>
    public IReadOnlyList<TextRun> GetRuns() => RichText.Parse(text, color, richText);
}
