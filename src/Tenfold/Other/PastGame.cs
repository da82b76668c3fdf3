/// <summary>One finished game in a mode's score chart.</summary>
[Serializable]
public sealed class PastGame
{
    public int score;

    /// <summary>Whether a hint was shown during the game.</summary>
    public bool hinted;
}
