namespace Tenfold.Training;

/// <summary>How one simulated game went.</summary>
public readonly record struct GameRecord(int score, int moves);
