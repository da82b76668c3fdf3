namespace Tenfold.Benchmarks;

/// <summary>The players the simulator benchmark compares, by name.</summary>
public static class Brains
{
    public static PlacementBrain Make(string name) => name switch
    {
        "greedy" => new GreedyBrain(),
        _ => throw new ArgumentException($"Unknown player '{name}'!", nameof(name)),
    };
}
