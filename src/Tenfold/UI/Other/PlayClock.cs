/// <summary>Counts the game time spent playing into the statistics: not while paused or after the game is over.</summary>
public sealed class PlayClock : Component
{
    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (!game.isGameOver && !game.pauseWindow.isShown)
            Statistics.AddPlayTime(Time.deltaTime);
    }
}
