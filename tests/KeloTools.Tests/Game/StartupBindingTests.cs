/*
 * Checks how StaticSaveAttribute stores the members of SavedState and how start-up loads them
 * again. A typical test changes members, saves, and calls Restart, which rebuilds the statics, so
 * a changed value seen afterwards must have come from the store. The damage tests overwrite a
 * stored text before the restart. Statics outlive a test, so the constructor and Dispose both
 * reset SavedState.
 */
using Engine.Testing;
using KeloTools.Tests.Fixtures.Saved;

namespace KeloTools.Tests.Game;

[Collection(ProcessWide.Name)]
public sealed class StartupBindingTests : IDisposable
{
    /// <summary>
    /// The keys are spelled out, not built from the types, because data already saved is found only
    /// under these exact texts; renaming a type or member changes its key and must fail here.
    /// </summary>
    private const string ProgressKey = "KeloTools.Tests.Fixtures.Saved.SavedState.progress";
    private const string TitleKey = "KeloTools.Tests.Fixtures.Saved.SavedState.Title";
    private const string VolumeKey = "KeloTools.Tests.Fixtures.Saved.SavedState+Inner.volume";
    private const string CoinsKey = "custom.coins";
    private const string Saved = "KeloTools.Tests.Fixtures.Saved.SavedState.";

    private readonly TemporaryStore temporary = new();
    /// <summary>
    /// Not readonly, since Restart puts a new host in its place.
    /// </summary>
    private HeadlessHost host;

    public StartupBindingTests()
    {
        // Must come before the host starts, because start-up loads stored values over the current
        // ones.
        SavedState.Rebuild();
        host = new HeadlessHost().Start();
    }

    public void Dispose()
    {
        host.Dispose();
        temporary.Dispose();
        SavedState.Rebuild();
    }

    [Fact]
    public void KeysAreTheFullTypeNameAndTheMemberNameWithPlusForNestedTypesUnlessGiven()
    {
        StaticSaveAttribute.Save();

        // Sorting both sides keeps the store's key order out of the comparison, and the full list
        // catches a member too many as well as one missing.
        Assert.Equal(
            new[] { CoinsKey, ProgressKey, TitleKey, VolumeKey, Saved + "spawn", Saved + "palette", Saved + "initials", Saved + "prices", Saved + "best" }
                .Order(StringComparer.Ordinal),
            temporary.store.keys.Order(StringComparer.Ordinal));
        Assert.Equal("5", temporary.store.Get(CoinsKey));
        // A string is stored as bare text, without JSON quotes.
        Assert.Equal("untitled", temporary.store.Get(TitleKey));
        Assert.Equal("1", temporary.store.Get(VolumeKey));
    }

    [Fact]
    public void SavedStatesComeBackInANewProcess()
    {
        // Each value set here differs from the one Rebuild gives, so a member that failed to load
        // would show.
        SavedState.progress.level = 3;
        SavedState.progress.scores.AddRange([10, 20]);
        SavedState.progress.grid[1, 0] = 7;
        SavedState.coins = 42;
        SavedState.title = "hero";
        SavedState.Inner.volume = 0.25f;
        StaticSaveAttribute.Save();

        Restart();

        Assert.Equal(3, SavedState.progress.level);
        Assert.Equal([10, 20], SavedState.progress.scores);
        Assert.Equal(7, SavedState.progress.grid[1, 0]);
        Assert.Equal(42, SavedState.coins);
        Assert.Equal("hero", SavedState.title);
        Assert.Equal(0.25f, SavedState.Inner.volume);
    }

    [Fact]
    public void EngineValuesStructsAndArraysOfCharactersAndDecimalsAreSavedAndComeBack()
    {
        SavedState.spawn = new Vector3(1.5f, -2f, 0f);
        SavedState.palette = new Palette { main = new Color(0.25f, 0.5f, 1f, 0f), cell = new Vector2Int(3, -4), path = [Vector3.up, Vector3.zero] };
        SavedState.initials = ['K', '"', 'ö'];
        SavedState.prices = [1.50m, -0.25m];
        SavedState.coins = 42;
        StaticSaveAttribute.Save();

        Assert.Equal("""{"x":1.5,"y":-2,"z":0}""", temporary.store.Get(Saved + "spawn"));
        Assert.Equal("""{"main":{"r":0.25,"g":0.5,"b":1,"a":0},"cell":{"x":3,"y":-4},"path":[{"x":0,"y":1,"z":0},{"x":0,"y":0,"z":0}]}""",
            temporary.store.Get(Saved + "palette"));
        // A saved member's array is a bare JSON array, without the "array" wrapper that
        // GamePrefs.SetArray writes.
        Assert.Equal("""["K","\"","ö"]""", temporary.store.Get(Saved + "initials"));
        Assert.Equal("[1.50,-0.25]", temporary.store.Get(Saved + "prices"));
        Restart();

        Assert.Equal(new Vector3(1.5f, -2f, 0f), SavedState.spawn);
        // The fields are compared one by one because equality of the whole struct would compare
        // path by reference, and the loaded list is another object.
        Assert.Equal((new Color(0.25f, 0.5f, 1f, 0f), new Vector2Int(3, -4)), (SavedState.palette.main, SavedState.palette.cell));
        Assert.Equal([Vector3.up, Vector3.zero], SavedState.palette.path);
        Assert.Equal(['K', '"', 'ö'], SavedState.initials);
        Assert.Equal([1.50m, -0.25m], SavedState.prices);
        Assert.Equal(42, SavedState.coins);
        // A failed load is logged and not thrown, so the log has to be checked too.
        Assert.Empty(host.LogLines(LogLevel.Error));
    }

    [Fact]
    public void AStoredNullComesBackAsNullForAMemberThatMayHoldNull()
    {
        SavedState.best = null;
        StaticSaveAttribute.Save();
        // Null is stored as an empty text; the key itself remains.
        Assert.Equal("", temporary.store.Get(Saved + "best"));

        Restart();

        Assert.Null(SavedState.best);
        Assert.Empty(host.LogLines(LogLevel.Error));
        // best is declared nullable, so the empty text is a valid value and no copy is set aside.
        Assert.Null(temporary.store.Get(Saved + "best" + StaticSaveAttribute.UnreadableSuffix));
    }

    /// <summary>
    /// progress is declared without a question mark, so neither an empty text nor a JSON null may
    /// be loaded into it. It keeps its default, and the stored text is copied under the key plus
    /// UnreadableSuffix.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void NoValueForAMemberDeclaredNeverNullIsKeptAsideAsDamage(string stored)
    {
        // Saving first gives the other keys good values, so the single error expected below can
        // only be about this one.
        StaticSaveAttribute.Save();
        temporary.store.Set(ProgressKey, stored);
        temporary.store.Commit();

        Restart();

        Assert.NotNull(SavedState.progress);
        Assert.Equal(stored, temporary.store.Get(ProgressKey + StaticSaveAttribute.UnreadableSuffix));
        Assert.Single(host.log.Of(LogLevel.Error), entry => entry.text.StartsWith("[StaticSaveAttribute-Load]") && entry.text.Contains(ProgressKey));
    }

    [Fact]
    public void ADeletedKeyLeavesOnlyItsMemberAtTheDefault()
    {
        SavedState.coins = 42;
        SavedState.title = "hero";
        StaticSaveAttribute.Save();
        GamePrefs.DeleteKey(CoinsKey);
        // Commits the deletion, so the reopened store no longer has the key.
        GamePrefs.Save();

        Restart();

        // 5 is the default from Rebuild; the title shows that one absent key does not stop the
        // others from loading.
        Assert.Equal(5, SavedState.coins);
        Assert.Equal("hero", SavedState.title);
    }

    [Fact]
    public void AnUnreadableRecordFailsTheLoadButItsTextIsKeptAsideBeforeASaveOverwritesIt()
    {
        SavedState.coins = 42;
        StaticSaveAttribute.Save();
        // Well-formed JSON with a word where the integer level belongs, so reading fails on the
        // type and not on the syntax.
        temporary.store.Set(ProgressKey, "{\"level\":\"three\"}");
        temporary.store.Commit();

        Restart();

        Assert.Equal(0, SavedState.progress.level);
        Assert.Equal("{\"level\":\"three\"}", temporary.store.Get(ProgressKey + StaticSaveAttribute.UnreadableSuffix));
        var line = Assert.Single(host.log.Of(LogLevel.Error), entry => entry.text.StartsWith("[StaticSaveAttribute-Load]"));
        // The log line must carry the key, the exception's name and the raw text, enough to trace
        // the damage from the log alone.
        Assert.Contains(ProgressKey, line.text);
        Assert.Contains("JsonException", line.text);
        Assert.Contains("{\"level\":\"three\"}", line.text);

        // This save writes the default over the damaged record, so from here on the old text
        // exists only under the suffixed key.
        StaticSaveAttribute.Save();
        temporary.Reopen();

        Assert.Equal("{\"level\":0,\"scores\":[],\"grid\":{\"rowCount\":2,\"columnCount\":2,\"array\":[0,0,0,0]}}", temporary.store.Get(ProgressKey));
        Assert.Equal("{\"level\":\"three\"}", temporary.store.Get(ProgressKey + StaticSaveAttribute.UnreadableSuffix));
    }

    [Fact]
    public void AnEmptyResourcePathIsRefused()
    {
        // A path of nothing but a space counts as empty.
        var error = Assert.Throws<ArgumentException>(() => new GameResourceAttribute(" "));
        Assert.Equal("Invalid resourcePath!", error.Message);
    }

    // A new process: fresh statics, the store file opened again, the start-up hooks run over it.
    private void Restart()
    {
        host.Dispose();
        // Has to happen before the new host starts, since a reset after that would wipe the values
        // just loaded.
        SavedState.Rebuild();
        temporary.Reopen();
        host = new HeadlessHost().Start();
    }
}
