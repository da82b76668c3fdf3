using System.Globalization;

/// <summary>Shows one mode's highest score, as on that mode's button in the main menu.</summary>
public sealed class ModeHighestScore : Component
{
    public GameMode gameMode;
    public Text text = null!;

    protected override void OnStart() => text.text = BoardOf(gameMode).highestScore.ToString(CultureInfo.InvariantCulture);

    private static SaveData.Board BoardOf(GameMode gameMode) => gameMode switch
    {
        GameMode.Classic => SaveData.player.classicBoard,
        GameMode.Timed => SaveData.player.timedBoard,
        GameMode.Bomb => SaveData.player.bombBoard,
        _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, "Invalid gameMode!"),
    };
}
