/// <summary>The three ways to play; stored as its integer value in the settings record.</summary>
public enum GameMode
{
    Classic = 0,
    Timed = 1,
    Bomb = 2,
}
