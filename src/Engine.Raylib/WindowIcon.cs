namespace RaylibHost;

/// <summary>A picture for the window's title bar and task switcher: <paramref name="Rgba"/> holds red, green, blue and alpha bytes, top row first.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Rgba);
