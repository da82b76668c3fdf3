using System.Text.Json;

/// <summary>
/// The colour of each offered shape, beside the board record's template indices, so a shape keeps its colour over
/// an undo and a restart of the program: per mode the offer's colours in slot order and one entry per undo state.
/// </summary>
[Serializable]
public sealed class ShapeColors : IAfterRead
{
    public OfferColors classic = new();
    public OfferColors timed = new();
    public OfferColors bomb = new();
    public List<OfferColors> classicHistory = [];
    public List<OfferColors> timedHistory = [];
    public List<OfferColors> bombHistory = [];

    public OfferColors OfferOf(GameMode mode) => mode switch
    {
        GameMode.Classic => classic,
        GameMode.Timed => timed,
        GameMode.Bomb => bomb,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "No such mode."),
    };

    public List<OfferColors> HistoryOf(GameMode mode) => mode switch
    {
        GameMode.Classic => classicHistory,
        GameMode.Timed => timedHistory,
        GameMode.Bomb => bombHistory,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "No such mode."),
    };

    /// <summary>Records the offer's colours beside a new undo state; the history keeps as many entries as the board's.</summary>
    public void Write(GameMode mode, int historyCount)
    {
        var history = HistoryOf(mode);
        history.Add(OfferOf(mode).Clone());
        while (history.Count > historyCount)
            history.RemoveAt(0);
    }

    /// <summary>
    /// An undo: the offer takes the colours of the state before the last one, which is dropped. A history that does not
    /// match the board's (a save made before the colours were kept) is forgotten, and the shapes get new colours.
    /// </summary>
    public void TakeBack(GameMode mode, int historyCount)
    {
        var history = HistoryOf(mode);
        if (history.Count != historyCount || history.Count < 2)
        {
            history.Clear();
            return;
        }
        OfferOf(mode).colors = [.. history[^2].colors];
        history.RemoveAt(history.Count - 1);
    }

    public void Clear(GameMode mode)
    {
        OfferOf(mode).colors.Clear();
        HistoryOf(mode).Clear();
    }

    void IAfterRead.OnAfterRead()
    {
        if (classic?.colors is null || timed?.colors is null || bomb?.colors is null)
            throw new JsonException("Stored shape colours need the offer of all three modes.");
        foreach (var history in new[] { classicHistory, timedHistory, bombHistory })
            if (history is null || history.Any(entry => entry?.colors is null))
                throw new JsonException("Stored shape colours need three histories without empty entries.");
    }
}
