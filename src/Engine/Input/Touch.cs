namespace Engine;

/// <summary>One finger on the screen: an identifier stable while it stays down, and its position in pixels.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position)
    {
        this.fingerId = fingerId;
        this.position = position;
    }

    public int fingerId { get; }

    /// <summary>Screen pixels, origin at the bottom-left, y upwards.</summary>
    public Vector2 position { get; }
}
