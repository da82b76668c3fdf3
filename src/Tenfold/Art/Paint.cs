/// <summary>The colour a fill lays down at a point (straight, not premultiplied, alpha).</summary>
public delegate Color Paint(Vector2 point);
