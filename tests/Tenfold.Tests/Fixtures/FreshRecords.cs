namespace Tenfold.Tests.Fixtures;

/// <summary>Gives a test the records of a first start and puts them back to defaults afterwards.</summary>
public abstract class FreshRecords : IDisposable
{
    protected FreshRecords()
    {
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
    }

    public void Dispose()
    {
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        GC.SuppressFinalize(this);
    }
}
