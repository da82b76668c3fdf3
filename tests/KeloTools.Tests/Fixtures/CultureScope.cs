using System.Globalization;

namespace KeloTools.Tests;

/// <summary>Sets the current thread's culture for the life of a test and restores it after.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo m_Previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = m_Previous;
}
