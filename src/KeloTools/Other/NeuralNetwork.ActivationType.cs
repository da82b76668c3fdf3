namespace KeloTools;

public partial class NeuralNetwork
{
    // One delegate per kind for the whole run, so every network of a kind holds the same function object.
    private static readonly Func<float, float> s_Tanh = Tools.Tanh;
    private static readonly Func<float, float> s_Sigmoid = Tools.Sigmoid;
    private static readonly Func<float, float> s_ReLU = Tools.ReLU;
    private static readonly Func<float, float> s_LeakyReLU = Tools.LeakyReLU;

    /// <summary>The activation of every layer; stored by its name in the network file.</summary>
    public enum ActivationType
    {
        /// <summary>Hyperbolic tangent: from -1 to 1.</summary>
        Tanh = 0,
        /// <summary>Logistic: from 0 to 1.</summary>
        Sigmoid = 1,
        /// <summary>Zero below 0, the value above.</summary>
        ReLU = 2,
        /// <summary>A hundredth of the value below 0, the value above.</summary>
        LeakyReLU = 3,
    }

    private static Func<float, float> Activation(ActivationType type) => type switch
    {
        ActivationType.Tanh => s_Tanh,
        ActivationType.Sigmoid => s_Sigmoid,
        ActivationType.ReLU => s_ReLU,
        ActivationType.LeakyReLU => s_LeakyReLU,
        _ => throw new ArgumentException("Invalid activationType!"),
    };
}
