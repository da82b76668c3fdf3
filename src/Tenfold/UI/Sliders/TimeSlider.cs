using System.Globalization;

/// <summary>
/// The time bar of a timed game: it drains by one three-hundredth every second of play while the pause window is
/// not shown and ends the game when it is empty. Absent in the other modes.
/// </summary>
public sealed class TimeSlider : Component
{
    /// <summary>One three-hundredth in single precision: a full bar is empty after 301 ticks, not 300.</summary>
    public const float TimeStep = -0.0033333334f;

    private const float TickInterval = 1f;
    private const float Smoothing = 10f;

    public Image filler = null!;

    /// <summary>The bar's name, followed by the minutes and seconds left.</summary>
    public LocalizedString caption = null!;

    protected override void OnStart()
    {
        if (SaveData.settings.gameMode != GameMode.Timed)
            sceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        var board = SaveData.player.activeBoard;
        // While the pause window is shown (fading out included) the timer is not asked, so it neither grows nor resets.
        if (!game.pauseWindow.isShown && this.CheckTimer(TickInterval, true, false, TimeMode.ScaledTime))
        {
            board.timeFillerValue += TimeStep;
            SaveData.Save();
        }

        // The game-over routine clears the record at once, which fills the bar again, so it starts only once.
        if (board.timeFillerValue <= 0f)
            game.GameOver(GameEnd.TimeUp);
        if (game.isGameOver)
            sceneObject.SetActive(false);
        filler.fillAmount = Tools.Lerp(filler.fillAmount, board.timeFillerValue, Time.deltaTime * Smoothing);
        var seconds = SecondsLeft(board.timeFillerValue);
        if (this.LastValue(seconds, -1) != seconds)
            caption.rawString = "{time}  " + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds of play left in a bar filled this far, rounded up, so a bar that just started shows 5:00.</summary>
    public static int SecondsLeft(float fill) => Math.Max(0, (int)MathF.Ceiling(fill / -TimeStep - 0.01f));
}
