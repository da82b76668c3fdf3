/*
 * Starts the game over a temporary store and checks what becomes of the records under the extra
 * keys, by looking at SaveExtras in memory and at the raw texts in the store. Where a test
 * prepares a save, it sets the texts and commits them before GameSession.Start, because the game
 * reads its records as it starts. The records are reached through static members, so a test looks
 * at them only while its session is open.
 */
using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Records;

/// <summary>
/// The records beyond the design's two: a save made before they existed opens as before, they survive a restart,
/// and an unreadable one is kept aside while the game starts from its defaults.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class ExtraRecordTests : IDisposable
{
    private static readonly string[] extraKeys = ["Tenfold.options", "Tenfold.stats", "Tenfold.shapeColors"];

    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void An_older_save_without_the_new_keys_opens_with_its_game_and_default_extras()
    {
        // Only the two SaveData keys are written, which is what makes this an older save: the
        // extra keys are simply absent.
        var player = new SaveData.Player();
        player.classicBoard.currentScore = 33;
        // Cells are numbered row by row, ten to a row, so cell 5 is the square at row 0, column 5
        // that is checked below.
        player.classicBoard.cells[5].blockState = BlockState.BlockOn;
        store.store.Set("SaveData.player", JsonRecords.ToJson(player));
        store.store.Set("SaveData.settings", JsonRecords.ToJson(new SaveData.Settings()));
        store.store.Commit();

        using var session = GameSession.Start(store);

        Assert.Equal(33, GameSession.record.currentScore);
        Assert.True(session.Square(0, 5).blockOn.activeSelf);
        Assert.Equal(JsonRecords.ToJson(new GameOptions()), JsonRecords.ToJson(SaveExtras.options));
        Assert.Equal(0, SaveExtras.stats.classic.gamesPlayed);
        Assert.Empty(session.host.LogLines(LogLevel.Error));
        // A missing record is not a damaged one: it gives no error and leaves no copy aside.
        Assert.All(extraKeys, key => Assert.False(store.store.Has(key + ".unreadable")));
        // The first save writes them beside the design's records, which keep their form.
        Assert.All(extraKeys, key => Assert.True(store.store.Has(key)));
        Assert.DoesNotContain("musicVolume", GameSession.StoredText("SaveData.settings"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_and_statistics_survive_a_restart_of_the_program()
    {
        using var session = GameSession.Start(store);
        Options.SetMusicVolume(35);
        Options.SetReducedMotion(true);
        // The count is changed straight in the record in memory, and Save comes before the restart
        // so that the store holds it when the records are read again.
        SaveExtras.stats.bomb.gamesPlayed = 4;
        SaveData.Save();

        session.Restart();

        Assert.Equal((35, true, 4), (SaveExtras.options.musicVolume, SaveExtras.options.reducedMotion, SaveExtras.stats.bomb.gamesPlayed));
    }

    /// <summary>
    /// Two texts are not JSON at all: the one cut off and "volume=loud". The other three parse, but
    /// hold a null where a mode's statistics or a list entry belongs, so parsing alone would not
    /// reject them.
    /// </summary>
    public static TheoryData<string, string> damages => new()
    {
        { "Tenfold.stats", "{\"classic\": {\"gamesPlayed\": " },
        { "Tenfold.stats", "{\"classic\": null}" },
        { "Tenfold.stats", "{\"timed\": {\"lastGames\": [null]}}" },
        { "Tenfold.options", "volume=loud" },
        { "Tenfold.shapeColors", "{\"classicHistory\": [null]}" },
    };

    [Theory]
    [MemberData(nameof(damages))]
    public void An_unreadable_extra_record_is_kept_aside_and_the_game_plays_on_its_default(string key, string text)
    {
        var player = new SaveData.Player();
        // The 21 proves two things at the end: a score above it means that the player record was
        // read although the extra one was not, and that the drop then scored.
        player.classicBoard.currentScore = 21;
        store.store.Set("SaveData.player", JsonRecords.ToJson(player));
        store.store.Set(key, text);
        store.store.Commit();

        using var session = GameSession.Start(store);
        session.SettlePanel();
        session.Drop(0, 0, 0);

        Assert.Equal(text, store.store.Get(key + ".unreadable"));
        Assert.True(GameSession.record.currentScore > 21);
        Assert.Contains(session.host.LogLines(LogLevel.Error), line => line.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Volumes_out_of_range_are_brought_into_it()
    {
        // The text is readable but its values are not usable as they stand: 250 comes down to 100,
        // -4 comes up to 0, and the null language becomes an empty string.
        store.store.Set("Tenfold.options", "{\"musicVolume\": 250, \"soundVolume\": -4, \"language\": null}");
        store.store.Commit();
        using var session = GameSession.Start(store);
        Assert.Equal((100, 0, ""), (SaveExtras.options.musicVolume, SaveExtras.options.soundVolume, SaveExtras.options.language));
    }
}
