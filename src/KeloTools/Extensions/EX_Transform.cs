namespace KeloTools;

/// <summary>
/// Operations on scene nodes. Space selectors: 0 = world, 1 = local (relative to the parent). Reading in any other
/// space fails with "Invalid space!"; writing in it does nothing.
/// </summary>
public static partial class EX_Transform
{
    private const int WorldSpace = 0;
    private const int LocalSpace = 1;

    /// <summary>The position in the world (space 0) or relative to the parent (space 1).</summary>
    public static Vector3 GetPosition3D(this Node me, int space) => space switch
    {
        WorldSpace => me.position,
        LocalSpace => me.localPosition,
        _ => throw InvalidSpace(),
    };

    /// <summary>Sets x and y; z stays the node's current z in that space.</summary>
    public static void SetPosition2D(this Node me, Vector3 value, int space)
    {
        if (!IsValid(space)) return;
        value.z = me.GetPosition3D(space).z;
        me.SetPosition3D(value, space);
    }

    /// <summary>Sets the position in the world (space 0) or relative to the parent (space 1).</summary>
    public static void SetPosition3D(this Node me, Vector3 value, int space)
    {
        if (space == WorldSpace) me.position = value;
        else if (space == LocalSpace) me.localPosition = value;
    }

    /// <summary>The rotation in the world (space 0) or relative to the parent (space 1).</summary>
    public static Quaternion GetRotation3D(this Node me, int space) => space switch
    {
        WorldSpace => me.rotation,
        LocalSpace => me.localRotation,
        _ => throw InvalidSpace(),
    };

    /// <summary>Sets the rotation in the world (space 0) or relative to the parent (space 1).</summary>
    public static void SetRotation3D(this Node me, Quaternion value, int space)
    {
        if (space == WorldSpace) me.rotation = value;
        else if (space == LocalSpace) me.localRotation = value;
    }

    /// <summary>Euler angles in degrees, each read back in [0, 360).</summary>
    public static Vector3 GetAngles(this Node me, int space) => space switch
    {
        WorldSpace => me.eulerAngles,
        LocalSpace => me.localEulerAngles,
        _ => throw InvalidSpace(),
    };

    /// <summary>Sets the rotation from Euler angles, in the world (space 0) or relative to the parent (space 1).</summary>
    public static void SetAngles(this Node me, Vector3 value, int space)
    {
        if (space == WorldSpace) me.eulerAngles = value;
        else if (space == LocalSpace) me.localEulerAngles = value;
    }

    /// <summary>Sets the z angle in degrees, keeping the x and y angles.</summary>
    public static void SetRotation2D(this Node me, float value, int space)
    {
        if (!IsValid(space)) return;
        var angles = me.GetAngles(space);
        angles.z = value;
        me.SetAngles(angles, space);
    }

    /// <summary>The local scale becomes (value, value, current z scale).</summary>
    public static void SetUniformSize2D(this Node me, float value) => me.SetScale2D(new Vector3(value, value, 0f));

    /// <summary>Sets the local scale to the same size on every axis.</summary>
    public static void SetUniformSize3D(this Node me, float value) => me.localScale = new Vector3(value, value, value);

    /// <summary>The local scale takes x and y of <paramref name="value"/> and keeps its z.</summary>
    public static void SetScale2D(this Node me, Vector3 value) => me.localScale = new Vector3(value.x, value.y, me.localScale.z);

    /// <summary>Sets the width, then the height, keeping the anchors.</summary>
    public static void SetRectSize(this RectNode me, Vector2 size) => me.SetRectSize(size.x, size.y);

    /// <inheritdoc cref="SetRectSize(RectNode, Vector2)"/>
    public static void SetRectSize(this RectNode me, float width, float height)
    {
        me.SetWidth(width);
        me.SetHeight(height);
    }

    /// <summary>The world point of the rectangle at the normalised point <paramref name="pivot"/>; z is the node's.</summary>
    public static Vector3 GetPositionWithPivot(this RectNode me, Vector2 pivot)
    {
        var offset = PivotOffset(me, pivot);
        var position = me.position;
        return new Vector3(position.x + offset.x, position.y + offset.y, position.z);
    }

    /// <summary>Moves the rectangle so that its normalised point <paramref name="pivot"/> lands on <paramref name="position"/>.</summary>
    public static void SetPositionWithPivot(this RectNode me, Vector2 pivot, Vector3 position)
    {
        var offset = PivotOffset(me, pivot);
        me.position = new Vector3(position.x - offset.x, position.y - offset.y, position.z);
    }

    // World offset from the rectangle's own pivot to the point pivot, scaled by the scale accumulated over all parents.
    private static Vector2 PivotOffset(RectNode me, Vector2 pivot)
    {
        var own = me.pivot;
        var rect = me.rect;
        var scale = me.lossyScale;
        return new Vector2((pivot.x - own.x) * rect.width * scale.x, (pivot.y - own.y) * rect.height * scale.y);
    }

    private static bool IsValid(int space) => space is WorldSpace or LocalSpace;

    private static Exception InvalidSpace() => new("Invalid space!");
}
