/// <summary>How a text looks: line height in canvas units, weight, colour and alignment in its rectangle.</summary>
public readonly record struct LabelStyle(float fontSize, bool bold, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
{
    public static LabelStyle Title => new(150f, true, Palette.text);
    public static LabelStyle Heading => new(84f, true, Palette.text);
    public static LabelStyle Button => new(62f, true, Palette.text);
    public static LabelStyle Score => new(96f, true, Palette.text);
    public static LabelStyle Body => new(50f, false, Palette.text);
    public static LabelStyle Caption => new(40f, true, Palette.mutedText);

    public LabelStyle WithAlignment(TextAlignment newAlignment) => this with { alignment = newAlignment };
    public LabelStyle WithSize(float newSize) => this with { fontSize = newSize };
}
