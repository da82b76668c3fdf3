namespace Tenfold.Benchmarks;

/// <summary>
/// The players the simulator benchmark compares, by name: the greedy rules, or the network shipped for the mode
/// (the classic one for a mode without its own).
/// </summary>
public static class Brains
{
    public static PlacementBrain Make(string name, GameMode mode) => name switch
    {
        "greedy" => new GreedyBrain(),
        "trained" => ShippedBrains.Load() is var shipped && shipped.TryGetValue(mode, out var brain) ? brain : shipped[GameMode.Classic],
        _ => throw new ArgumentException($"Unknown player '{name}'!", nameof(name)),
    };
}
