/// <summary>How a text looks: line height in canvas units, weight, colour and alignment in its rectangle.</summary>
public readonly record struct TextStyle(float fontSize, bool bold, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
{
    public static TextStyle Title => new(150f, true, Palette.text);
    public static TextStyle Heading => new(84f, true, Palette.text);
    public static TextStyle Button => new(62f, true, Palette.text);
    public static TextStyle Score => new(96f, true, Palette.text);
    public static TextStyle Body => new(50f, false, Palette.text);
    public static TextStyle Caption => new(40f, true, Palette.mutedText);

    public TextStyle WithAlignment(TextAlignment newAlignment) => this with { alignment = newAlignment };
    public TextStyle WithSize(float newSize) => this with { fontSize = newSize };
}
