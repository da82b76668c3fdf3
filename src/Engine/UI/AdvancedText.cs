namespace Engine;

/// <summary>A second UI text kind, for content that asks for one; it behaves as <see cref="Text"/> but is found separately.</summary>
public class AdvancedText : TextGraphic
{
}
