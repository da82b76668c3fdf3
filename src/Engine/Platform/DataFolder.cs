namespace Engine;

/// <summary>Where an application keeps its user data, such as the key-value store.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when given (the host's --data-dir); else <paramref name="applicationName"/> in the platform's
    /// local application data folder: on Linux $XDG_DATA_HOME when it is an absolute path, else ~/.local/share; on
    /// Windows %LOCALAPPDATA%; on macOS ~/Library/Application Support. The folder (even the home folder) need not
    /// exist yet: the store makes it.
    /// </summary>
    public static string Resolve(string applicationName, string? overrideFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationName);
        if (!string.IsNullOrEmpty(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(folder, applicationName);
    }
}
