namespace Engine;

/// <summary>
/// The whole state of a <see cref="RandomGenerator"/>, as an opaque value: read it, keep it (also as a JSON record),
/// write it back, and the generator continues exactly where it was.
/// </summary>
[Serializable]
public sealed class RandomState : IEquatable<RandomState>
{
    [SerializeField] private uint s0;
    [SerializeField] private uint s1;
    [SerializeField] private uint s2;
    [SerializeField] private uint s3;

    private RandomState()
    {
    }

    internal RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    internal void CopyTo(out uint t0, out uint t1, out uint t2, out uint t3)
    {
        t0 = s0;
        t1 = s1;
        t2 = s2;
        t3 = s3;
    }

    /// <summary>True when both states would give the same draws.</summary>
    public bool Equals(RandomState? other) =>
        other is not null && s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => Equals(obj as RandomState);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
}
