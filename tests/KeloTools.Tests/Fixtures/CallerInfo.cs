using System.Runtime.CompilerServices;

namespace KeloTools.Tests;

/// <summary>The test's own source location, to compare with what the toolkit captured on the same line.</summary>
public static class CallerInfo
{
    public static int Line([CallerLineNumber] int ln = 0) => ln;

    public static string File([CallerFilePath] string fp = "") => fp;
}
