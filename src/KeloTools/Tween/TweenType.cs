namespace KeloTools;

/// <summary>Kinds of tween as flags; a shake registers itself under <see cref="Shake"/>.</summary>
[Flags]
public enum TweenType
{
    /// <summary>Colour tweens.</summary>
    Color = 1,
    /// <summary>Alpha tweens.</summary>
    Alpha = 2,
    /// <summary>2D scale tweens.</summary>
    Scale2D = 4,
    /// <summary>3D scale tweens.</summary>
    Scale3D = 8,
    /// <summary>2D position tweens.</summary>
    Position2D = 16,
    /// <summary>3D position tweens.</summary>
    Position3D = 32,
    /// <summary>2D rotation tweens.</summary>
    Rotation2D = 64,
    /// <summary>3D rotation tweens.</summary>
    Rotation3D = 128,
    /// <summary>Shakes.</summary>
    Shake = 256,
}
