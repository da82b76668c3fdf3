namespace Engine;

/// <summary>One finger on the screen: an identifier stable while it stays down, and its position in pixels.</summary>
public readonly struct Touch
{
    /// <summary>A finger at <paramref name="position"/> (screen pixels).</summary>
    public Touch(int fingerId, Vector2 position)
    {
        this.fingerId = fingerId;
        this.position = position;
    }

    /// <summary>Identifies the finger for as long as it touches.</summary>
    public int fingerId { get; }

    /// <summary>Screen pixels, origin at the bottom-left, y upwards.</summary>
    public Vector2 position { get; }
}
