namespace KeloTools;

/// <summary>The toolkit's free functions, split by subject over several files.</summary>
public static partial class Tools
{
}
