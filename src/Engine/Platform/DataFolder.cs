namespace Engine;

/// <summary>Where an application keeps its user data, such as the key-value store.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when given (the host's --data-dir); else $XDG_DATA_HOME/<paramref name="applicationName"/>;
    /// else ~/.local/share/<paramref name="applicationName"/> on Linux and other Unix systems;
    /// else the platform's local application data folder.
    /// </summary>
    public static string Resolve(string applicationName, string? overrideFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationName);
        if (!string.IsNullOrEmpty(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, applicationName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(home))
            return Path.Combine(home, ".local", "share", applicationName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationName);
    }
}
