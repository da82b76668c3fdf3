namespace Engine;

/// <summary>
/// The node of a UI element: a rectangle laid out in its parent's rectangle. The anchors are
/// fractions of the parent rectangle; the pivot is the point of this rectangle (as a fraction of its
/// size) that sits at <see cref="Node.localPosition"/>. The size is <see cref="sizeDelta"/> plus the
/// part of the parent's size spanned by the anchors, so stretched elements follow their parent.
/// </summary>
/// <remarks>
/// The local position stays the one source of placement (moving the node in world space moves the
/// rectangle); <see cref="anchoredPosition"/> is the pivot's offset from the anchor point. When a
/// rectangle's size or pivot changes, the rect nodes below it keep their anchored positions.
/// </remarks>
public class RectNode : Node
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);

    [ThreadStatic]
    private static List<(RectNode node, Vector2 anchored)>? keptPositions;

    /// <summary>Rectangle nodes come only with the scene objects of canvases.</summary>
    protected internal RectNode()
    {
    }

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin
    {
        get { ThrowIfDestroyed(); return anchorMinValue; }
        set => ChangeLayout(value, static (node, anchor) => node.anchorMinValue = anchor);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax
    {
        get { ThrowIfDestroyed(); return anchorMaxValue; }
        set => ChangeLayout(value, static (node, anchor) => node.anchorMaxValue = anchor);
    }

    /// <summary>The point of the rectangle that its position refers to, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get { ThrowIfDestroyed(); return pivotValue; }
        set => ChangeLayout(value, static (node, pivot) => node.pivotValue = pivot);
    }

    /// <summary>The size minus the part of the parent's size that the anchors span.</summary>
    public Vector2 sizeDelta
    {
        get { ThrowIfDestroyed(); return sizeDeltaValue; }
        set => ChangeLayout(value, static (node, size) => node.sizeDeltaValue = size);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' span, taken at the pivot).</summary>
    public Vector2 anchoredPosition
    {
        get => (Vector2)localPosition - anchorPoint;
        set
        {
            var point = value + anchorPoint;
            localPosition = new Vector3(point.x, point.y, localPosition.z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var shift = value - offsetMin;
            var keptPosition = anchoredPosition + Vector2.Scale(shift, Vector2.one - pivot);
            sizeDelta -= shift;
            anchoredPosition = keptPosition;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var shift = value - offsetMax;
            var keptPosition = anchoredPosition + Vector2.Scale(shift, pivot);
            sizeDelta += shift;
            anchoredPosition = keptPosition;
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 size => sizeDelta + Vector2.Scale(anchorMax - anchorMin, parentSize);

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var extent = size;
            return new Rect(-Vector2.Scale(pivot, extent), extent);
        }
    }

    /// <summary>Sets the width, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetWidth(float width) => sizeDelta = new Vector2(width - (anchorMax.x - anchorMin.x) * parentSize.x, sizeDelta.y);

    /// <summary>Sets the height, keeping the anchors.</summary>
    public void SetHeight(float height) => sizeDelta = new Vector2(sizeDelta.x, height - (anchorMax.y - anchorMin.y) * parentSize.y);

    /// <summary>Fills the parent rectangle exactly: anchors (0, 0)–(1, 1), offsets 0.</summary>
    public void StretchToParent()
    {
        ChangeLayout(Vector2.zero, static (node, _) =>
        {
            node.anchorMinValue = Vector2.zero;
            node.anchorMaxValue = Vector2.one;
            node.sizeDeltaValue = Vector2.zero;
        });
        anchoredPosition = Vector2.zero;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed!", nameof(corners));
        var local = rect;
        corners[0] = TransformPoint(new Vector3(local.xMin, local.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(local.xMin, local.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(local.xMax, local.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(local.xMax, local.yMin, 0f));
    }

    /// <summary>True when the world point, seen in this node's plane, lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint) => rect.Contains((Vector2)InverseTransformPoint(worldPoint));

    /// <summary>
    /// Sets size and world placement in one step, for canvases that follow the screen or a camera;
    /// the rect nodes below keep their anchored positions.
    /// </summary>
    internal void Drive(Vector2 drivenSize, Vector3 worldPosition, Quaternion worldRotation, Vector3 worldScale)
    {
        var parentScale = parentNode?.lossyScale ?? Vector3.one;
        var scale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        if (size == drivenSize && position == worldPosition && rotation == worldRotation && localScale == scale) return;
        ChangeLayout(drivenSize, static (node, size) =>
        {
            node.anchorMinValue = node.anchorMaxValue = Vector2.zero;
            node.sizeDeltaValue = size;
        });
        localScale = scale;
        rotation = worldRotation;
        position = worldPosition;
    }

    private Vector2 parentSize => parentNode is RectNode parentRect ? parentRect.size : Vector2.zero;

    /// <summary>The anchor point in the parent's local space (its origin is the parent's pivot).</summary>
    private Vector2 anchorPoint
    {
        get
        {
            if (parentNode is not RectNode parentRect) return Vector2.zero;
            var extent = parentRect.size;
            var spanPoint = anchorMinValue + Vector2.Scale(anchorMaxValue - anchorMinValue, pivotValue);
            return Vector2.Scale(spanPoint - parentRect.pivotValue, extent);
        }
    }

    /// <summary>Runs a change of anchors, pivot or size, keeping the anchored positions of this rectangle and all below.</summary>
    private void ChangeLayout(Vector2 value, Action<RectNode, Vector2> change)
    {
        ThrowIfDestroyed();
        // Nothing below calls out of the engine, so one list per thread serves every change.
        var kept = keptPositions ??= new List<(RectNode node, Vector2 anchored)>();
        kept.Clear();
        Keep(this, kept);
        change(this, value);
        foreach (var (node, anchored) in kept) node.anchoredPosition = anchored;
        kept.Clear();
    }

    private static void Keep(RectNode node, List<(RectNode, Vector2)> kept)
    {
        kept.Add((node, node.anchoredPosition));
        foreach (var child in node.childList)
        {
            if (child is RectNode childRect) Keep(childRect, kept);
        }
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;

    /// <summary>The object's rect node, swapping one in (same placement, parent and children) for a plain node.</summary>
    internal static RectNode Ensure(SceneObject sceneObject)
        => sceneObject.node as RectNode ?? sceneObject.ReplaceNode(new RectNode());
}
