using Engine.Testing;
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The game over a store on a small disk of its own that the test fills: moves go on as ever, a note says that the
/// disk is full for as long as no write goes through, and once there is room again every move is in the saves.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class FullDiskTests
{
    private const long DiskSize = 16 << 20;

    [SkippableFact]
    public void Moves_on_a_full_disk_complete_a_note_shows_until_a_write_goes_through_and_nothing_is_lost()
    {
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        using var store = new TemporaryStore(disk.folder);
        store.store.flushRetryTime = TimeSpan.FromMilliseconds(100);
        using var session = GameSession.Start(store, () =>
            GameSession.record.shapeIndices.AddRange([ShapeIndex.LineAcross5, ShapeIndex.Single, ShapeIndex.Single]));
        session.SettlePanel();
        var warning = Scenes.FindComponent<SaveWarning>()!;
        Assert.False(warning.bar.activeSelf);

        disk.Fill();
        for (var slot = 0; slot < 3; slot++)
        {
            session.Drop(0, slot, 0);
            session.SettlePanel();
        }

        var record = GameSession.record;
        Assert.Equal(3, record.moveCounter);
        Assert.Equal(7, record.currentScore);
        Assert.Equal(3, session.panel.GetActiveShapes().Count);
        Assert.Equal(4, SaveData.player.oldActiveBoardStates.Count);
        Assert.Empty(session.host.runtime.log.Of(LogLevel.Error));
        Assert.False(store.store.Flush());
        session.host.Step();
        Assert.True(warning.bar.activeSelf);
        Assert.True(warning.diskFullText.activeSelf);
        Assert.False(warning.failingText.activeSelf);
        Assert.Equal("Cannot save: the disk is full", warning.diskFullText.Get<Text>()!.text);

        disk.Free();
        Assert.True(store.store.Flush());
        session.host.Step();
        Assert.False(warning.bar.activeSelf);

        session.Restart();
        Assert.Equal(3, GameSession.record.moveCounter);
        Assert.Equal(7, GameSession.record.currentScore);
        Assert.Equal(4, SaveData.player.oldActiveBoardStates.Count);
    }
}
