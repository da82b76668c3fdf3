namespace RaylibHost;

/// <summary>
/// The faces a run found and their atlases baked on the CPU, waiting for <see cref="FontLibrary.Upload"/>.
/// <paramref name="Overridden"/> says the font was given on the command line; <paramref name="FamilyNames"/> names
/// the system families looked for.
/// </summary>
internal sealed record FontBake(FontChoice? Choice, GlyphAtlas? Regular, GlyphAtlas? Bold, bool Overridden, string FamilyNames);
