using Engine.Testing;
using Tenfold.Tests.Autoplay;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// A save copies the text of every board that did not change since the last save; it must never store a text that
/// differs from the records written afresh. The bot plays every mode through drops, clearings, shakes, undos, the
/// shovel where the bot needs it, game overs and new games, and after every frame the store holds, byte for byte, what System.Text.Json
/// writes for both records.
/// </summary>
[Collection(AutoplayRuns.Name)]
public sealed class EverySaveTests
{
    private const int Moves = 200;

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Timed)]
    [InlineData(GameMode.Bomb)]
    public void After_every_frame_the_store_holds_the_records_as_written_afresh(GameMode mode)
    {
        // A nearly full board where only single squares fit, three of them offered: the first game takes moves back and
        // ends soon, and the next one starts afresh and plays on through clearings and shakes.
        using var session = new AutoplaySession(new AutoplayOptions { modes = [mode], moves = Moves }, seed: 4, stored: (settings, player) =>
        {
            settings.gameMode = mode;
            NearlyFull(player.BoardOf(mode));
        }, frameTime: 1f / Tenfold.Desktop.GameCommandLine.HeadlessFps);
        var checkedFrames = 0;
        var texts = new HashSet<string>();
        var shakeFrames = 0;

        session.host.StepUntil(() =>
        {
            var stored = session.store.Get("SaveData.player")!;
            Assert.True(stored == SerializedText.Of(SaveData.player), $"After frame {session.tally.frames} the stored player record is not the record's text.");
            Assert.Equal(SerializedText.Of(SaveData.settings), session.store.Get("SaveData.settings"));
            texts.Add(stored);
            checkedFrames++;
            if (SaveData.player.activeBoard.shakeBoardEnabled) shakeFrames++;
            return session.driver.isFinished;
        }, Moves * 200 + 20_000, $"{Moves} moves");

        Assert.Equal(Moves, session.tally.moves);
        Assert.Empty(session.Errors());
        var stats = SaveExtras.stats.Of(mode);
        Assert.True(session.tally.games >= 1, "no game ended");
        Assert.True(shakeFrames > 0, "the board never shook");
        Assert.True(stats.undosUsed > 0, "no undo");
        Assert.True(texts.Count > Moves, $"{texts.Count} different texts stored in {checkedFrames} frames");
    }

    /// <summary>Every square filled but two of each row and column, none of them side by side.</summary>
    private static void NearlyFull(SaveData.Board board)
    {
        for (var row = 0; row < SaveData.Board.RowCount; row++)
            for (var column = 0; column < SaveData.Board.ColumnCount; column++)
            {
                if ((row + column) % 5 == 0) continue;
                board.cellsGrid[row, column].blockState = BlockState.BlockOn;
                board.cellsGrid[row, column].colorIndex = (row * 3 + column) % 7;
            }
        board.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        board.shakeFillerValue = 0.5f;
        // Without the shovel the game ends once its undos are spent.
        board.shovelBooster.amount = 0;
        board.highestScore = 500;
    }
}
