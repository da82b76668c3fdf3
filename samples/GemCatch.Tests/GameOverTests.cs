/*
 * Plays whole games headless through Field, catching and missing chosen gems, and checks how a
 * game ends, restarts and saves its best score. Each test ends a game by missing StartingLives
 * rubies, then reads the director, the labels or a second run on the same store.
 */
namespace GemCatch.Tests;

public class GameOverTests
{
    [Fact]
    public void Three_lost_gems_end_the_game_keep_the_best_score_and_a_click_starts_again()
    {
        using var field = new Field();
        field.Catch(GemKind.Sapphire);

        for (var i = 0; i < GameDirector.StartingLives; i++) field.Miss(GemKind.Ruby);
        field.host.Step();

        Assert.True(field.director.isOver);
        Assert.Equal("Game over", field.TextOf("Banner"));
        Assert.Equal("Click to play again", field.TextOf("Hint"));
        Assert.Equal("Best: 5", field.TextOf("Best"));
        // Nothing falls once the game is over.
        GemSpawner.instance.dropping = true;
        // Three seconds are longer than the spawner's 0.9 second interval, so with dropping on
        // again only isOver keeps the air empty.
        field.host.AdvanceGameTime(3f);
        Assert.Empty(GemSpawner.instance.inFlight);

        field.host.Click(At.World(0f, 0f));
        field.host.Step();

        Assert.False(field.director.isOver);
        Assert.Equal((0, GameDirector.StartingLives), (field.director.score, field.director.lives));
        Assert.Equal("Gem Catch", field.TextOf("Banner"));
        Assert.False(field.host.Find("Hint").activeSelf);
    }

    [Fact]
    public void The_best_score_is_in_the_store_for_the_next_run_and_only_a_better_one_replaces_it()
    {
        using var store = new TemporaryStore();
        using (var first = new Field(store))
        {
            first.Catch(GemKind.Emerald);
            for (var i = 0; i < GameDirector.StartingLives; i++) first.Miss(GemKind.Ruby);
            // The click must restart the game first: falling gems stand still while isOver is
            // true, so Miss would wait in vain.
            first.host.Click(At.World(0f, 0f));
            // This game has no catch and ends at 0, which is not above the saved 2.
            for (var i = 0; i < GameDirector.StartingLives; i++) first.Miss(GemKind.Ruby);
        }

        // The file itself, opened afresh, holds the first game's score; the second game's 0 did not replace it.
        store.Reopen();
        using var second = new Field(store);

        Assert.Equal(2, second.director.bestScore);
        Assert.Equal("Best: 2", second.TextOf("Best"));
    }
}
