namespace Tenfold.Training;

/// <summary>All a run needs to go on: the distribution's mean, step size and path, the elite, and the generations done.</summary>
public sealed class EvolutionState
{
    public int generation { get; set; }
    public double[] mean { get; set; } = [];
    public double sigma { get; set; }
    public double[] path { get; set; } = [];
    public double[] elite { get; set; } = [];
    public double eliteFitness { get; set; } = double.NegativeInfinity;

    public static EvolutionState Start(double[] mean, double sigma) =>
        new() { mean = (double[])mean.Clone(), sigma = sigma, path = new double[mean.Length], elite = (double[])mean.Clone() };
}
