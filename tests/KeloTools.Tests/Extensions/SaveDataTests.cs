/*
 * Checks saving an object's fields under a key and loading them back into the same object, plain
 * or scrambled. Each test has its own temporary store and host, and the log lines are checked
 * along with the results.
 */
using Engine.Testing;

namespace KeloTools.Tests.Extensions;

[Collection(ProcessWide.Name)]
public sealed class SaveDataTests : IDisposable
{
    private readonly TemporaryStore temporary = new();
    private readonly HeadlessHost host = new();

    [Serializable]
    private sealed class Options
    {
        public int volume = 5;
        /// <summary>
        /// JsonIgnore marks this field as one that a load must leave alone.
        /// </summary>
        [JsonIgnore] public List<int> session = [1];
        public string name = "";
    }

    public SaveDataTests() => host.Start();

    public void Dispose()
    {
        // The host goes first, while the store it was started with still exists.
        host.Dispose();
        temporary.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadKeepsMarkedFieldsAndTakesTheStoredValuesOfTheOthers(bool scrambled)
    {
        var options = new Options { volume = 8, name = "Ada" };
        Assert.True(options.SaveData("options", scrambled));
        // Changing the fields after the save separates restored values from ones never touched.
        options.volume = 1;
        options.session = [7, 7];

        Assert.True(options.LoadData("options", scrambled));

        Assert.Equal(8, options.volume);
        Assert.Equal("Ada", options.name);
        Assert.Equal([7, 7], options.session);
        // Plain data is a JSON object and starts with a brace; scrambled data must not.
        Assert.Equal(scrambled, !temporary.store.Get("options")!.StartsWith('{'));
        Assert.Equal(["[Options-SaveData] Data has been saved!", "[Options-LoadData] Data has been loaded!"], host.LogLines(LogLevel.Info).Where(line => line.StartsWith("[Options-")));
    }

    [Fact]
    public void ABlankKeyOrAMissingEntryIsReportedAndChangesNothing()
    {
        var options = new Options { volume = 3 };

        Assert.False(options.SaveData(" "));
        Assert.False(options.LoadData(""));
        Assert.False(options.LoadData("absent"));

        Assert.Equal(3, options.volume);
        // The refused save must not have written an entry.
        Assert.Equal(0, temporary.store.count);
        Assert.Equal(["[Options-SaveData] Invalid key!", "[Options-LoadData] Invalid key!"], host.LogLines(LogLevel.Error));
        // An absent entry is only a warning, while a blank key is an error.
        Assert.Single(host.LogLines(LogLevel.Warning), line => line.StartsWith("[Options-LoadData] ") && line.Contains("absent"));
    }
}
