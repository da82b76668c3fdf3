namespace RaylibHost;

/// <summary>The font files a run draws its text with: the family's regular face and its bold one, if it has one.</summary>
internal sealed record FontChoice(string Family, string Regular, string? Bold);
