/*
 * Hands out one statistics record per game mode, and rejects stored data with a JsonException when
 * any of the three is null.
 */
using System.Text.Json;

/// <summary>The statistics of the three modes, kept since they were first counted.</summary>
[Serializable]
public sealed class PlayStats : IAfterRead
{
    public ModeStats classic = new();
    public ModeStats timed = new();
    public ModeStats bomb = new();

    public ModeStats Of(GameMode mode) => mode switch
    {
        GameMode.Classic => classic,
        GameMode.Timed => timed,
        GameMode.Bomb => bomb,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "No such mode."),
    };

    void IAfterRead.OnAfterRead()
    {
        // A null let through here would surface only later, when Of returns it as a non-null
        // ModeStats.
        if (classic is null || timed is null || bomb is null)
            throw new JsonException("Stored statistics need all three modes.");
    }
}
