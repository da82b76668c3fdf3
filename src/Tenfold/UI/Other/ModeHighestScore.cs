using System.Globalization;

/// <summary>Shows one mode's highest score, as on that mode's button in the main menu.</summary>
public sealed class ModeHighestScore : Component
{
    public GameMode gameMode;
    public Text text = null!;

    protected override void OnStart() =>
        text.text = SaveData.player.BoardOf(gameMode).highestScore.ToString(CultureInfo.InvariantCulture);
}
