using Engine.Testing;
using KeloTools.Tests.Fixtures.Saved;

namespace KeloTools.Tests.Game;

[Collection(ProcessWide.Name)]
public sealed class StartupBindingTests : IDisposable
{
    private const string ProgressKey = "KeloTools.Tests.Fixtures.Saved.SavedState.progress";
    private const string TitleKey = "KeloTools.Tests.Fixtures.Saved.SavedState.Title";
    private const string VolumeKey = "KeloTools.Tests.Fixtures.Saved.SavedState+Inner.volume";
    private const string CoinsKey = "custom.coins";

    private readonly TemporaryStore temporary = new();
    private HeadlessHost host;

    public StartupBindingTests()
    {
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

        Assert.Equal(
            new[] { CoinsKey, ProgressKey, TitleKey, VolumeKey }.Order(StringComparer.Ordinal),
            temporary.store.keys.Order(StringComparer.Ordinal));
        Assert.Equal("5", temporary.store.Get(CoinsKey));
        Assert.Equal("untitled", temporary.store.Get(TitleKey));
        Assert.Equal("1", temporary.store.Get(VolumeKey));
    }

    [Fact]
    public void SavedStatesComeBackInANewProcess()
    {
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
    public void ADeletedKeyLeavesOnlyItsMemberAtTheDefault()
    {
        SavedState.coins = 42;
        SavedState.title = "hero";
        StaticSaveAttribute.Save();
        GamePrefs.DeleteKey(CoinsKey);
        GamePrefs.Save();

        Restart();

        Assert.Equal(5, SavedState.coins);
        Assert.Equal("hero", SavedState.title);
    }

    [Fact]
    public void AnUnreadableRecordFailsTheLoadButItsTextIsKeptAsideBeforeASaveOverwritesIt()
    {
        SavedState.coins = 42;
        StaticSaveAttribute.Save();
        temporary.store.Set(ProgressKey, "{\"level\":\"three\"}");
        temporary.store.Commit();

        Restart();

        Assert.Equal(0, SavedState.progress.level);
        Assert.Equal("{\"level\":\"three\"}", temporary.store.Get(ProgressKey + StaticSaveAttribute.UnreadableSuffix));
        var line = Assert.Single(host.log.Of(LogLevel.Error), entry => entry.text.StartsWith("[StaticSaveAttribute-Load]"));
        Assert.Contains(ProgressKey, line.text);
        Assert.Contains("JsonException", line.text);
        Assert.Contains("{\"level\":\"three\"}", line.text);

        StaticSaveAttribute.Save();
        temporary.Reopen();

        Assert.Equal("{\"level\":0,\"scores\":[],\"grid\":{\"rowCount\":2,\"columnCount\":2,\"array\":[0,0,0,0]}}", temporary.store.Get(ProgressKey));
        Assert.Equal("{\"level\":\"three\"}", temporary.store.Get(ProgressKey + StaticSaveAttribute.UnreadableSuffix));
    }

    [Fact]
    public void AnEmptyResourcePathIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => new GameResourceAttribute(" "));
        Assert.Equal("Invalid resourcePath!", error.Message);
    }

    // A new process: fresh statics, the store file opened again, the start-up hooks run over it.
    private void Restart()
    {
        host.Dispose();
        SavedState.Rebuild();
        temporary.Reopen();
        host = new HeadlessHost().Start();
    }
}
