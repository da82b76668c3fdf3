namespace Engine;

/// <summary>
/// What UI texts share: the string, its size and layout in the rectangle, and the colour markup
/// (see <see cref="RichText"/>), which the host draws as the runs of <see cref="GetRuns"/>.
/// </summary>
public abstract class TextGraphic : Graphic
{
    /// <summary>The text shown (with colour tags when <see cref="richText"/>).</summary>
    public string text { get; set; } = "";

    /// <summary>Height of a line in rect units.</summary>
    public float fontSize { get; set; } = 14f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether lines break at the rectangle's width; otherwise they run past it.</summary>
    public bool wrapping { get; set; } = true;

    /// <summary>Set in the bold face.</summary>
    public bool bold { get; set; }

    /// <summary>Whether colour tags are read; when off the tags are drawn as written.</summary>
    public bool richText { get; set; } = true;

    /// <summary>The text in drawing colours: the markup's runs over <see cref="Graphic.drawColor"/>.</summary>
    public IReadOnlyList<TextRun> GetRuns() => RichText.Parse(text, drawColor, richText);
}
