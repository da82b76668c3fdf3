using System.Text.Json;

/// <summary>
/// The lines of the game under way. The changes an undo can still take back are kept one by one, so taking one back
/// takes its lines with it; older ones are settled into sums. A change is a move (its lines, 0 or more) or a shovel
/// (<see cref="Shovel"/>), which clears nothing and does not break a run of clearing moves.
/// </summary>
[Serializable]
public sealed class GameTally : IAfterRead
{
    public const int Shovel = -1;

    /// <summary>As many changes as the undo history can take back: it keeps ten states, the first being the start.</summary>
    public const int UndoableChanges = 9;

    public int settledLines;
    public int settledCombo;
    public int settledLongestCombo;
    public int settledMostLines;
    public List<int> recent = [];
    public bool hinted;

    /// <summary>The mode's highest score when the game's first move was made; -1 before it (and in games begun before it was kept).</summary>
    public int bestBefore = -1;

    public int lines => Walk().lines;

    /// <summary>The longest run of consecutive moves that each cleared at least one line.</summary>
    public int longestCombo => Walk().longest;

    public int mostLines => Walk().most;

    public void Add(int change)
    {
        recent.Add(change);
        if (recent.Count <= UndoableChanges)
            return;
        var (lines, combo, longest, most) = Walk(1);
        (settledLines, settledCombo, settledLongestCombo, settledMostLines) = (lines, combo, longest, most);
        recent.RemoveAt(0);
    }

    /// <summary>Lines cleared by the last change (a move's clearing or the shake after it); without one they settle at once.</summary>
    public void CountLines(int count)
    {
        if (recent.Count > 0 && recent[^1] != Shovel)
            recent[^1] += count;
        else
            settledLines += count;
    }

    public void TakeBack()
    {
        if (recent.Count > 0)
            recent.RemoveAt(recent.Count - 1);
    }

    // The sums over the settled part and the first `count` recent changes (all of them by default).
    private (int lines, int combo, int longest, int most) Walk(int count = int.MaxValue)
    {
        var (lines, combo, longest, most) = (settledLines, settledCombo, settledLongestCombo, settledMostLines);
        for (var i = 0; i < recent.Count && i < count; i++)
        {
            var change = recent[i];
            if (change == Shovel)
                continue;
            lines += change;
            combo = change > 0 ? combo + 1 : 0;
            longest = Math.Max(longest, combo);
            most = Math.Max(most, change);
        }
        return (lines, combo, longest, most);
    }

    void IAfterRead.OnAfterRead()
    {
        if (recent is null)
            throw new JsonException("A stored game tally needs its list of recent changes.");
    }
}
