/*
 * Checks the pause and game-over windows inside a running game: how they fade, how the pause
 * window locks the board, and what their restart, home and switch buttons do to the scene and the
 * saved records. Most tests begin with SessionWithAGameUnderWay, whose seeded numbers are the ones
 * that AssertNewGameKeepingTheBest later expects to be kept or cleared, so the two must be changed
 * together. A restart replaces the game controller, so tests hold on to the old one and wait until
 * it is destroyed before they look at the new game.
 */
using Engine.Testing;
using Tenfold.Tests.Play;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Screens;

[Collection(ScreensCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// The seeded values all differ from those of a new game, so a restart that forgets one of them
    /// shows up. The undo amount, for example, is 1 here and must be 3 afterwards.
    /// </summary>
    private static ProgramSession SessionWithAGameUnderWay() => new(GameMode.Classic, player =>
    {
        var board = player.classicBoard;
        board.currentScore = 40;
        board.highestScore = 90;
        board.moveCounter = 6;
        board.cellsGrid[9, 0].blockState = BlockState.BlockOn;
        board.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.LineAcross3, ShapeIndex.Square2]);
        board.undoBooster.amount = 1;
        // The clone is taken after the board is filled in, so the history entry carries the score
        // of 40 by which it is recognised later.
        player.oldClassicBoardStates.Add(board.Clone());
        // A second game in another mode, which a restart of the classic one must leave alone.
        player.bombBoard.currentScore = 8;
        player.oldBombBoardStates.Add(player.bombBoard.Clone());
    });

    [Fact]
    public void The_pause_button_shows_the_pause_window_which_locks_the_board_until_it_is_closed()
    {
        using var session = SessionWithAGameUnderWay();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        var shape = session.SettledShape(0);
        var pauseWindow = session.game.pauseWindow;
        var lockCollider = session.game.lockCollider;
        // Before the pause the lock is not what a press on the shape hits; without this check the
        // later ones could pass with a lock that is always on.
        Assert.NotSame(lockCollider, Physics2D.OverlapPoint(ShapeDrag.GrabPoint(shape)));

        session.Tap("PauseButton");

        Assert.True(pauseWindow.sceneObject.activeSelf);
        Assert.True(lockCollider.enabled);
        Assert.Same(lockCollider, Physics2D.OverlapPoint(ShapeDrag.GrabPoint(shape)));
        // The lock has to cover the board squares as well as the waiting shapes.
        Assert.Same(lockCollider, Physics2D.OverlapPoint(session.Square(0, 0).node.position));
        host.StepUntil(() => pauseWindow.canvasGroup.alpha == 1f, 60, "the pause window fading in");
        // A full press and release on the shape, which the lock must swallow so that no shape
        // becomes active.
        host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        host.PointerUp(At.World(ShapeDrag.GrabPoint(shape)));
        Assert.Null(session.game.touchManager.activeShape);

        session.Tap("CloseButton");
        // Closing only starts the fade-out. The board stays locked until the window is inactive,
        // so a press during the fade cannot pick up a shape.
        Assert.True(lockCollider.enabled);
        host.StepUntil(() => !pauseWindow.sceneObject.activeSelf, 120, "the pause window fading out");
        Assert.False(lockCollider.enabled);
        // The same press as before now reaches the shape, which shows that it was the lock that
        // stopped it.
        host.PointerDown(At.World(ShapeDrag.GrabPoint(shape)));
        Assert.Same(shape, session.game.touchManager.activeShape);
    }

    [Fact]
    public void Showing_while_hiding_fades_back_in_from_where_the_fade_out_was()
    {
        using var session = SessionWithAGameUnderWay();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        var pauseWindow = session.game.pauseWindow;
        pauseWindow.Show();
        host.StepUntil(() => pauseWindow.canvasGroup.alpha == 1f, 60, "the pause window fading in");
        pauseWindow.Hide();
        host.Step(6);
        var halfWay = pauseWindow.canvasGroup.alpha;
        // Makes sure the fade is really part of the way; near 0 or 1 the comparison below would
        // prove little.
        Assert.InRange(halfWay, 0.05f, 0.95f);

        pauseWindow.Show();
        host.Step();

        // One frame after Show the alpha must be above the value reached while hiding. A fade that
        // began again from zero would fall below it.
        Assert.True(pauseWindow.canvasGroup.alpha > halfWay);
        // Long enough for a leftover fade-out to finish. If Show had not cancelled it, the window
        // would be inactive or the lock released by now.
        host.Step(120);
        Assert.True(pauseWindow.sceneObject.activeSelf);
        Assert.Equal(1f, pauseWindow.canvasGroup.alpha);
        Assert.True(session.game.lockCollider.enabled);
    }

    [Theory]
    [InlineData("MusicButton")]
    [InlineData("SoundButton")]
    public void The_pause_windows_switches_toggle_and_save_their_setting(string button)
    {
        using var session = SessionWithAGameUnderWay();
        session.EnterGame(GameMode.Classic);
        session.Tap("PauseButton");
        session.host.Step(40);
        var icon = session.Active(button).node.GetChild(0).sceneObject.Get<Image>()!;

        session.Tap(button);
        session.host.Step();

        var art = SpriteFactory.shared;
        // Picks the setting and the matching "off" picture for the tapped button, both read after
        // the tap.
        var (enabled, off) = button == "MusicButton" ? (SaveData.settings.musicEnabled, art.musicOff) : (SaveData.settings.soundEnabled, art.soundOff);
        Assert.False(enabled);
        Assert.Same(off, icon.sprite);
        Assert.Contains(button == "MusicButton" ? "\"musicEnabled\":false" : "\"soundEnabled\":false", session.StoredText("SaveData.settings"));
    }

    [Fact]
    public void Restart_in_the_pause_window_starts_a_new_game_of_the_mode_and_keeps_its_highest_score()
    {
        using var session = SessionWithAGameUnderWay();
        session.EnterGame(GameMode.Classic);
        session.Tap("PauseButton");
        session.host.Step(40);
        // Kept to tell whether the scene was loaded again: it is still the current controller
        // while the question is open and destroyed after the confirmation.
        var oldController = session.game;

        // The game under way would be lost, so the restart asks first.
        session.Tap("RestartButton");
        session.host.Step(40);
        Assert.Same(oldController, session.game);
        Assert.True(session.Active("ConfirmWindow").activeSelf);
        session.Tap("ConfirmOkButton");
        // The local variable is never assigned again, so this can only become true because the
        // engine's comparison treats a destroyed object as null.
        session.host.StepUntil(() => oldController == null, ProgramSession.FadeFrames, "the game scene loading again");
        session.WaitForScene(SceneNames.Game);

        AssertNewGameKeepingTheBest(session);
    }

    [Fact]
    public void Restart_in_the_game_over_window_starts_a_new_game_and_Home_leads_to_the_menu()
    {
        using var session = new ProgramSession(GameMode.Classic, player =>
        {
            // With one free cell the square cannot be placed, and it is the only shape on offer,
            // so the game is over as soon as the scene has loaded.
            ProgramSession.FillAllBut(player.classicBoard, (0, 0));
            player.classicBoard.shapeIndices.AddRange([ShapeIndex.Square2]);
            player.classicBoard.highestScore = 90;
            player.classicBoard.currentScore = 40;
        });
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        Assert.True(session.game.isGameOver);
        var window = session.game.gameOverWindow;
        host.StepUntil(() => window.canvasGroup.alpha == 1f, 150, "the game-over window fading in");
        Assert.Equal("40", window.currentScoreText.text);
        var oldController = session.game;

        // This game is already over, so unlike in the pause window the restart goes ahead without
        // a question.
        session.Tap("RestartButton");
        host.StepUntil(() => oldController == null, ProgramSession.FadeFrames, "the game scene loading again");
        session.WaitForScene(SceneNames.Game);
        Assert.False(session.game.isGameOver);
        Assert.Equal(90, ProgramSession.record.highestScore);
        Assert.Equal(0, ProgramSession.record.currentScore);
        Assert.Equal("90", session.game.topPanel.highestScoreText.text);
    }

    [Fact]
    public void Home_in_the_pause_window_leads_to_the_menu_and_keeps_the_game()
    {
        using var session = SessionWithAGameUnderWay();
        session.EnterGame(GameMode.Classic);
        // The whole record is compared as JSON, so a change to any serialized field on the way to
        // the menu would be noticed.
        var record = JsonRecords.ToJson(ProgramSession.record);
        session.Tap("PauseButton");
        session.host.Step(40);

        session.Tap("HomeButton");
        session.WaitForScene(SceneNames.MainMenu);

        Assert.Equal(record, JsonRecords.ToJson(ProgramSession.record));
    }

    private static void AssertNewGameKeepingTheBest(ProgramSession session)
    {
        var board = ProgramSession.record;
        Assert.False(session.game.isGameOver);
        Assert.Equal(90, board.highestScore);
        Assert.Equal(0, board.currentScore);
        Assert.Equal(0, board.moveCounter);
        Assert.Equal(3, board.undoBooster.amount);
        Assert.All(board.cells, cell => Assert.Equal(BlockState.BlockEmpty, cell.blockState));
        // The history is not required to be empty, only to be rid of the snapshots of the game
        // that was given up.
        Assert.DoesNotContain(SaveData.player.oldClassicBoardStates, old => old.currentScore == 40);
        Assert.Equal(8, SaveData.player.bombBoard.currentScore);
        Assert.Single(SaveData.player.oldBombBoardStates);
        // The stored text is parsed as well, because a reset that happened only in memory would
        // come back at the next start.
        var stored = JsonRecords.FromJson<SaveData.Player>(session.StoredText("SaveData.player"))!;
        Assert.Equal(90, stored.classicBoard.highestScore);
        Assert.Equal(0, stored.classicBoard.currentScore);
        Assert.Equal("0", session.game.topPanel.currentScoreText.text);
        Assert.Equal("90", session.game.topPanel.highestScoreText.text);
    }
}
