using System.Runtime.CompilerServices;

namespace KeloTools;

public static partial class Tools
{
    /// <summary>The call-site key of the calling line on behalf of <paramref name="key"/>, ready for a <see cref="Cache{T}"/>.</summary>
    public static object MakeUniqueKey(object? key = null, [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0) =>
        new CallSiteKey(fp, ln, key);

    /// <summary>Logs one line naming the calling file and line.</summary>
    public static void InjectedLog([CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0) =>
        // Named in full: Tools has a Log of its own, the logarithm.
        Engine.Log.Info(string.Format("{0} {1} {2}", "InjectedLog", fp, ln));
}
