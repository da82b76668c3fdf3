/// <summary>
/// Selects the word, colour and sound that ComboFXText.Initialize gives a line clearing.
/// </summary>
public enum ComboFXTextType
{
    Good = 0,
    Great = 1,
    Excellent = 2,
}
