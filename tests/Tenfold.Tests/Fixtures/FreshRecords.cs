namespace Tenfold.Tests.Fixtures;

/// <summary>Gives a test the records of a first start and puts them back to defaults afterwards.</summary>
public abstract class FreshRecords : IDisposable
{
    protected FreshRecords() => Reset();

    /// <summary>Puts the save statics back to the records of a first start.</summary>
    public static void Reset()
    {
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        SaveExtras.options = new GameOptions();
        SaveExtras.stats = new PlayStats();
        SaveExtras.shapeColors = new ShapeColors();
    }

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }
}
