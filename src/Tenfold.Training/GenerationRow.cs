using System.Globalization;

namespace Tenfold.Training;

/// <summary>One generation's line of the training log: fitness is the mean score of a network over the generation's games.</summary>
public sealed record GenerationRow(int generation, double best, double mean, double elite, double sigma, double gamesPerSecond, double seconds)
{
    public const string Header = "generation,best,mean,elite,sigma,games_per_second,seconds";

    public string ToCsv() => string.Join(',', new[] { generation, best, mean, elite, sigma, gamesPerSecond, seconds }
        .Select(value => value.ToString("0.###", CultureInfo.InvariantCulture)));
}
