namespace Engine;

/// <summary>The UI text.</summary>
public class Text : TextGraphic
{
}
