namespace RaylibHost;

/// <summary>How a frame gets the bottom layer of its drawing (see <see cref="LayerCache"/>).</summary>
internal enum LayerUse
{
    /// <summary>Drawn directly, as if there were no cache.</summary>
    Direct,

    /// <summary>Drawn directly, then kept as the picture.</summary>
    Keep,

    /// <summary>Copied from the cached picture.</summary>
    Show,
}
