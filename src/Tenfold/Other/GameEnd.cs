/// <summary>Why a game ended, as the game-over window tells it.</summary>
public enum GameEnd
{
    NoRoom = 0,
    TimeUp = 1,
    Bomb = 2,
}
