namespace KeloTools;

public static partial class TweenShake
{
    /// <summary>What decays at every decaying turn.</summary>
    public enum Type
    {
        /// <summary>Only the radius.</summary>
        Simple = 0,

        /// <summary>The radius and the speed.</summary>
        Spring = 1,
    }
}
