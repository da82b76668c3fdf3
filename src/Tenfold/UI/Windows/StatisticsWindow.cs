/*
 * Opens on the mode the settings hold, then redraws the rows and the chart from the saved
 * statistics on every frame while it is active. Changing the mode therefore only sets a field, and
 * the next frame shows the result. The rows are matched by position alone: the texts, their names
 * and the computed values must keep the same order.
 */
using System.Globalization;

/// <summary>
/// One mode's statistics at a time, with a bar per finished game of the last twenty (a hinted game's bar in the hint's
/// colour). Left and Right, or the mode button, go through the modes.
/// </summary>
public sealed class StatisticsWindow : Window
{
    public LocalizedString modeName = null!;
    public Text[] values = [];
    public Image[] bars = [];
    public LocalizedString emptyChart = null!;
    public float chartHeight;

    public GameMode mode { get; private set; }

    protected override void OnStart() => sceneObject.SetActive(false);

    public override void Show(float delay = 0f)
    {
        mode = SaveData.settings.gameMode;
        base.Show(delay);
    }

    /// <summary>
    /// Adding 3 lets a step back wrap round: from 0, -1 gives 2. This needs modes numbered 0 to 2
    /// and steps not below -3, as the remainder of a negative sum is negative.
    /// </summary>
    public void ChangeMode(int steps) => mode = (GameMode)(((int)mode + steps + 3) % 3);

    protected override void OnFrame()
    {
        modeName.rawString = mode switch { GameMode.Timed => "{timed}", GameMode.Bomb => "{bomb}", _ => "{classic}" };
        var stats = SaveExtras.stats.Of(mode);
        // The game under way counts as played once it has a move, and as hinted once its own flag
        // is set.
        string[] shown =
        [
            Number(stats.gamesPlayed + (SaveData.player.BoardOf(mode).moveCounter > 0 ? 1 : 0)),
            Number(stats.gamesFinished),
            Number(stats.meanScore),
            Number(stats.bestScore),
            Number(stats.allLines),
            Number(stats.allLongestCombo),
            Number(stats.allMostLines),
            Number(stats.undosUsed),
            Number(stats.shovelsUsed),
            Number(stats.hintedGames + (stats.game.hinted ? 1 : 0)),
            PlayTime(stats.playSeconds),
        ];
        for (var i = 0; i < values.Length && i < shown.Length; i++)
            values[i].text = shown[i];
        ShowChart(stats.lastGames);
    }

    /// <summary>The statistics rows' names, in the order of <see cref="values"/>.</summary>
    public static readonly string[] rowNames =
    [
        "{gamesPlayed}", "{gamesFinished}", "{meanScore}", "{bestScore}", "{linesCleared}", "{longestCombo}",
        "{mostLines}", "{undosUsed}", "{shovelsUsed}", "{hintedGames}", "{playTime}",
    ];

    private void ShowChart(List<PastGame> games)
    {
        // At least 1, so that scores of zero do not divide by zero; Max would throw on an empty
        // list.
        var top = Math.Max(1, games.Count == 0 ? 1 : games.Max(game => game.score));
        for (var i = 0; i < bars.Length; i++)
        {
            var shown = i < games.Count;
            bars[i].sceneObject.SetActive(shown);
            if (!shown) continue;
            // The best score fills the chart's height and half of it fills half, but no bar is
            // lower than 6.
            var height = MathF.Max(6f, chartHeight * games[i].score / top);
            var size = bars[i].rectNode.sizeDelta;
            bars[i].rectNode.sizeDelta = new Vector2(size.x, height);
            bars[i].rectNode.anchoredPosition = new Vector2(bars[i].rectNode.anchoredPosition.x, height / 2f);
            bars[i].color = games[i].hinted ? Palette.sunflower : Palette.mint;
        }
        emptyChart.sceneObject.SetActive(games.Count == 0);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hours and minutes, or minutes and seconds under an hour.</summary>
    public static string PlayTime(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        // TotalHours is used because Hours starts again at 24: 90000 seconds give "25 h 00 min".
        return time.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalHours} h {time.Minutes:00} min")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes} min {time.Seconds:00} s");
    }
}
