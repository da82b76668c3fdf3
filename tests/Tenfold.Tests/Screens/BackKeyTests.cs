/*
 * Plays the back key through a whole program session in three situations: the main menu, the pause
 * window, and a game in progress. Each test reaches its screen, presses the key, then steps frames
 * to let fades and scene changes happen before it looks at the result. Checks made directly after
 * a key press, before more frames are stepped, pin down what must hold at that moment, so moving a
 * step across them changes what is tested.
 */
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Screens;

[Collection(ScreensCollection.Name)]
public sealed class BackKeyTests
{
    [Fact]
    public void In_the_main_menu_the_back_key_opens_and_closes_the_exit_window()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var exitWindow = session.game.exitWindow;
        Assert.False(exitWindow.sceneObject.activeSelf);

        session.host.PressBack();
        Assert.True(exitWindow.sceneObject.activeSelf);
        // Full alpha right after the key press shows that this window opens without a fade.
        Assert.Equal(1f, CanvasGroup.GetEffectiveAlpha(exitWindow.sceneObject));

        session.host.PressBack();
        Assert.False(exitWindow.sceneObject.activeSelf);
        // Gives a late quit or scene change 60 frames to show itself before both are ruled out.
        session.host.Step(60);
        Assert.Equal(SceneNames.MainMenu, session.activeScene);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void The_exit_windows_OK_button_logs_the_request_and_quits_and_Cancel_closes_it()
    {
        using var session = new ProgramSession();
        session.ReachMainMenu();
        var exitWindow = session.game.exitWindow;

        // Cancel is tried first, since OK sets the quit request that the Cancel half must find
        // unset.
        session.host.PressBack();
        session.Tap("CancelButton");
        Assert.False(exitWindow.sceneObject.activeSelf);
        Assert.False(Application.quitRequested);

        session.host.PressBack();
        session.Tap("OkButton");
        Assert.True(Application.quitRequested);
        Assert.Contains("[ExitWindow-OnClickOkButton] Quit requested", session.host.LogLines(LogLevel.Info));
    }

    [Fact]
    public void In_the_game_the_back_key_closes_the_pause_window_and_the_game_stays()
    {
        using var session = new ProgramSession();
        session.EnterGame(GameMode.Classic);
        var host = session.host;
        var pauseWindow = session.game.pauseWindow;
        session.Tap("PauseButton");
        host.Step(40);
        Assert.True(pauseWindow.sceneObject.activeSelf);

        host.PressBack();
        // Checked before stepping on: if the lock went at the key press, the board could be played
        // under a window that is still visible.
        Assert.True(session.game.lockCollider.enabled, "the board stays locked while the window fades out");
        host.StepUntil(() => !pauseWindow.sceneObject.activeSelf, 120, "the pause window fading out");

        Assert.Equal(0f, pauseWindow.canvasGroup.alpha);
        Assert.False(session.game.lockCollider.enabled);
        host.Step(60);
        Assert.Equal(SceneNames.Game, session.activeScene);
    }

    [Fact]
    public void In_the_game_the_back_key_returns_to_the_menu_and_the_mode_continues_where_it_was()
    {
        // A fixed offer makes the first move known in advance instead of leaving it to chance.
        using var session = new ProgramSession(GameMode.Classic, player =>
            player.classicBoard.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.LineAcross3, ShapeIndex.Square2]));
        session.EnterGame(GameMode.Classic);
        session.Drop(0, 9, 0);
        session.SettledShape(0);
        // The three snapshots are taken once the drop has settled. The JSON text and the ToList
        // calls fix the values now; a lazy query would read the objects at the comparison, after
        // the scene has changed.
        var record = JsonRecords.ToJson(ProgramSession.record);
        var offered = session.game.shapePanel.GetActiveShapes().Select(shape => shape.name).ToList();
        var pictures = session.game.boardManager.emptyBlocks.Select(square => square.blockOn.activeSelf).ToList();
        // Guards the comparison below: without a scored move, a game that wrongly started afresh
        // could look the same as one continued.
        Assert.True(ProgramSession.record.currentScore > 0);

        session.host.PressBack();
        // The key press only starts the return; the game scene is still active here, and
        // WaitForScene steps until the menu has taken over.
        Assert.Equal(SceneNames.Game, session.activeScene);
        session.WaitForScene(SceneNames.MainMenu);
        session.EnterGame(GameMode.Classic);

        // The record alone is not enough: the offer, the squares and the score text are rebuilt on
        // entering, so each is compared as well.
        Assert.Equal(record, JsonRecords.ToJson(ProgramSession.record));
        Assert.Equal(offered, session.game.shapePanel.GetActiveShapes().Select(shape => shape.name));
        Assert.Equal(pictures, session.game.boardManager.emptyBlocks.Select(square => square.blockOn.activeSelf));
        Assert.Equal(ProgramSession.record.currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture),
            session.game.topPanel.currentScoreText.text);
    }
}
