namespace Engine;

/// <summary>
/// A record class whose JSON text <see cref="JsonRecords"/> keeps with it after writing it, together with the values it
/// was written from. The next write of the record compares its values with those and copies the kept text when they
/// are the same, instead of writing it again; the text is the same either way. For records saved often that mostly do
/// not change between saves. A class whose fields can reach a type that holds itself (a chain, a tree) is written
/// afresh every time.
/// </summary>
public interface IKeepsText
{
    /// <summary>Where the writer keeps the text; null until the first write. The record only holds it, and never stores it.</summary>
    KeptText? keptText { get; set; }
}
