namespace RaylibHost;

/// <summary>A font family the host looks for: its name (as fontconfig and the messages know it) and the file names of its faces.</summary>
internal sealed record FontFamily(string Name, string RegularFile, string? BoldFile);
