namespace KeloTools;

/// <summary>Kinds of tween as flags; a shake registers itself under <see cref="Shake"/>.</summary>
[Flags]
public enum TweenType
{
    Color = 1,
    Alpha = 2,
    Scale2D = 4,
    Scale3D = 8,
    Position2D = 16,
    Position3D = 32,
    Rotation2D = 64,
    Rotation3D = 128,
    Shake = 256,
}
