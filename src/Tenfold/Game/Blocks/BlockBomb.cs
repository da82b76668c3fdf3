using System.Globalization;

/// <summary>
/// The bomb picture of one square. Its counter lives in the square's record cell; the picture shows it, sounds the
/// alarm in the last moves and explodes, ending the game, once the counter has run out.
/// </summary>
public sealed class BlockBomb : Component
{
    /// <summary>The alarm shows while the counter is below this.</summary>
    public const int AlarmBelow = 4;

    public BlockEmpty blockEmpty = null!;
    public Text bombCounterText = null!;
    public SceneObject alarmFX = null!;

    /// <summary>The counter of this square's record cell; writing it saves.</summary>
    public int bombCounter
    {
        get => SaveData.player.activeBoard.cells[blockEmpty.id].bombCounter;
        set
        {
            SaveData.player.activeBoard.cells[blockEmpty.id].bombCounter = value;
            SaveData.Save();
        }
    }

    // A bomb hidden by the redraw of the move that counted it down gets no further frame step, so a bomb cleared
    // with its line never explodes.
    protected override void OnFrame()
    {
        var counter = bombCounter;
        if (this.LastValue<int?>(counter, null) == counter) return;

        alarmFX.SetActive(counter < AlarmBelow);
        bombCounterText.text = counter.ToString(CultureInfo.InvariantCulture);
        if (counter > 0) return;

        var game = GameManager.instance;
        game.boardManager.DestroyBlock(sceneObject);
        game.GameOver();
    }
}
