/*
 * Checks that session.board.EmptySquareAt returns the very object that Physics2D.OverlapPoint
 * leads to, for a still board, a shifted one and one with input locked. The test prepares cells in
 * several states, lets the panel settle, disturbs the board and runs a frame before it samples
 * points. The random source has a fixed seed, so a failing point comes up again on the next run.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Board;

/// <summary>The grid's arithmetic finds the same square as a point query over every collider of the game scene.</summary>
[Collection(GameRuns.Name)]
public sealed class SquareLookupTests : IDisposable
{
    private readonly TemporaryStore store = new();

    /// <summary>
    /// xUnit builds a new instance for each board case, so each has its own store. The session is
    /// disposed at the end of the test method, before the store under it goes.
    /// </summary>
    public void Dispose() => store.Dispose();

    public static TheoryData<string> Boards => new() { "still", "shaken aside", "input locked" };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_square_under_a_point_is_the_one_the_point_query_finds(string board)
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.gameMode = GameMode.Bomb;
            GameSession.FillCells(GameSession.Row(9, 3, 4));
            GameSession.FillCells((0, 0), (4, 5), (5, 5), (0, 9));
            var cells = GameSession.record.cells;
            // Cells are numbered row by row, ten to a row, so 27 is row 2, column 7 and 72 is row
            // 7, column 2.
            cells[27].blockState = BlockState.BlockBomb;
            cells[72].blockState = BlockState.BlockOff;
        });
        session.SettlePanel();
        var shaker = session.board.blockContainer.parent!;
        if (board == "shaken aside") shaker.position += new Vector3(0.37f, -0.21f, 0f);
        if (board == "input locked") session.game.HoldInputLock(this);
        session.host.Step();

        // Taken after the shift, so the sampled lines move with the board instead of staying where
        // it used to be.
        var corner = (Vector2)session.board.blockContainer.TransformPoint(new Vector3(-5f, 5f, 0f));
        var random = new Random(7);
        var points = new List<Vector2>();
        // Anywhere in and around the view: the board, the panel with its shapes, the buttons.
        for (var i = 0; i < 4000; i++)
            points.Add(new Vector2(Between(random, -8f, 8f), Between(random, -10f, 10f)));
        // On the lines between squares and the board's outline, and just either side of them.
        float[] offsets = [0f, 1e-5f, -1e-5f, 1e-3f, -1e-3f, 2e-3f, -2e-3f, 0.01f, -0.01f];
        // The bound is inclusive because ten squares have eleven lines. With 9 offsets and 49
        // points for each, the loop adds 4851 points to the 4000 random ones.
        for (var line = 0; line <= SaveData.Board.ColumnCount; line++)
        {
            foreach (var offset in offsets)
            {
                for (var i = 0; i < 12; i++)
                {
                    var along = Between(random, -0.5f, 10.5f);
                    points.Add(corner + new Vector2(line + offset, -along));
                    points.Add(corner + new Vector2(along, -(line + offset)));
                }
                points.Add(corner + new Vector2(line + offset, -line - offset));
                // The lines' extensions across the whole view, where the panel's shapes sit.
                for (var i = 0; i < 12; i++)
                {
                    var along = Between(random, -8f, 18f);
                    points.Add(corner + new Vector2(line + offset, -along));
                    points.Add(corner + new Vector2(along, -(line + offset)));
                }
            }
        }

        var found = 0;
        foreach (var point in points)
        {
            // Nothing hit and a hit on a collider with another tag both become null, which is also
            // the lookup's answer for no square.
            var queried = Physics2D.OverlapPoint(point) is { tag: "BlockEmpty" } hit ? hit.GetComponent<BlockEmpty>() : null;
            var looked = session.board.EmptySquareAt(point);
            Assert.True(ReferenceEquals(queried, looked), $"At {point.x:R}, {point.y:R}: the query finds {queried?.id}, the lookup {looked?.id}.");
            if (looked is not null) found++;
        }
        // Two nulls count as agreement above, so the number of squares found is checked too: none
        // under the lock, otherwise at least 1000.
        if (board == "input locked") Assert.Equal(0, found);
        else Assert.InRange(found, 1000, points.Count);
    }

    private static float Between(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
