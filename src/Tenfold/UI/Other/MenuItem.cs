/// <summary>One control a <see cref="KeyboardMenu"/> can reach: where it is, what Enter does and what Left / Right do.</summary>
public sealed record MenuItem(RectNode place, Action? activate, Action<int>? adjust = null);
