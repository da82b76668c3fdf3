namespace KeloTools;

/// <summary>
/// One marker of a <see cref="TextReplacer"/>: every occurrence of <see cref="identifier"/> shows the live value of
/// <see cref="staticVariable"/>, passed through <see cref="formatter"/> when one is chosen.
/// </summary>
[Serializable]
public sealed class Marker
{
    /// <summary>The text the marker replaces.</summary>
    public string identifier = "";

    /// <summary>The value that replaces it.</summary>
    public StaticVariable staticVariable = new();

    /// <summary>Formats the value into text.</summary>
    public StaticMethod formatter = new();

    /// <summary>The value to show; a null value is an error.</summary>
    internal object GetValue()
    {
        var value = formatter
            ? formatter.Invoke(staticVariable ? [staticVariable.value!] : [])
            : staticVariable.value;
        return value ?? throw new InvalidOperationException(string.Format("[Marker.GetValue] The value of '{0}' is null!", identifier));
    }
}
