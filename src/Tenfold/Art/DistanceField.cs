/// <summary>
/// A figure described by its signed distance in pixels from a point to its outline: negative
/// inside, positive outside. Filling by distance gives anti-aliased edges for free.
/// </summary>
public delegate float DistanceField(Vector2 point);
